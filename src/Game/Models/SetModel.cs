using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// The player's settings: vibration, the two sound values and their volumes, aiming sensitivity and how the
/// mouse aims, sliding speed, and how the desktop stands in for ads.
/// </summary>
public sealed class SetModel : Singleton<SetModel>
{
    /// <summary>Where the ad stand-in's mode is kept, as "instant", "demo" or "fail".</summary>
    public const string AdsModeKey = "m_AdsMode";

    /// <summary>Where the way the mouse aims is kept, as "mouse" (mouse look) or "drag".</summary>
    public const string AimModeKey = "m_AimMode";

    public const string SoundVolumeKey = "m_SoundVolume";
    public const string MusicVolumeKey = "m_MusicVolume";

    private bool m_Shake;
    private bool m_SoundMute;
    private bool m_MusicMute;
    private float m_SlidingSpeed;
    private int m_Sensitivity;
    private AdsMode m_AdsMode;
    private AimMode m_AimMode;
    private int m_SoundVolume;
    private int m_MusicVolume;

    public SetModel()
    {
        m_Shake = PrefsStore.GetBool("m_Shake", true);
        m_SoundMute = PrefsStore.GetBool("m_SoundMute", true);
        m_MusicMute = PrefsStore.GetBool("m_MusicMute", true);
        m_SlidingSpeed = PrefsStore.GetFloat("m_SlidingSpeed", 10f);
        m_Sensitivity = PrefsStore.GetInt("m_Sensitivity", Const.Default_Sensitivity);
        m_AdsMode = ReadAdsMode();
        m_AimMode = PrefsStore.GetString(AimModeKey, "mouse") == "drag" ? AimMode.Drag : AimMode.MouseLook;
        m_SoundVolume = Math.Clamp(PrefsStore.GetInt(SoundVolumeKey, 100), 0, 100);
        m_MusicVolume = Math.Clamp(PrefsStore.GetInt(MusicVolumeKey, 100), 0, 100);
    }

    /// <summary>Vibration on.</summary>
    public bool Shake
    {
        get => m_Shake;
        set => PrefsStore.SetBool("m_Shake", m_Shake = value);
    }

    /// <summary>The sound effects value; the sound manager gives it its meaning.</summary>
    public bool SoundMute
    {
        get => m_SoundMute;
        set => PrefsStore.SetBool("m_SoundMute", m_SoundMute = value);
    }

    /// <summary>The music value; the sound manager gives it its meaning.</summary>
    public bool MusicMute
    {
        get => m_MusicMute;
        set => PrefsStore.SetBool("m_MusicMute", m_MusicMute = value);
    }

    public float SlidingSpeed
    {
        get => m_SlidingSpeed;
        set => PrefsStore.SetFloat("m_SlidingSpeed", m_SlidingSpeed = value);
    }

    /// <summary>Aiming sensitivity of the battle.</summary>
    public int Sensitivity
    {
        get => m_Sensitivity;
        set => PrefsStore.SetInt("m_Sensitivity", m_Sensitivity = value);
    }

    /// <summary>How the desktop stands in for ads; the command line's --ads wins over it for one run.</summary>
    public AdsMode AdsMode
    {
        get => m_AdsMode;
        set => PrefsStore.SetString(AdsModeKey, (m_AdsMode = value).ToString().ToLowerInvariant());
    }

    /// <summary>How the mouse aims in a battle.</summary>
    public AimMode AimMode
    {
        get => m_AimMode;
        set => PrefsStore.SetString(AimModeKey, (m_AimMode = value) == AimMode.Drag ? "drag" : "mouse");
    }

    /// <summary>The sound effects' volume, 0 to 100 %; the sound switch still silences them whatever it is.</summary>
    public int SoundVolume
    {
        get => m_SoundVolume;
        set => PrefsStore.SetInt(SoundVolumeKey, m_SoundVolume = Math.Clamp(value, 0, 100));
    }

    /// <summary>The music's volume, 0 to 100 %; the music switch still silences it whatever it is.</summary>
    public int MusicVolume
    {
        get => m_MusicVolume;
        set => PrefsStore.SetInt(MusicVolumeKey, m_MusicVolume = Math.Clamp(value, 0, 100));
    }

    public void RecoverSensitivity() => Sensitivity = Const.Default_Sensitivity;

    // A text from an older or edited save that names no mode falls back to the default, and is kept until the
    // player picks a mode, rather than stopping the settings from loading.
    private static AdsMode ReadAdsMode()
    {
        var text = PrefsStore.GetString(AdsModeKey, "instant");
        switch (text)
        {
            case "instant":
                return AdsMode.Instant;
            case "demo":
                return AdsMode.Demo;
            case "fail":
                return AdsMode.Fail;
            default:
                Logw.LogWarning("unknown ad mode '" + text + "' in the settings; using instant");
                return AdsMode.Instant;
        }
    }
}

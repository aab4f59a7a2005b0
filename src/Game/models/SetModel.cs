using Brassline.Game.Frame;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>The player's settings: vibration, the two sound values, aiming sensitivity and sliding speed.</summary>
public sealed class SetModel : Singleton<SetModel>
{
    private bool m_Shake;
    private bool m_SoundMute;
    private bool m_MusicMute;
    private float m_SlidingSpeed;
    private int m_Sensitivity;

    public SetModel()
    {
        m_Shake = PrefsStore.GetBool("m_Shake", true);
        m_SoundMute = PrefsStore.GetBool("m_SoundMute", true);
        m_MusicMute = PrefsStore.GetBool("m_MusicMute", true);
        m_SlidingSpeed = PrefsStore.GetFloat("m_SlidingSpeed", 10f);
        m_Sensitivity = PrefsStore.GetInt("m_Sensitivity", Const.Default_Sensitivity);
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

    public void RecoverSensitivity() => Sensitivity = Const.Default_Sensitivity;
}

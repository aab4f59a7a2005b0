using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Game.Models;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// Music and sound effects by name from the resource folder "Audio/", the two switches that silence them and
/// the two volumes (0 to 100 %) under the switches: a switch off is silence whatever its volume.
/// Effects overlap: each one takes an idle effect source, and a new source is added when all are busy, up to
/// <see cref="MaxEffectSources"/>; beyond that the effect that started longest ago gives way.
/// </summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    /// <summary>Prefix of every clip's resource path.</summary>
    public const string ResDir = "Audio/";

    /// <summary>
    /// The most effects heard at once. A fight rarely needs a dozen; without a limit a burst of them (a fast gun,
    /// a crowd of hits) would leave that many sources for the rest of the game.
    /// </summary>
    public const int MaxEffectSources = 16;

    public bool sound = true;
    public bool music = true;
    public AudioSource musicAudioCSource = null!;
    public AudioSource effectAudioSource = null!;
    public List<AudioSource> soundAudioSourcePool = [];

    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    // The effect count at which each source of the pool last began one, to find the one that gives way.
    private readonly List<long> _startedAt = [];
    private long _effectsPlayed;

    /// <summary>Sound effects on; kept under "SOUND" and in the settings model.</summary>
    public bool Sound
    {
        get => sound;
        set
        {
            sound = value;
            PrefsStore.SetBool("SOUND", value);
            SetModel.Instance.SoundMute = value;
        }
    }

    /// <summary>Music on; kept under "MUSIC" and in the settings model. Switching it off stops the music at once; switching it on waits for the next <see cref="PlayBGM"/>.</summary>
    public bool Music
    {
        get => music;
        set
        {
            music = value;
            PrefsStore.SetBool("MUSIC", value);
            SetModel.Instance.MusicMute = value;
            if (!value)
            {
                StopBGM();
            }
        }
    }

    /// <summary>The music's loudness at full volume: it sits under the effects.</summary>
    public const float MusicLevel = 0.75f;

    /// <summary>The effects' volume, 0 to 100 %, kept in the settings and heard at once, also by effects already sounding.</summary>
    public int SoundVolume
    {
        get => SetModel.Instance.SoundVolume;
        set
        {
            SetModel.Instance.SoundVolume = value;
            ApplyVolumes();
        }
    }

    /// <summary>The music's volume, 0 to 100 %, kept in the settings and heard at once.</summary>
    public int MusicVolume
    {
        get => SetModel.Instance.MusicVolume;
        set
        {
            SetModel.Instance.MusicVolume = value;
            ApplyVolumes();
        }
    }

    /// <summary>Plays the effect clip "Audio/" + <paramref name="name"/> once, over whatever else is playing.</summary>
    public void PlayAudio(string name)
    {
        if (!sound)
        {
            return;
        }

        var clip = ResManager.Instance.LoadAsset<AudioClip>(PathOf(name));
        if (clip is null)
        {
            Logw.LogError(ResDir + name + "路径存在错误");
            return;
        }

        var source = IdleEffectSource() ?? (soundAudioSourcePool.Count < MaxEffectSources ? NewEffectSource() : OldestEffectSource());
        _startedAt[soundAudioSourcePool.IndexOf(source)] = ++_effectsPlayed;
        source.clip = clip;
        source.loop = false;
        source.Play();
    }

    /// <summary>Loops the music clip "Audio/" + <paramref name="name"/>; the clip already on goes on without a restart.</summary>
    public void PlayBGM(string name)
    {
        if (!music)
        {
            return;
        }

        var clip = ResManager.Instance.LoadAsset<AudioClip>(PathOf(name));
        if (musicAudioCSource.clip is { } current && (ReferenceEquals(current, clip) || current.name == name))
        {
            return;
        }

        if (clip is not null)
        {
            musicAudioCSource.clip = clip;
        }
        else
        {
            Logw.LogError("路径存在错误");
        }

        // A missing clip restarts whatever music was on rather than leaving silence.
        musicAudioCSource.Play();
    }

    public void StopBGM()
    {
        musicAudioCSource.clip = null;
        musicAudioCSource.Stop();
    }

    /// <summary>Stops every effect; with sound switched off there is nothing to stop.</summary>
    public void StopAllAudio()
    {
        if (!sound)
        {
            return;
        }

        foreach (var source in soundAudioSourcePool)
        {
            source.Stop();
        }
    }

    protected override void Awake()
    {
        sound = PrefsStore.GetBool("SOUND", true);
        music = PrefsStore.GetBool("MUSIC", true);

        musicAudioCSource = gameObject.AddComponent<AudioSource>();
        musicAudioCSource.loop = true;

        effectAudioSource = gameObject.AddComponent<AudioSource>();
        effectAudioSource.loop = false;
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        var effects = SetModel.Instance.SoundVolume / 100f;
        musicAudioCSource.volume = MusicLevel * SetModel.Instance.MusicVolume / 100f;
        effectAudioSource.volume = effects;
        foreach (var source in soundAudioSourcePool)
        {
            source.volume = effects;
        }
    }

    /// <summary>"Audio/" + <paramref name="name"/>, made once per name: a fight plays many sounds a second.</summary>
    private string PathOf(string name)
    {
        if (!_paths.TryGetValue(name, out var path))
        {
            _paths[name] = path = ResDir + name;
        }

        return path;
    }

    private AudioSource? IdleEffectSource()
    {
        foreach (var source in soundAudioSourcePool)
        {
            if (!source.isPlaying)
            {
                return source;
            }
        }

        return null;
    }

    private AudioSource NewEffectSource()
    {
        var go = new SceneObject("Sound_");
        go.transform.SetParent(transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.volume = SetModel.Instance.SoundVolume / 100f;
        soundAudioSourcePool.Add(source);
        _startedAt.Add(0);
        return source;
    }

    private AudioSource OldestEffectSource()
    {
        var oldest = 0;
        for (var i = 1; i < soundAudioSourcePool.Count; i++)
        {
            if (_startedAt[i] < _startedAt[oldest])
            {
                oldest = i;
            }
        }

        return soundAudioSourcePool[oldest];
    }
}

using Brassline.Engine.Core;

namespace Brassline.Engine.Audio;

/// <summary>
/// Owns every sound that is playing: which source started it, when, and whether it loops. Clips that do not loop
/// end by the unscaled clock, so a source's <see cref="AudioSource.isPlaying"/> turns false after its clip's length
/// in tests just as on a sound card. Pausing the game (time scale 0) does not pause sound.
/// </summary>
public static class AudioSystem
{
    private static readonly List<Voice> Voices = new(32);
    private static IAudioBackend _backend = NullAudioBackend.Instance;
    private static int _lastVoice;
    private static bool _mute;

    /// <summary>Where sound goes. Changing it ends whatever was playing.</summary>
    public static IAudioBackend backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            StopAll();
            _backend = value;
        }
    }

    /// <summary>Silences everything without stopping it: sounds go on and are heard again when unmuted.</summary>
    public static bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            for (var i = 0; i < Voices.Count; i++)
            {
                _backend.SetVolume(Voices[i].Id, VolumeOf(Voices[i]));
            }
        }
    }

    /// <summary>Sounds playing now, over all sources.</summary>
    public static int playingVoices => Voices.Count;

    internal static void Play(AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var voice = new Voice(++_lastVoice, source, clip, Time.unscaledTimeAsDouble, loop, oneShot, scale);
        Voices.Add(voice);
        _backend.Play(voice.Id, clip, VolumeOf(voice), loop);
    }

    /// <summary>Stops the source's sounds: all of them, or only what it plays from its own clip.</summary>
    internal static void Stop(AudioSource source, bool mainOnly)
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            if (ReferenceEquals(v.Source, source) && !(mainOnly && v.OneShot))
            {
                Voices.RemoveAt(i);
                _backend.Stop(v.Id);
            }
        }
    }

    internal static bool IsPlaying(AudioSource source, bool mainOnly)
    {
        for (var i = 0; i < Voices.Count; i++)
        {
            if (ReferenceEquals(Voices[i].Source, source) && !(mainOnly && Voices[i].OneShot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Seconds into the source's own clip, wrapping for a loop; 0 when it is not playing.</summary>
    internal static double PositionOf(AudioSource source)
    {
        for (var i = 0; i < Voices.Count; i++)
        {
            var v = Voices[i];
            if (ReferenceEquals(v.Source, source) && !v.OneShot)
            {
                var elapsed = Time.unscaledTimeAsDouble - v.Start;
                var length = v.Clip.lengthAsDouble;
                return length <= 0d ? 0d : v.Loop ? elapsed % length : Math.Min(elapsed, length);
            }
        }

        return 0d;
    }

    internal static void RefreshVolume(AudioSource source)
    {
        for (var i = 0; i < Voices.Count; i++)
        {
            if (ReferenceEquals(Voices[i].Source, source))
            {
                _backend.SetVolume(Voices[i].Id, VolumeOf(Voices[i]));
            }
        }
    }

    /// <summary>Ends the sounds whose clip has run out. Called by the frame loop before Update, so Update sees them ended.</summary>
    internal static void Tick()
    {
        if (Voices.Count == 0)
        {
            return;
        }

        var now = Time.unscaledTimeAsDouble + Time.Epsilon;
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            if (v.Source.IsDestroyed || (!v.Loop && v.Start + v.Clip.lengthAsDouble <= now))
            {
                Voices.RemoveAt(i);
                _backend.Stop(v.Id);
            }
        }
    }

    private static float VolumeOf(in Voice v) => _mute || v.Source.mute ? 0f : v.Source.volume * v.Scale;

    private static void StopAll()
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            _backend.Stop(Voices[i].Id);
        }

        Voices.Clear();
    }

    /// <summary>Silences everything and goes back to no backend. Voice numbers keep counting, so they are never reused.</summary>
    internal static void Reset()
    {
        StopAll();
        _backend = NullAudioBackend.Instance;
        _mute = false;
    }

    private readonly record struct Voice(int Id, AudioSource Source, AudioClip Clip, double Start, bool Loop, bool OneShot, float Scale);
}

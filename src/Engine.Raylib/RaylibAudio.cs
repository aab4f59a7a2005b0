using System.Runtime.InteropServices;
using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Plays the engine's clips through the default sound device. A clip is uploaded the first time it plays and
/// kept (the clip's managed samples are then let go); effects overlap (each clip grows a few voices of its own), loops stream without a seam. With no sound
/// device, or muted, every call does nothing: a machine without a sound card runs the game silent, logged once.
/// </summary>
public sealed unsafe partial class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxVoicesPerClip = 8;
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToCoTaskMemUTF8(".wav");
    private readonly Dictionary<AudioClip, List<Sound>> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, StreamSet> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> _playing = [];
    private readonly List<Music> _feeding = [];
    private readonly HashSet<nint> _claimed = [];
    private bool _disposed;

    public RaylibAudio(bool mute)
    {
        if (mute)
        {
            return;
        }

        // The sound libraries explain a failure at length on the console; the game's one line below says it all.
        RaylibTraceLog.Hushed(() => AlsaErrors.Hushed(RL.InitAudioDevice));
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Warning("No sound device could be opened; the game runs silent.");
        }
    }

    /// <summary>Whether sound really comes out (a device is open).</summary>
    public bool IsAvailable { get; }

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount => _playing.Count;

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || clip.samples == 0)
        {
            return;
        }

        Stop(voice);
        if (loop)
        {
            var music = FreeStream(clip);
            RL.SetMusicVolume(music, volume);
            RL.PlayMusicStream(music);
            _feeding.Add(music);
            _playing[voice] = new Playing(default, music, true);
        }
        else
        {
            var sound = FreeSound(clip);
            RL.SetSoundVolume(sound, volume);
            RL.PlaySound(sound);
            Claim(sound);
            _playing[voice] = new Playing(sound, default, false);
        }
    }

    public void Stop(int voice)
    {
        if (!_playing.Remove(voice, out var p))
        {
            return;
        }

        if (p.IsMusic)
        {
            RL.StopMusicStream(p.Music);
            Release(p.Music);
        }
        else
        {
            RL.StopSound(p.Sound);
            Release(p.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_playing.TryGetValue(voice, out var p))
        {
            if (p.IsMusic)
            {
                RL.SetMusicVolume(p.Music, volume);
            }
            else
            {
                RL.SetSoundVolume(p.Sound, volume);
            }
        }
    }

    /// <summary>Feeds the looping streams; the host calls it once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _feeding.Count; i++)
        {
            RL.UpdateMusicStream(_feeding[i]);
        }
    }

    public void Dispose()
    {
        if (_disposed || !IsAvailable)
        {
            return;
        }

        _disposed = true;
        foreach (var id in _playing.Keys.ToList())
        {
            Stop(id);
        }

        foreach (var voices in _effects.Values)
        {
            for (var i = voices.Count - 1; i >= 1; i--)
            {
                RL.UnloadSoundAlias(voices[i]);
            }

            RL.UnloadSound(voices[0]);
        }

        foreach (var set in _streams.Values)
        {
            foreach (var s in set.Streams)
            {
                RL.UnloadMusicStream(s.Music);
            }

            NativeMemory.Free((void*)set.Data);
        }

        _effects.Clear();
        _streams.Clear();
        RL.CloseAudioDevice();
    }

    private readonly record struct Playing(Sound Sound, Music Music, bool IsMusic);

    private sealed record Stream(Music Music)
    {
        public bool InUse { get; set; }
    }

    /// <summary>A looping clip's WAV bytes in native memory and the streams that play them.</summary>
    private sealed record StreamSet(IntPtr Data, int Length)
    {
        public List<Stream> Streams { get; } = [];
    }
}

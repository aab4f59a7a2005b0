using System.Runtime.InteropServices;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Synth;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Plays rendered sounds through the default sound device. Effects overlap (each clip has a few voices);
/// music streams and loops without a seam. With no sound device, or muted, every call does nothing: a
/// machine without a sound card runs the game silent, which is logged once.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    private const int VoicesPerClip = 4;
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToCoTaskMemUTF8(".wav");
    private readonly Dictionary<string, Sound[]> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Music Music, IntPtr Data)> _music = new(StringComparer.Ordinal);
    private readonly List<Music> _playingMusic = [];
    private bool _disposed;

    public RaylibAudio(bool mute)
    {
        if (mute)
        {
            return;
        }

        RL.InitAudioDevice();
        IsAvailable = RL.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Warning("No sound device could be opened; the game runs silent.");
        }
    }

    /// <summary>Whether sound really comes out (a device is open).</summary>
    public bool IsAvailable { get; }

    /// <summary>Effects started since the host opened (also counted when silent, for tests and overlays).</summary>
    public int EffectsStarted { get; private set; }

    /// <summary>Makes a rendered sound playable under its name; loops become streamed music.</summary>
    public void Load(SynthResult clip)
    {
        if (!IsAvailable || _effects.ContainsKey(clip.Name) || _music.ContainsKey(clip.Name))
        {
            return;
        }

        if (clip.Loops)
        {
            // The stream reads the WAV bytes as it plays, so they live in native memory until unloaded.
            var wav = WavWriter.ToBytes(clip);
            var data = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
            Marshal.Copy(wav, 0, data, wav.Length);
            var music = RL.LoadMusicStreamFromMemory(WavType, (byte*)data, wav.Length);
            music.Looping = true;
            _music[clip.Name] = (music, data);
            return;
        }

        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            var first = RL.LoadSoundFromWave(wave);
            var voices = new Sound[VoicesPerClip];
            voices[0] = first;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = RL.LoadSoundAlias(first);
            }

            _effects[clip.Name] = voices;
        }
    }

    public bool IsLoaded(string name) => _effects.ContainsKey(name) || _music.ContainsKey(name);

    /// <summary>Starts an effect on a free voice (or the one started longest ago). Unknown names are ignored.</summary>
    public void Play(string name, float volume = 1f)
    {
        EffectsStarted++;
        if (!_effects.TryGetValue(name, out var voices))
        {
            return;
        }

        var voice = voices[0];
        foreach (var v in voices)
        {
            if (!RL.IsSoundPlaying(v))
            {
                voice = v;
                break;
            }
        }

        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    /// <summary>Starts a music loop from its beginning; it keeps going until stopped.</summary>
    public void PlayMusic(string name, float volume = 1f)
    {
        if (!_music.TryGetValue(name, out var m))
        {
            return;
        }

        RL.SetMusicVolume(m.Music, volume);
        RL.PlayMusicStream(m.Music);
        if (!_playingMusic.Contains(m.Music))
        {
            _playingMusic.Add(m.Music);
        }
    }

    public void StopMusic(string name)
    {
        if (_music.TryGetValue(name, out var m))
        {
            RL.StopMusicStream(m.Music);
            _playingMusic.Remove(m.Music);
        }
    }

    /// <summary>Feeds the music streams; the host calls it once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _playingMusic.Count; i++)
        {
            RL.UpdateMusicStream(_playingMusic[i]);
        }
    }

    public void Dispose()
    {
        if (_disposed || !IsAvailable)
        {
            return;
        }

        _disposed = true;
        foreach (var voices in _effects.Values)
        {
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                RL.UnloadSoundAlias(voices[i]);
            }

            RL.UnloadSound(voices[0]);
        }

        foreach (var (music, data) in _music.Values)
        {
            RL.UnloadMusicStream(music);
            NativeMemory.Free((void*)data);
        }

        _effects.Clear();
        _music.Clear();
        RL.CloseAudioDevice();
    }
}

using System.Runtime.InteropServices;
using Brassline.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

public sealed unsafe partial class RaylibAudio
{
    /// <summary>A voice of the clip that is not sounding, made if there is none; past the cap, the first one is cut.</summary>
    private Sound FreeSound(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var voices))
        {
            voices = [Upload(clip)];
            _effects[clip] = voices;

            // The device holds its own copy now; the clip makes its samples again should anything ask.
            clip.ReleaseSamples();
        }

        foreach (var v in voices)
        {
            if (!_claimed.Contains(Key(v)) && !RL.IsSoundPlaying(v))
            {
                return v;
            }
        }

        if (voices.Count < MaxVoicesPerClip)
        {
            var alias = RL.LoadSoundAlias(voices[0]);
            voices.Add(alias);
            return alias;
        }

        return voices[0];
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.data.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }

    private Music FreeStream(AudioClip clip)
    {
        if (!_streams.TryGetValue(clip, out var set))
        {
            // The stream decodes the WAV bytes as it plays, so they live in native memory until unloaded; every
            // stream of the clip reads the same bytes, and the clip's own samples are let go.
            using var wav = new MemoryStream();
            WavFile.Write(wav, clip);
            var bytes = wav.GetBuffer();
            var length = (int)wav.Length;
            var data = (IntPtr)NativeMemory.Alloc((nuint)length);
            Marshal.Copy(bytes, 0, data, length);
            clip.ReleaseSamples();
            set = new StreamSet(data, length);
            _streams[clip] = set;
        }

        foreach (var s in set.Streams)
        {
            if (!s.InUse)
            {
                s.InUse = true;
                RL.SeekMusicStream(s.Music, 0f);
                return s.Music;
            }
        }

        var music = RL.LoadMusicStreamFromMemory(WavType, (byte*)set.Data, set.Length);
        music.Looping = true;
        set.Streams.Add(new Stream(music) { InUse = true });
        return music;
    }

    private void Release(Music music)
    {
        for (var i = _feeding.Count - 1; i >= 0; i--)
        {
            if (_feeding[i].CtxData == music.CtxData)
            {
                _feeding.RemoveAt(i);
            }
        }

        foreach (var set in _streams.Values)
        {
            foreach (var s in set.Streams)
            {
                if (s.Music.CtxData == music.CtxData)
                {
                    s.InUse = false;
                }
            }
        }
    }

    // A voice the engine still counts as playing stays claimed even if its sound has just run out, so a
    // late Stop for it cannot cut a newer sound that reused the same voice.
    private void Claim(Sound sound) => _claimed.Add(Key(sound));

    private void Release(Sound sound) => _claimed.Remove(Key(sound));

    private static nint Key(Sound sound) => (nint)sound.Stream.Buffer;
}

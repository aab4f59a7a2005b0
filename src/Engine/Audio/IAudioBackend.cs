namespace Brassline.Engine.Audio;

/// <summary>
/// What a host does to make sound. The engine decides what plays and for how long and never asks the backend
/// back, so the game behaves the same with a sound card, without one, and in tests. Voice numbers are chosen by
/// the engine and are never reused within a process.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0..1).</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Silences a voice: stopped by the game, or its clip has run out. Stopping a voice twice is harmless.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);
}

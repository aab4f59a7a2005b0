namespace Brassline.Engine.Audio;

/// <summary>No sound at all: the default, and what the window host falls back to without a sound card.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }
}

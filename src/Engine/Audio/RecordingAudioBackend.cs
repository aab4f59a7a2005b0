namespace Brassline.Engine.Audio;

/// <summary>Remembers every call, so a test can check what was heard, when, how loud and whether it looped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = [];
    private readonly Dictionary<int, string> _clipOfVoice = [];

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> Played => [.. _events.Where(e => e.Kind == AudioEventKind.Play).Select(e => e.ClipName)];

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        _clipOfVoice[voice] = clip.name;
        Add(AudioEventKind.Play, voice, volume, loop);
    }

    public void Stop(int voice) => Add(AudioEventKind.Stop, voice, 0f, false);

    public void SetVolume(int voice, float volume) => Add(AudioEventKind.Volume, voice, volume, false);

    public void Clear() => _events.Clear();

    private void Add(AudioEventKind kind, int voice, float volume, bool loop) =>
        _events.Add(new AudioEvent(
            kind,
            voice,
            _clipOfVoice.GetValueOrDefault(voice, string.Empty),
            volume,
            loop,
            Core.Time.frameCount,
            Core.Time.unscaledTimeAsDouble));
}

/*
 * Checks AudioSource and AudioSystem through a RecordingAudioBackend, which keeps each play, stop
 * and volume call with its frame and voice instead of making sound. Start installs that backend
 * and returns it with the host and a source; a test then steps the host to let sounds run out and
 * compares the recorded events with an exact list. The backend, the mute flag and the voices are
 * static state that disposing the host resets, so each test has to dispose it.
 */
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A silent mono clip of <paramref name="seconds"/> at 1000 samples a second.</summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Hands the host to the caller, who must dispose it. The backend is set before the source
    /// exists, so that the recorder hears everything the source does.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioBackend Heard, AudioSource Source) Start()
    {
        var host = new HeadlessHost();
        var heard = new RecordingAudioBackend();
        AudioSystem.backend = heard;
        return (host, heard, new SceneObject("speaker").AddComponent<AudioSource>());
    }

    private static List<(AudioEventKind, string, int)> Calls(RecordingAudioBackend heard) =>
        [.. heard.Events.Select(e => (e.Kind, e.ClipName, e.Frame))];

    [Fact]
    public void AClipThatDoesNotLoopStopsPlayingAfterItsLength()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        var seen = new SceneObject("listener").AddComponent<Core.Recorder>();
        var framesHeard = 0;
        seen.OnUpdate = r => framesHeard += source.isPlaying ? 1 : 0;
        source.clip = Clip("shot", 0.5);
        source.Play();
        Assert.True(source.isPlaying);
        // The clip lasts 30 default frames of 1/60 s, so after 29 it is still playing and the next
        // frame ends it.
        host.Step(29);
        Assert.True(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
        host.Step(5);

        // Update of the frame that reaches the clip's end already sees it over.
        Assert.Equal(29, framesHeard);
        Assert.Equal([(AudioEventKind.Play, "shot", 0), (AudioEventKind.Stop, "shot", 30)], Calls(heard));
        Assert.Equal(0.5, heard.Events[1].Time, 6);
    }

    [Fact]
    public void ALoopPlaysOnAndItsTimeWraps()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        host.FrameTime = 0.25;
        source.clip = Clip("music", 0.5);
        source.loop = true;
        source.Play();
        // Three frames of 0.25 s make 0.75 s, which wraps in the 0.5 s clip to 0.25.
        host.Step(3);
        Assert.Equal(0.25f, source.time, 4);
        host.RunSeconds(10);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // Twenty or so wraps leave no trace here: the backend is told to loop once, at the start,
        // and hears nothing more until Stop.
        Assert.Equal([(AudioEventKind.Play, true), (AudioEventKind.Stop, false)], heard.Events.Select(e => (e.Kind, e.Loop)));
    }

    [Fact]
    public void PausedGameTimeDoesNotHoldSoundBack()
    {
        var (host, _, source) = Start();
        using var __ = host;
        // With game time frozen, the 0.1 s clip can end within these six frames only if sound
        // follows unscaled time.
        Time.timeScale = 0f;
        source.clip = Clip("coin", 0.1);
        source.Play();
        host.Step(6);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeIsClampedAndMutingSilencesWithoutStopping()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        source.volume = 0.4f;
        source.clip = Clip("music", 5);
        source.Play();
        // Volumes outside 0 to 1 are clamped before they reach the backend, so 2 is heard as 1 and
        // -1 as 0.
        source.volume = 2f;
        source.volume = -1f;
        source.volume = 0.8f;
        source.mute = true;
        source.mute = false;
        AudioSystem.mute = true;
        // Started under the global mute, the one-shot is played at volume 0 but not dropped. Once
        // unmuted it sounds at the source's 0.8 times its own 0.5, which is 0.4.
        source.PlayOneShot(Clip("click", 1), 0.5f);
        AudioSystem.mute = false;

        Assert.Equal(0.8f, source.volume);
        Assert.True(source.isPlaying);
        Assert.Equal(
            [
                (AudioEventKind.Play, "music", 0.4f),
                (AudioEventKind.Volume, "music", 1f),
                (AudioEventKind.Volume, "music", 0f),
                (AudioEventKind.Volume, "music", 0.8f),
                (AudioEventKind.Volume, "music", 0f),
                (AudioEventKind.Volume, "music", 0.8f),
                (AudioEventKind.Volume, "music", 0f),
                (AudioEventKind.Play, "click", 0f),
                (AudioEventKind.Volume, "music", 0.8f),
                (AudioEventKind.Volume, "click", 0.4f),
            ],
            heard.Events.Select(e => (e.Kind, e.ClipName, e.Volume)));
    }

    [Fact]
    public void OneShotsOverlapAndTheSourcePlaysUntilTheLastEnds()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        host.FrameTime = 0.1;
        source.PlayOneShot(Clip("a", 0.2));
        source.PlayOneShot(Clip("b", 0.5));
        // At 0.2 s clip a has ended and b has not, so one voice is left and the source still
        // counts as playing.
        host.Step(2);
        Assert.True(source.isPlaying);
        Assert.Equal(1, AudioSystem.playingVoices);
        host.Step(3);
        Assert.False(source.isPlaying);
        Assert.Equal(["a", "b"], heard.Played);
        Assert.Equal(
            [(AudioEventKind.Play, "a", 0), (AudioEventKind.Play, "b", 0), (AudioEventKind.Stop, "a", 2), (AudioEventKind.Stop, "b", 5)],
            Calls(heard));
    }

    [Fact]
    public void PlayRestartsTheClipAndChangingTheClipStopsItButNotOneShots()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        source.clip = Clip("bgm1", 10);
        source.Play();
        // A second Play stops the first voice and starts a new one, so the events show voice 1
        // stopping before voice 2 starts.
        source.Play();
        source.PlayOneShot(Clip("go", 10));
        // Assigning another clip stops bgm1 but does not start bgm2; the source still plays only
        // because of the one-shot. The Stop below then ends the one-shot as well.
        source.clip = Clip("bgm2", 10);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        Assert.Equal(
            [
                (AudioEventKind.Play, 1, "bgm1"), (AudioEventKind.Stop, 1, "bgm1"), (AudioEventKind.Play, 2, "bgm1"),
                (AudioEventKind.Play, 3, "go"), (AudioEventKind.Stop, 2, "bgm1"), (AudioEventKind.Stop, 3, "go"),
            ],
            heard.Events.Select(e => (e.Kind, e.Voice - heard.Events[0].Voice + 1, e.ClipName)));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    public void ASourceThatGoesAwayStopsItsSound(string how)
    {
        var (host, heard, source) = Start();
        using var _ = host;
        var parent = new SceneObject("parent");
        source.transform.SetParent(parent.transform, false);
        source.clip = Clip("music", 10);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip("shot", 10));
        switch (how)
        {
            case "deactivate": source.gameObject.SetActive(false); break;
            case "disable": source.enabled = false; break;
            case "destroy": SceneObject.Destroy(source.gameObject); break;
            case "destroy parent": SceneObject.Destroy(parent); break;
        }

        // The sound is judged after a full frame, whichever way the source went away.
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.playingVoices);
        // Sorted by name, because the order in which the two voices stop does not matter.
        Assert.Equal(["music", "shot"], heard.Events.Where(e => e.Kind == AudioEventKind.Stop).Select(e => e.ClipName).Order());
    }

    [Fact]
    public void AnInactiveSourceOrAMissingClipPlaysNothing()
    {
        var (host, heard, source) = Start();
        using var _ = host;
        var warnings = new List<string>();
        Log.AddListener((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        });
        // Of the three warnings expected from these four calls, the one for music is second, so
        // the two calls without a clip give just one between them.
        source.Play();
        source.PlayOneShot(null);
        source.gameObject.SetActive(false);
        source.clip = Clip("music", 1);
        source.Play();
        source.PlayOneShot(Clip("shot", 1));

        Assert.Empty(heard.Events);
        Assert.False(source.isPlaying);
        Assert.Equal(3, warnings.Count);
        Assert.Contains("'music' was not played", warnings[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ChangingTheBackendOrTheHostEndsEverySound()
    {
        // There is no using here, because disposing the host is itself one of the steps under
        // test.
        var (host, heard, source) = Start();
        source.clip = Clip("music", 10);
        source.Play();
        var next = new RecordingAudioBackend();
        // The old backend is told to stop its sound and the new one does not inherit it, so next
        // records only the second Play and the stop caused by Dispose.
        AudioSystem.backend = next;
        Assert.False(source.isPlaying);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], heard.Events.Select(e => e.Kind));
        source.Play();
        host.Dispose();

        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], next.Events.Select(e => e.Kind));
        Assert.IsType<NullAudioBackend>(AudioSystem.backend);
        Assert.Equal((0, false), (AudioSystem.playingVoices, AudioSystem.mute));
    }

    [Fact]
    public void AClipsLengthFollowsFromItsSampleFrames()
    {
        // Twelve values over 2 channels are 6 sample frames, and 6 / 4000 is 0.0015 s. Three
        // values cannot be shared between two channels, so the next clip is refused.
        var clip = new AudioClip("x", new float[12], 2, 4000);
        Assert.Equal((6, 0.0015), (clip.samples, clip.lengthAsDouble));
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 8000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[2], 1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("none", [], 0, 8000));
    }
}

using Brassline.Engine.Audio;
using Brassline.Engine.Hosting;
using Brassline.Engine.Resources;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

/// <summary>
/// A fresh game state with a running headless host at 60 frames a second, whose sound goes to a recorder.
/// The log is captured from the start (the host's reset would drop a listener added before it).
/// </summary>
public abstract class HostedTest : GameStateTest
{
    protected HostedTest()
    {
        Host = new HeadlessHost();
        AudioSystem.backend = Heard;
        Log = new LogCapture();
    }

    protected HeadlessHost Host { get; }

    protected RecordingAudioBackend Heard { get; } = new();

    protected LogCapture Log { get; }

    /// <summary>Registers a silent mono clip "Audio/" + <paramref name="name"/> that lasts <paramref name="seconds"/>.</summary>
    protected static AudioClip RegisterClip(string name, double seconds)
    {
        var clip = new AudioClip(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);
        Resources.Register("Audio/" + name, clip);
        return clip;
    }

    protected List<string> Errors() =>
        [.. Log.Lines.Where(l => l.Level == Engine.Diagnostics.LogLevel.Error).Select(l => l.Line)];

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Log.Dispose();
            Host.Dispose();
        }

        base.Dispose(disposing);
    }
}

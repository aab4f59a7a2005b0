/*
 * Checks the scripted input that drives a HeadlessHost, both the host's shortcuts, which run
 * frames themselves, and the queue, which waits for Step. Drag, Tap, PressKey, Press, MoveTo and
 * Release on the host advance the clock, so the tests compare Time.frameCount as well as what an
 * InputProbe saw. Calls on host.Input only change or queue state. The last tests cover wrong
 * scripts and the moment at which the host's input becomes Input.Source.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.Tests.Inputs;

public class ScriptedInputTests
{
    private static InputProbe Probe() => new SceneObject("probe").AddComponent<InputProbe>();

    /// <summary>
    /// Compares the points in order, each within 0.001. The lengths are compared first because Zip
    /// stops at the shorter list and would let missing points pass.
    /// </summary>
    private static void AssertNear(Vector2[] expected, IEnumerable<Vector2> actual)
    {
        var got = actual.ToArray();
        Assert.True(
            expected.Length == got.Length && expected.Zip(got).All(p => Vector2.Distance(p.First, p.Second) < 1e-3f),
            $"Expected [{string.Join(", ", expected)}] but got [{string.Join(", ", got)}]");
    }

    [Fact]
    public void ADragBeginsMovesEvenlyAndEndsWhereItStopped()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        // Three moves take five frames: one to press at the start, three to move and one to
        // release. Each move covers a third of the way, (100, -33.33), and the release stays at
        // (400, 100).
        host.Drag(new Vector2(100, 200), new Vector2(400, 100), 3);

        Assert.Equal(5, Time.frameCount);
        Assert.Equal("B M M M E", probe.Phases);
        var touches = probe.TouchFrames.Select(f => Assert.Single(f)).ToList();
        AssertNear([new(100, 200), new(200, 166.6667f), new(300, 133.3333f), new(400, 100), new(400, 100)], touches.Select(t => t.position));
        // The deltas must add up to the whole way, (300, -100), so that code which sums them ends
        // where the finger did.
        var moved = touches.Aggregate(Vector2.Zero, (sum, t) => sum + t.deltaPosition);
        Assert.Equal(300f, moved.X, 3);
        Assert.Equal(-100f, moved.Y, 3);
        Assert.Equal("DH H H H U", string.Join(" ", probe.Mouse));
    }

    [Fact]
    public void ADragAlongAPathKeepsAnEvenSpeedAroundCorners()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        // The path is 200 long, so four moves cover 50 each. The second ends exactly on the
        // corner, and the speed stays the same after it.
        host.Drag([new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100)], 4);

        AssertNear(
            [new(0, 0), new(50, 0), new(100, 0), new(100, 50), new(100, 100), new(100, 100)],
            probe.TouchFrames.Select(f => Assert.Single(f).position));
    }

    [Fact]
    public void QueuedStepsApplyOnePerFrameAfterEachOther()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        host.Input.QueueDrag([new Vector2(0, 0), new Vector2(10, 0)], 1);
        host.Input.Queue(s => s.KeyDown(KeyCode.Escape));
        // A drag with one move takes three frames (press, move, release) and the key step one
        // more, which makes 4.
        Assert.Equal(4, host.Input.PendingFrames);
        // The fifth frame runs with an empty queue. The key stays held there, because nothing in
        // the script released it.
        host.Step(5);
        Assert.Equal("B M E . .", probe.Phases);
        Assert.Equal(". . . DH H", string.Join(" ", probe.Keys));
        Assert.Equal(0, host.Input.PendingFrames);
    }

    [Fact]
    public void TapAndPressKeyTakeTwoFramesAndAreSeenOnce()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        // Tap and PressKey each step two frames, down in the first and up in the second, so the
        // key's frames follow the tap's instead of overlapping them.
        host.Tap(new Vector2(20, 30));
        Assert.Equal(2, Time.frameCount);
        host.PressKey(KeyCode.Escape);
        Assert.Equal(4, Time.frameCount);

        Assert.Equal("B E . .", probe.Phases);
        Assert.Equal("DH U . .", string.Join(" ", probe.Mouse));
        Assert.Equal(". . DH U", string.Join(" ", probe.Keys));
    }

    [Fact]
    public void PressMoveAndReleaseStepOneFrameEach()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        host.Press(new Vector2(10, 10));
        host.MoveTo(new Vector2(10, 40));
        host.Release();

        Assert.Equal(3, Time.frameCount);
        // The move's delta is (10, 40) - (10, 10) = (0, 30). Press and release report no movement
        // of their own.
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(0, 30)), (TouchPhase.Ended, Vector2.Zero)],
            probe.TouchFrames.Select(f => (Assert.Single(f).phase, f[0].deltaPosition)));
    }

    [Fact]
    public void ScriptMistakesAreReportedWhereTheyAreMade()
    {
        // No host is needed, since the calls throw at once and not when a frame runs. The first
        // three calls leave mouse button 0, key A and finger 1 held, which the calls below then
        // contradict.
        var input = new ScriptedInput();
        input.Press(Vector2.Zero);
        input.KeyDown(KeyCode.A);
        input.FingerDown(1, Vector2.Zero);

        Assert.Throws<InvalidOperationException>(() => input.Press(Vector2.One));
        Assert.Throws<InvalidOperationException>(() => input.Click(Vector2.One));
        Assert.Throws<InvalidOperationException>(() => input.Release(1));
        Assert.Throws<InvalidOperationException>(() => input.KeyDown(KeyCode.A));
        Assert.Throws<InvalidOperationException>(() => input.TapKey(KeyCode.A));
        Assert.Throws<InvalidOperationException>(() => input.KeyUp(KeyCode.B));
        Assert.Throws<InvalidOperationException>(() => input.FingerDown(1, Vector2.One));
        Assert.Throws<InvalidOperationException>(() => input.FingerMove(2, Vector2.One));
        // Bad arguments give another exception type than calls that clash with the held state: a
        // button number out of range, a drag without moves, a path without points.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Press(Vector2.One, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.QueueDrag([Vector2.Zero], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.QueueDrag([], 2));
        // The refused drags must leave nothing behind in the queue.
        Assert.Equal(0, input.PendingFrames);
    }

    [Fact]
    public void TheHostsInputIsTheSourceOnlyOnceAsked()
    {
        using var host = new HeadlessHost();
        // Reading host.Input is what installs it, so the check for null has to come before the
        // first read. Later reads return the same object.
        Assert.Null(Input.Source);
        var scripted = host.Input;
        Assert.Same(scripted, Input.Source);
        Assert.Same(scripted, host.Input);
    }
}

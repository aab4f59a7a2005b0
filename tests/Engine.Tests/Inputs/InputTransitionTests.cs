/*
 * Checks how raw presses, moves and releases become the per-frame state that game code reads from
 * Input. A test changes host.Input between frames, calls host.Step, and an InputProbe component
 * records what Input reports during that frame's Update. The recorded frames are then compared as
 * short strings or as Touch values. Changes made before a Step are seen in that Step, so the order
 * of calls and steps is the script of each test.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.Tests.Inputs;

public class InputTransitionTests
{
    /// <summary>
    /// All mouse presses use this one place, so a single assertion can check the position of every
    /// touch recorded.
    /// </summary>
    private static readonly Vector2 At = new(300, 400);

    /// <summary>
    /// Called after the host is made, and before the first Step, so that the probe's lists hold one
    /// entry for each frame from the start.
    /// </summary>
    private static InputProbe Probe() => new SceneObject("probe").AddComponent<InputProbe>();

    // Per frame: "-" button up, "H" held, "C" pressed and released between the frames.
    [Theory]
    [InlineData("- H H - -", ". DH H U .", ". B S E .")]
    [InlineData("C - -", "DU . .", "B E .")]
    [InlineData("H - H", "DH U DH", "B E B")]
    [InlineData("C C -", "DU DU .", "B EB E")]
    [InlineData("C H -", "DU DH U", "B EB E")]
    [InlineData("H C -", "DH DU .", "B EB E")]
    public void TheMouseButtonGoesDownAndUpAndIsTheFirstTouch(string frames, string buttons, string phases)
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        foreach (var f in frames.Split(' '))
        {
            var input = host.Input;
            // A button still held from an earlier \"H\" is let go first, for \"-\" and for \"C\"
            // alike, because Click throws while the button is down.
            if (f != "H" && input.IsPressed())
            {
                input.Release();
            }

            // Consecutive \"H\" frames press only once; a second Press on a held button would
            // throw.
            if (f == "H" && !input.IsPressed())
            {
                input.Press(At);
            }
            else if (f == "C")
            {
                input.Click(At);
            }

            host.Step();
        }

        // Buttons and touches differ after a click. In \"C H -\" the first frame shows the button
        // down and up (DU) but only the touch's start (B); its end comes a frame later, next to
        // the new press (EB).
        Assert.Equal(buttons, string.Join(" ", probe.Mouse));
        Assert.Equal(phases, probe.Phases);
        // The mouse acts as finger 0, and an ended touch still carries the place of the press.
        Assert.All(probe.TouchFrames.SelectMany(f => f), t => Assert.Equal((0, At), (t.fingerId, t.position)));
    }

    // Per frame: "-" key up, "H" held, "T" pressed and released between the frames.
    [Theory]
    [InlineData("- H H -", ". DH H U")]
    [InlineData("T - T", "DU . DU")]
    [InlineData("H T H", "DH DU DH")]
    public void KeysGoDownOnceAndUpOnce(string frames, string expected)
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        foreach (var f in frames.Split(' '))
        {
            var input = host.Input;
            // In \"H T H\" the held key is released and then tapped within one frame, which reads
            // as DU without H, and the last frame counts as a new press (DH).
            if (f != "H" && input.IsKeyHeld(KeyCode.Escape))
            {
                input.KeyUp(KeyCode.Escape);
            }

            if (f == "H" && !input.IsKeyHeld(KeyCode.Escape))
            {
                input.KeyDown(KeyCode.Escape);
            }
            else if (f == "T")
            {
                input.TapKey(KeyCode.Escape);
            }

            host.Step();
        }

        Assert.Equal(expected, string.Join(" ", probe.Keys));
    }

    [Fact]
    public void FingersBeginMoveRestAndEndIndependently()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        var input = host.Input;
        input.FingerDown(1, new Vector2(10, 10));
        host.Step();
        // Both calls land in the same frame, so finger 1 reports a move of (15, 7) - (10, 10) =
        // (5, -3) while finger 2 begins.
        input.FingerDown(2, new Vector2(50, 50));
        input.FingerMove(1, new Vector2(15, 7));
        host.Step();
        input.FingerUp(1);
        host.Step();
        input.FingerUp(2);
        host.Step();
        host.Step();

        // A lifted finger is reported for one more frame, at its last position with no movement,
        // and is listed after the fingers still down. The frame after that is empty.
        Assert.Equal(
            new[]
            {
                new[] { new Touch(1, new(10, 10), Vector2.Zero, TouchPhase.Began) },
                [new Touch(1, new(15, 7), new(5, -3), TouchPhase.Moved), new Touch(2, new(50, 50), Vector2.Zero, TouchPhase.Began)],
                [new Touch(2, new(50, 50), Vector2.Zero, TouchPhase.Stationary), new Touch(1, new(15, 7), Vector2.Zero, TouchPhase.Ended)],
                [new Touch(2, new(50, 50), Vector2.Zero, TouchPhase.Ended)],
                [],
            },
            probe.TouchFrames);
    }

    [Fact]
    public void RealFingersHideTheMouseFromTheTouchList()
    {
        using var host = new HeadlessHost();
        var probe = Probe();
        host.Input.Press(new Vector2(1, 1));
        host.Input.FingerDown(7, new Vector2(9, 9));
        host.Step();
        // With a real finger down, the mouse's touch 0 is left out of the list, though the mouse
        // button itself still reads as held.
        Assert.Equal([7], probe.TouchFrames[0].Select(t => t.fingerId));
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void MouseDeltaIsTheMovementSinceTheLastFrameAndScrollLastsOneFrame()
    {
        using var host = new HeadlessHost();
        host.Input.MoveTo(new Vector2(100, 100));
        host.Step();
        // The first known position has nothing to be measured against, so it gives no movement
        // rather than a jump of (100, 100).
        Assert.Equal(Vector2.Zero, Input.mouseDelta);
        host.Input.MoveTo(new Vector2(130, 90));
        host.Input.Scroll(2f);
        host.Input.Scroll(1f);
        // The two scrolls add up to 3, and the delta is (130, 90) - (100, 100) = (30, -10). The
        // next Step has no new input, so both fall back to zero.
        host.Step();
        Assert.Equal((new Vector2(130, 90), new Vector2(30, -10), 3f), (Input.mousePosition, Input.mouseDelta, Input.mouseScrollDelta));
        host.Step();
        Assert.Equal((Vector2.Zero, 0f), (Input.mouseDelta, Input.mouseScrollDelta));
    }

    [Fact]
    public void ANewHostForgetsHeldInput()
    {
        // The first host is disposed with the button and the key still held. Nothing of that, nor
        // the mouse position, may reach the second host.
        using (var first = new HeadlessHost())
        {
            first.Input.Press(new Vector2(5, 5));
            first.Input.KeyDown(KeyCode.Space);
            first.Step();
        }

        using var host = new HeadlessHost();
        host.Step();
        Assert.Equal(
            (false, false, 0, Vector2.Zero),
            (Input.GetMouseButton(0), Input.GetKey(KeyCode.Space), Input.touchCount, Input.mousePosition));
    }
}

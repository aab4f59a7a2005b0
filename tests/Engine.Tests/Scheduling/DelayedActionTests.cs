/*
 * Checks delayed and repeating actions that a component runs without a coroutine: when they fire,
 * how they are cancelled and what ends them. Most tests register actions on a component, step a
 * headless host by hand and compare the calls recorded. Unlike a coroutine that waits in a loop, a
 * repeating action makes up for runs missed in a long frame, and a delayed action outlives the
 * deactivation of its object.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Scheduling;

public class DelayedActionTests
{
    [Theory]
    [InlineData(0.3, 1f, new[] { 4 })]
    [InlineData(0.1, 1f, new[] { 10 })]
    [InlineData(5.0, 1f, new[] { 1 })]
    [InlineData(0.1, 0f, new[] { 1 })]
    public void InvokeRunsOnceInTheFirstFrameThatReachesItsTime(double frame, float delay, int[] expectedFrames)
    {
        using var host = new HeadlessHost { FrameTime = frame };
        var frames = new List<int>();
        Host.Make().Invoke(() => frames.Add(Time.frameCount), delay);
        // Runs past each expected frame, so a second call would show up as an extra list entry.
        host.Step(12);
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void InvokeRepeatingKeepsItsRhythm()
    {
        using var host = new HeadlessHost { FrameTime = 0.25 };
        var times = new List<float>();
        Host.Make().InvokeRepeating(() => times.Add(Time.time), 0.5f, 1f);
        host.Step(10);
        Assert.Equal([0.5f, 1.5f, 2.5f], times);
    }

    [Fact]
    public void ARepeatingActionCatchesUpInALongFrame()
    {
        using var host = new HeadlessHost();
        var count = 0;
        var owner = Host.Make();
        owner.InvokeRepeating(() => count++, 1f, 1f);
        owner.Invoke(() => count += 100, 1f);
        host.StepSeconds(5);
        // Five runs are due at 1, 2, 3, 4 and 5 seconds, all within one frame; the single action
        // adds its 100 once.
        Assert.Equal(105, count);
    }

    [Fact]
    public void CancelInvokeStopsOneActionOrAll()
    {
        using var host = new HeadlessHost { FrameTime = 0.5 };
        var log = new List<string>();
        var owner = Host.Make();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        owner.InvokeRepeating(a, 0.5f, 0.5f);
        owner.InvokeRepeating(b, 0.5f, 0.5f);
        host.Step();
        // The action is matched by the delegate passed in, which is why a and b are kept in
        // variables. From here b goes on alone.
        owner.CancelInvoke(a);
        host.Step();
        Assert.True(owner.IsInvoking());
        owner.CancelInvoke();
        host.Step();
        Assert.False(owner.IsInvoking());
        Assert.Equal(["a", "b", "b"], log);
    }

    [Theory]
    [InlineData(true, 0)]   // destroyed: cancelled
    [InlineData(false, 1)]  // deactivated: still runs (only coroutines end with deactivation)
    public void ADelayedActionEndsWithItsOwner(bool destroy, int expectedCalls)
    {
        using var host = new HeadlessHost { FrameTime = 0.5 };
        var calls = 0;
        var owner = Host.Make();
        owner.Invoke(() => calls++, 1f);
        if (destroy)
        {
            // Destruction takes effect at the end of a frame. The action is due at 1 second, in
            // frame 2, so the owner is gone by then.
            SceneObject.Destroy(owner);
        }
        else
        {
            owner.gameObject.SetActive(false);
        }

        host.Step(3);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void ANonPositiveRepeatRateIsRefused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Make().InvokeRepeating(() => { }, 0f, 0f));
    }
}

/*
 * Checks in which frame a yielded wait lets its coroutine continue, for scaled and unscaled
 * seconds, conditions, nested iterators and other coroutines. Tests start a routine that notes the
 * frame or time when it resumes, then step a headless host by hand, often with a fixed FrameTime.
 * A timed wait ends in the first frame whose clock has reached start plus duration, so its length
 * is rounded up to whole frames and even a zero wait takes one.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Tests.Scheduling;

public class CoroutineTimingTests
{
    /// <summary>
    /// The callback runs in the same frame in which the wait ends, so what it records is the resume
    /// time itself.
    /// </summary>
    private static IEnumerator WaitThen(WaitInstruction wait, Action after)
    {
        yield return wait;
        after();
    }

    [Theory]
    [InlineData(0.3, 1f, 4)]      // resumes at t = 1.2, the first frame past the second
    [InlineData(0.1, 1f, 10)]     // ten steps of 0.1 reach 1 exactly on the tenth
    [InlineData(1d / 60, 0.5f, 30)]
    [InlineData(0.25, 1f, 4)]
    [InlineData(5.0, 1f, 1)]      // one long frame covers the whole wait
    [InlineData(0.1, 0f, 1)]      // a zero wait still waits for the next frame
    public void WaitForSecondsResumesInTheFirstFrameThatReachesItsTime(double frame, float seconds, int expectedFrame)
    {
        using var host = new HeadlessHost { FrameTime = frame };
        var resumedAt = -1;
        Host.Make().StartCoroutine(WaitThen(new WaitForSeconds(seconds), () => resumedAt = Time.frameCount));
        // Stops one frame short to show that the wait does not end early. When frame 1 is expected
        // this is Step(0), which must advance nothing.
        host.Step(expectedFrame - 1);
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void AWaitCountsFromTheMomentItIsYielded()
    {
        using var host = new HeadlessHost { FrameTime = 0.3 };
        var owner = Host.Make();
        var resumedAt = 0f;
        host.Step(); // t = 0.3
        owner.StartCoroutine(WaitThen(new WaitForSeconds(1f), () => resumedAt = Time.time));
        host.Step(10);
        Assert.Equal(1.5f, resumedAt, 5); // 0.3 + 1 = 1.3 is first reached at 1.5
    }

    [Fact]
    public void OneWaitInstanceCanBeSharedByCoroutinesStartedAtDifferentTimes()
    {
        using var host = new HeadlessHost { FrameTime = 0.5 };
        // The shared instance must not hold one due time for everybody: yielded at 0 and 0.5, it
        // ends at 1 and 1.5. If the second yield overwrote the first, both would resume at 1.5.
        var wait = new WaitForSeconds(1f);
        var owner = Host.Make();
        var log = new List<string>();
        owner.StartCoroutine(WaitThen(wait, () => log.Add($"first@{Time.time}")));
        host.Step(); // t = 0.5
        owner.StartCoroutine(WaitThen(wait, () => log.Add($"second@{Time.time}")));
        host.Step(4);
        Assert.Equal(["first@1", "second@1.5"], log);
    }

    [Theory]
    [InlineData(0f, false, 10)]  // paused: only the unscaled wait runs out
    [InlineData(0f, true, -1)]
    [InlineData(2f, true, 5)]    // double speed: one game second in half a real second
    [InlineData(2f, false, 10)]
    public void ScaledAndUnscaledWaitsFollowTheirClocks(float timeScale, bool scaled, int expectedFrame)
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        Time.timeScale = timeScale;
        var resumedAt = -1;
        WaitInstruction wait = scaled ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        Host.Make().StartCoroutine(WaitThen(wait, () => resumedAt = Time.frameCount));
        // Thirty frames are 3 real seconds, well past each expected end, so -1 means the scaled
        // wait stands still while timeScale is 0.
        host.Step(30);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void WaitUntilAndWaitWhileResumeInTheFrameTheConditionTurns()
    {
        using var host = new HeadlessHost();
        var flag = false;
        var log = new List<string>();
        var owner = Host.Make();
        owner.StartCoroutine(WaitThen(new WaitUntil(() => flag), () => log.Add($"until@{Time.frameCount}")));
        owner.StartCoroutine(WaitThen(new WaitWhile(() => !flag), () => log.Add($"while@{Time.frameCount}")));
        host.Step(3);
        // Set between frames 3 and 4, so frame 4 is the first in which either condition can be
        // seen to have turned.
        flag = true;
        host.Step(2);
        Assert.Equal(["until@4", "while@4"], log);
    }

    [Fact]
    public void ANestedRoutineRunsInsideTheOuterOne()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner-a@{Time.frameCount}");
            yield return null;
            log.Add($"inner-b@{Time.frameCount}");
        }

        IEnumerator Outer()
        {
            log.Add($"outer-a@{Time.frameCount}");
            // Yielding the bare iterator starts it in the same frame, and its end continues the
            // outer routine without a lost frame.
            yield return Inner();
            log.Add($"outer-b@{Time.frameCount}");
        }

        Host.Make().StartCoroutine(Outer());
        host.Step(2);
        Assert.Equal(["outer-a@0", "inner-a@0", "inner-b@1", "outer-b@1"], log);
    }

    [Fact]
    public void YieldingACoroutineResumesInTheFrameItEnds()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var log = new List<string>();
        var owner = Host.Make();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            log.Add($"inner-done@{Time.frameCount}");
        }

        IEnumerator Outer()
        {
            // The inner routine is a coroutine of its own here, already running when the outer one
            // waits for it. Five frames of 0.1 end it, and the outer one must not slip to frame 6.
            yield return owner.StartCoroutine(Inner());
            log.Add($"outer-after@{Time.frameCount}");
        }

        owner.StartCoroutine(Outer());
        host.Step(7);
        Assert.Equal(["inner-done@5", "outer-after@5"], log);
    }

    [Fact]
    public void ALongFrameResumesEachWaitOnceAndGameTimeCoversIt()
    {
        using var host = new HeadlessHost();
        var ticks = new List<float>();
        IEnumerator EverySecond()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                ticks.Add(Time.time);
            }
        }

        Host.Make().StartCoroutine(EverySecond());
        // One single frame of 5 seconds. The routine yields its next wait only after resuming at
        // 5, so missed seconds are not made up and the next tick is due at 6.
        host.StepSeconds(5);
        Assert.Equal([5f], ticks);
        Assert.Equal(5f, Time.deltaTime);
        host.StepSeconds(0.5);
        host.StepSeconds(0.5);
        Assert.Equal([5f, 6f], ticks);
    }
}

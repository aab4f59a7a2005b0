/*
 * Builds tween sequences on a fresh headless host, moves the clock on by chosen amounts and
 * compares positions and a callback log with values worked out by hand. Tweens register themselves
 * with the engine when made, so a test creates its host first, then its objects and tweens, and
 * only then steps. Linear easing is set wherever a halfway value is checked, because it makes
 * position proportional to elapsed time.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The expected values count on the state of a new object: local position zero and local scale
    /// one.
    /// </summary>
    private static Transform Thing() => new SceneObject("thing").transform;

    /// <summary>
    /// The second move must read its start when the timeline reaches it, not when it is made. Both
    /// moves are built while X is 0, yet at 1.5 s the second is halfway from 10 to 4, so X is 7.
    /// The single 1.5 s step checks that this holds even when no frame lands on the boundary at 1
    /// s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5, 1.0 }, new[] { 5f, 7f })]
    [InlineData(new[] { 1.5 }, new[] { 7f })]
    [InlineData(new[] { 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.25 }, new[] { 2.5f, 5f, 7.5f, 10f, 8.5f, 7f, 5.5f, 4f })]
    public void AnAppendedMoveStartsWhereThePreviousOneEnded(double[] steps, float[] xs)
    {
        using var host = new HeadlessHost();
        var t = Thing();
        Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear));
        for (var i = 0; i < steps.Length; i++)
        {
            host.StepSeconds(steps[i]);
            Assert.Equal(xs[i], t.localPosition.X, 4);
        }
    }

    [Fact]
    public void JoinedTweensPlayTogetherAndCallbacksRunInTimelineOrder()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var log = new List<string>();
        // Resulting timeline: X move 0 to 1 s, joined scale 0 to 0.5 s, gap 1 to 1.5 s, callback
        // at 1.5 s, Y move 1.5 to 2 s. The inserted callback sits at 0.25 s and adds no length, so
        // the duration is 2 s.
        var s = Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("move")))
            .Join(t.DOScale(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(t.DOLocalMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .OnComplete(() => log.Add("sequence"));
        Assert.Equal(2f, s.Duration);

        host.StepSeconds(0.25);
        Assert.Equal(2.5f, t.localPosition.X, 4);
        Assert.Equal(2f, t.localScale.X, 4);
        Assert.Equal(["quarter"], log);
        // This step runs from 0.25 s to 1.5 s and passes three events at once. They must fire by
        // time: scale at 0.5, move at 1, callback at 1.5, although the move was added before the
        // scale. Y is still 0 because its move only begins at 1.5 s.
        host.StepSeconds(1.25);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.localPosition);
        Assert.Equal(["quarter", "scale", "move", "callback"], log);
        host.StepSeconds(0.25);
        Assert.Equal(1f, t.localPosition.Y, 4);
        host.StepSeconds(0.25);
        Assert.Equal(["quarter", "scale", "move", "callback", "sequence"], log);
        Assert.Equal(new Vector3(10f, 2f, 0f), t.localPosition);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void ARestartingSequencePutsItsTweensBackAndReportsTheirCompletionEveryCycle()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var log = new List<string>();
        Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("right")))
            .Append(t.DOLocalMoveX(0f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("left")))
            .SetLoops(2)
            .OnComplete(() => log.Add("done"));

        // One step covers the whole first cycle and half of the first move in the second, so X is
        // 5 again. Both children have reported once, while "done" waits for the end of the last
        // cycle.
        host.StepSeconds(2.5);
        Assert.Equal(5f, t.localPosition.X, 4);
        Assert.Equal(["right", "left"], log);
        host.StepSeconds(1);
        Assert.Equal(5f, t.localPosition.X, 4);
        Assert.Equal(["right", "left", "right"], log);
        host.StepSeconds(1);
        Assert.Equal(0f, t.localPosition.X);
        Assert.Equal(["right", "left", "right", "left", "done"], log);
    }

    [Fact]
    public void AYoyoSequencePlaysBackToTheStart()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(t.DOLocalMoveY(10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // The forward pass takes 2 s, then the timeline runs in reverse. At 2.5 s the Y move is
        // half undone while X still holds 10; at 3.5 s Y is back at 0 and X is half undone.
        host.StepSeconds(2.5);
        Assert.Equal(new Vector3(10f, 5f, 0f), t.localPosition);
        host.StepSeconds(1);
        Assert.Equal(5f, t.localPosition.X, 4);
        Assert.Equal(0f, t.localPosition.Y);
        host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, t.localPosition);
    }

    [Fact]
    public void KillingASequenceWithCompleteFinishesEverythingInOrder()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var log = new List<string>();
        var s = Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("callback"))
            .Append(t.DOLocalMoveY(3f, 1f).SetRelative().OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"));

        host.StepSeconds(0.5);
        // Completing must play the rest of the timeline in order instead of only setting end
        // values: X jumps to 10, the callback runs, then the relative Y move starts from 0 and
        // adds 3.
        s.Kill(complete: true);
        Assert.Equal(new Vector3(10f, 3f, 0f), t.localPosition);
        Assert.Equal(["x", "callback", "y", "sequence"], log);
        // Stepping on shows that the killed sequence runs no callback a second time.
        host.StepSeconds(1);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void KillingTheTargetOfATweenInsideASequenceDropsOnlyThatTween()
    {
        using var host = new HeadlessHost();
        var a = Thing();
        var b = Thing();
        var log = new List<string>();
        var s = Tween.Sequence()
            .Append(a.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Join(b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("b")))
            .OnComplete(() => log.Add("sequence"));

        host.StepSeconds(0.5);
        Assert.True(a.IsTweening());
        // A tween inside a sequence still counts as a tween of its target, so it can be found and
        // killed through that target. X then stays at 5, and its callback must not run.
        Assert.Equal(1, a.DOKill());
        SceneObject.Destroy(b.gameObject);
        host.Step();
        // The sequence keeps its length after losing both children, so it still reaches its end at
        // 1 s and reports its own completion.
        host.StepSeconds(1);
        Assert.Equal(5f, a.localPosition.X, 4);
        Assert.Equal(["sequence"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void AKeptSequenceReplaysOnRestart()
    {
        using var host = new HeadlessHost();
        var half = Thing();
        var done = 0;
        var blink = Tween.Sequence()
            .Append(half.DOLocalMoveX(400f, 0.15f).SetEase(Ease.Linear))
            .Append(half.DOLocalMoveX(0f, 0.15f).SetEase(Ease.Linear))
            .SetAutoKill(false)
            .OnComplete(() => done++);

        for (var round = 1; round <= 2; round++)
        {
            // The checks fall at 0.075 s (halfway out), 0.225 s (halfway back) and 0.3 s (the
            // end). The second round must give the same numbers and exactly one more completion.
            host.StepSeconds(0.075);
            Assert.Equal(200f, half.localPosition.X, 2);
            host.StepSeconds(0.15);
            Assert.Equal(200f, half.localPosition.X, 2);
            host.StepSeconds(0.075);
            Assert.Equal(0f, half.localPosition.X);
            Assert.Equal(round, done);
            Assert.True(blink.IsActive);
            blink.Restart();
        }
    }

    [Fact]
    public void ASequenceInsideASequenceFollowsItsClock()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var log = new List<string>();
        var inner = Tween.Sequence()
            .Append(t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner"));
        // One outer cycle lasts 2.5 s: gap to 0.5, inner sequence to 1.5, Y move to 2.5. At 1 s
        // the inner clock reads 0.5, so X is 5; at 2.25 s the Y move is three quarters done, so Y
        // is 3.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Append(t.DOLocalMoveY(4f, 1f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(() => log.Add("outer"));

        host.StepSeconds(1);
        Assert.Equal(5f, t.localPosition.X, 4);
        host.StepSeconds(1.25);
        Assert.Equal(10f, t.localPosition.X);
        Assert.Equal(3f, t.localPosition.Y, 4);
        Assert.Equal(["inner"], log);
        // At 3.5 s the second cycle is 1 s in: X is 5 again, and Y must have been put back to 0
        // although its own move has not come round yet.
        host.StepSeconds(1.25);
        Assert.Equal(5f, t.localPosition.X, 4);
        Assert.Equal(0f, t.localPosition.Y);
        host.StepSeconds(2);
        Assert.Equal(["inner", "inner", "outer"], log);
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsTime()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var calls = new List<float>();
        Tween.DelayedCall(0.3f, () => calls.Add(Time.time));
        // Ten frames reach 1 s, far enough past 0.3 s to show up a repeated call. The comparison
        // allows a small error because the time is a sum of frame times.
        host.Step(10);
        Assert.Equal([0.3f], calls, (x, y) => MathF.Abs(x - y) < 1e-4f);
    }

    [Fact]
    public void ASequenceRefusesWhatItCannotPlay()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var s = Tween.Sequence();
        var inner = Tween.Sequence();
        s.Append(inner);
        // The first sequence already holds the inner one, so accepting this would make each
        // contain the other.
        Assert.Throws<ArgumentException>(() => inner.Append(s));
        // A tween that loops for ever has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => s.Append(t.DOScale(2f, 1f).SetLoops(-1)));
        var again = t.DOScale(2f, 1f);
        s.Append(again);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(again));
        var started = t.DOLocalMoveX(1f, 1f);
        // This frame starts both the free tween and the sequence. From then on the tween can no
        // longer be put into a sequence, and the sequence accepts no more items.
        host.Step();
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Sequence().Insert(-1f, t.DOScale(1f, 1f)));
    }
}

/*
 * Checks where a looping one-second move from 0 to 10 stands after steps that jump over cycle
 * boundaries, for each loop type. Finite loops must complete exactly once, on the last step, and
 * endless ones must not complete at all.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private static Transform Thing() => new SceneObject("thing").transform;

    /// <summary>
    /// The steps add up: in the first row they reach 0.25, 1.75, 2.25 and 7.25 s. At 1.75 s a
    /// restarting move shows 7.5, while a yoyo is on its way back and shows 2.5. A yoyo ends at 10
    /// after three cycles but at 0 after two.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.25, 1.5, 0.5, 5 }, new[] { 2.5f, 7.5f, 2.5f, 10f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.25, 1.5, 0.5, 5 }, new[] { 2.5f, 2.5f, 2.5f, 10f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5, 1.25, 5 }, new[] { 5f, 2.5f, 0f })]
    [InlineData(LoopType.Incremental, 2, new[] { 0.5, 1, 5 }, new[] { 5f, 15f, 20f })]
    [InlineData(LoopType.Restart, 2, new[] { 2.5 }, new[] { 10f })]
    public void FiniteLoopsCrossCycleBoundariesInsideOneFrameAndCompleteOnce(LoopType type, int loops, double[] steps, float[] xs)
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var done = 0;
        var tween = t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);

        for (var i = 0; i < steps.Length; i++)
        {
            host.StepSeconds(steps[i]);
            Assert.Equal(xs[i], t.localPosition.X, 4);
            Assert.Equal(i == steps.Length - 1 ? 1 : 0, done);
        }

        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Incremental, 10012.5f)]
    public void InfiniteLoopsNeverComplete(LoopType type, float expectedX)
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var done = 0;
        var tween = t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => done++);

        // The total is 1001.25 s, so 1001 cycles are over. Restart gives 2.5; yoyo is in a
        // backward cycle and gives 7.5; incremental gives 1001 × 10 + 2.5.
        host.StepSeconds(1000.5);
        host.StepSeconds(0.75);
        Assert.Equal(expectedX, t.localPosition.X, 2);
        Assert.True(tween.IsPlaying);

        // An endless loop has no last cycle to jump to, so even this kill reports no completion.
        tween.Kill(complete: true);
        Assert.Equal(0, done);
        Assert.False(tween.IsActive);
    }
}

/*
 * Covers what the tween manager must withstand around the tweens themselves: callbacks that change
 * the set of tweens or throw, a host reset, waiting coroutines, refused settings and memory use
 * per frame. Manager state is static and shared, so a host is created before the tweens and its
 * disposal clears them. Tween.ActiveCount shows whether anything was left registered.
 */
using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class TweenManagerTests
{
    private static Transform Thing() => new SceneObject("thing").transform;

    [Fact]
    public void CompletionCallbacksMayStartAndKillTweensDuringTheFrame()
    {
        using var host = new HeadlessHost();
        var a = Thing();
        var b = Thing();
        var c = Thing();
        Tween? next = null;
        Tween? later = null;
        a.DOLocalMoveX(10f, 0.5f).OnComplete(() =>
        {
            next = b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
            // The variable is assigned only after this callback is built, which works because the
            // callback first runs during a later step.
            later!.Kill();
        });
        later = c.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.25);
        // The first move ends here and its callback runs in the middle of the frame. The killed
        // tween stays at 2.5 instead of reaching 5, so the kill counts within the same frame. The
        // new tween is registered but does not move until the next step.
        host.StepSeconds(0.25);
        Assert.Equal(10f, a.localPosition.X);
        Assert.Equal(2.5f, c.localPosition.X, 4);
        Assert.Equal(0f, b.localPosition.X);
        host.StepSeconds(0.5);
        Assert.Equal(5f, b.localPosition.X, 4);
        Assert.Equal(2.5f, c.localPosition.X, 4);
        Assert.True(next!.IsPlaying);
        Assert.Equal(1, Tween.ActiveCount);
    }

    [Fact]
    public void AThrowingCallbackIsReportedAndDropsOnlyItsOwnTween()
    {
        // With rethrowing off, an exception from a callback goes to the log, where the listener
        // below can collect it.
        using var host = new HeadlessHost(rethrowErrors: false);
        Log.WriteToConsole = false;
        var errors = new List<string>();
        Log.AddListener((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        });
        var a = Thing();
        var b = Thing();
        var broken = a.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.25);
        host.StepSeconds(0.25);
        host.StepSeconds(0.25);
        // Three frames but one error: the tween is dropped at its first throw. Its object stays at
        // 5 because the value was written before the update callback ran, while the other tween
        // carries on to 7.5.
        Assert.Single(errors);
        Assert.Contains("boom", errors[0], StringComparison.Ordinal);
        Assert.False(broken.IsActive);
        Assert.Equal(5f, a.localPosition.X, 4);
        Assert.Equal(7.5f, b.localPosition.X, 4);
    }

    [Fact]
    public void UnderATestHostAThrowingCallbackFailsTheStep()
    {
        using var host = new HeadlessHost();
        var broken = Thing().DOLocalMoveX(10f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        var ex = Assert.Throws<InvalidOperationException>(() => host.StepSeconds(1));
        Assert.Equal("boom", ex.Message);
        // The tween must already be removed when the exception leaves the step, or the next step
        // would run the same callback again.
        Assert.False(broken.IsActive);
        host.Step();
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void AResetKillsEveryTweenAndRestartsTheRandomNumbers()
    {
        // Disposed by hand, because the checks have to look at the state after the reset. The loop
        // is endless, so only the reset can have ended it.
        var host = new HeadlessHost();
        var t = Thing();
        var tween = t.DOLocalMoveX(10f, 1f).SetLoops(-1);
        var first = TweenManager.Random.Next();
        host.Dispose();

        Assert.False(tween.IsActive);
        Assert.Equal(0, Tween.ActiveCount);
        using var again = new HeadlessHost();
        Assert.Equal(first, TweenManager.Random.Next());
    }

    [Fact]
    public void ACoroutineCanWaitForATween()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var t = Thing();
        var runner = t.gameObject.AddComponent<Driver>();
        var log = new List<string>();

        IEnumerator Play()
        {
            log.Add("start");
            // The coroutine resumes only once the move has completed, so the next log entry sees X
            // at its end value.
            yield return t.DOLocalMoveX(10f, 0.5f).WaitForCompletion();
            log.Add($"moved {t.localPosition.X}");
            var doomed = t.DOScale(2f, 5f);
            SceneObject.Destroy(t.gameObject, 1f);
            yield return doomed.WaitForCompletion();
            log.Add("never");
        }

        runner.StartCoroutine(Play());
        host.Step(10);
        Assert.Equal(["start", "moved 10"], log);
    }

    [Fact]
    public void FloatVectorAndColourTweensGoThroughTheirAccessors()
    {
        using var host = new HeadlessHost();
        var f = 2f;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var colour = Color.white;
        // These tweens have no object to work on: they read the start through the getter and write
        // each new value through the setter, here to captured locals.
        Tween.To(() => f, x => f = x, 4f, 1f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(2f, -2f), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, x => v3 = x, new Vector3(3f), 1f).SetEase(Ease.Linear);
        Tween.ToColor(() => colour, x => colour = x, Color.red.WithAlpha(0f), 1f, null).SetEase(Ease.Linear);

        host.StepSeconds(0.5);
        Assert.Equal(3f, f, 5);
        Assert.Equal(new Vector2(1f, -1f), v2);
        Assert.Equal(new Vector3(2f), v3);
        // Alpha is blended like the other channels: from white to transparent red, halfway is (1,
        // 0.5, 0.5, 0.5).
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), colour);
        host.StepSeconds(0.5);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), colour);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void BadSettingsAreRefused(int loops)
    {
        using var host = new HeadlessHost();
        var t = Thing();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(1f, 1f).SetLoops(loops));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(1f, 1f).SetDelay(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOScale(1f, float.NaN));
        Assert.Throws<ArgumentNullException>(() => Tween.To(null!, _ => { }, 1f, 1f));
        // The first two calls fail in SetLoops and SetDelay, after DOScale has already made a
        // valid tween, so those two remain. The other calls are refused before anything is
        // registered.
        Assert.Equal(2, Tween.ActiveCount);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 50; i++)
        {
            var t = Thing();
            t.DOLocalMove(new Vector3(i, 1f, 2f), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            t.DOScaleX(2f, 0.3f).SetLoops(-1).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
            t.DOShakeRotation(0.5f, 30f).SetLoops(-1);
        }

        var gauge = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => gauge, x => gauge = x, 1f, 0.5f))
            .AppendInterval(0.2f)
            .AppendCallback(() => gauge = 0f)
            .SetLoops(-1);

        // Warm-up frames take the one-time costs, such as compiling methods and first starts, out
        // of the measurement.
        Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 s, long enough for each of the loops to wrap round several times, so
        // the cost of starting a new cycle is measured too.
        Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Time and the manager are driven directly so that other work of a host frame does
                // not count. The clock has to move first, since the tick works with the current
                // frame's time.
                Time.BeginFrame(1d / 60d, 1d / 60d);
                TweenManager.Tick();
            }
        }
    }
}

/*
 * Checks the life of a single tween: delay, reading the start, playing on scaled or unscaled time,
 * pausing, completing, killing and restarting. Tests step the host by known times and compare
 * transforms with exact or rounded values, plus counters or logs for the callbacks. The start
 * value is read when a tween begins, not when it is made, and many expected numbers depend on
 * that. Most checks also look at what must stay untouched, such as other axes, other objects and
 * finished tweens.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    private static Transform Thing(Vector3 localPosition = default)
    {
        var go = new SceneObject("thing");
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    [Fact]
    public void TheClickBounceShrinksTo80PercentAndComesBackOnUnscaledTimeWhileTheGameIsPaused()
    {
        // Eight frames of 0.0125 s make up the 0.1 s of the tween, so the checks after 4, 7 and 8
        // frames fall on the middle, just before the end and the end.
        using var host = new HeadlessHost { FrameTime = 0.0125 };
        Time.timeScale = 0f;
        var button = Thing();
        var done = 0;
        // The target is zero, so the scale is one minus the curve's value: 0.8 in the middle means
        // the curve stands at 0.2. The final scale of one shows that the end comes from the
        // curve's last value, not from the target.
        button.DOScale(Vector3.Zero, 0.1f).SetEase(AnimationCurveTests.Bounce()).SetUpdate(true).OnComplete(() => done++);

        host.Step(4);
        Assert.Equal(0.8f, button.localScale.X, 4);
        Assert.Equal(0.8f, button.localScale.Y, 4);
        host.Step(3);
        Assert.True(button.localScale.X is > 0.95f and < 1f);
        Assert.Equal(0, done);
        host.Step();
        Assert.Equal(Vector3.One, button.localScale);
        Assert.Equal(1, done);
        host.Step(10);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void AScaledTweenWaitsWhileTimeStandsStillAndAnUnscaledOneDoesNot()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0f;
        var scaled = Thing();
        var unscaled = Thing();
        scaled.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        unscaled.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetUnscaled();

        host.StepSeconds(0.5);
        Assert.Equal(0f, scaled.localPosition.X);
        Assert.Equal(5f, unscaled.localPosition.X, 4);

        Time.timeScale = 2f;
        // At double speed these 0.25 s count as 0.5 s for the scaled tween, which goes from 0 to
        // 5. The unscaled one only adds its 0.25 s and reaches 7.5.
        host.StepSeconds(0.25);
        Assert.Equal(5f, scaled.localPosition.X, 4);
        Assert.Equal(7.5f, unscaled.localPosition.X, 4);
    }

    [Fact]
    public void TheEndValueIsSetExactlyAndTheCallbackRunsOnce()
    {
        using var host = new HeadlessHost { FrameTime = 1d / 60d };
        var t = Thing(new Vector3(0.1f, 0.2f, 0.3f));
        // Fractions that floats cannot hold exactly, with an ease that overshoots, would show any
        // rounding left by interpolation. The comparison after completion is therefore exact.
        var end = new Vector3(1.7f, -3.3f, 0.9f);
        var done = 0;
        var tween = t.DOLocalMove(end, 0.35f).SetEase(Ease.OutBack).OnComplete(() => done++);

        host.RunSeconds(0.3);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(end, t.localPosition);
        host.RunSeconds(1);
        Assert.Equal(end, t.localPosition);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
        // Completion is still reported after the tween has been removed and is no longer active.
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void TheStartIsReadAfterTheDelayAndTheTimeLeftOverCarriesOn()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var started = 0;
        t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        host.StepSeconds(0.25);
        Assert.Equal(0, started);
        // Moved during the delay, so a start read too early would show. At 0.75 s the move is 0.25
        // s in: 4 + 6 × 0.25 = 5.5. Y keeps the new value because only X is tweened.
        t.localPosition = new Vector3(4f, 1f, 0f);
        host.StepSeconds(0.5);
        Assert.Equal(1, started);
        Assert.Equal(5.5f, t.localPosition.X, 4);
        Assert.Equal(1f, t.localPosition.Y);
    }

    [Fact]
    public void ATweenMadeDuringAFrameFirstMovesInTheNextOne()
    {
        using var host = new HeadlessHost { FrameTime = 0.025 };
        var t = Thing();
        var driver = t.gameObject.AddComponent<Driver>();
        driver.OnUpdate = d =>
        {
            d.transform.DOLocalMoveX(10f, 0.1f).SetEase(Ease.Linear);
            // Clearing the hook from inside itself makes sure only one tween is created, not one
            // per frame.
            d.OnUpdate = null;
        };

        host.Step();
        Assert.Equal(0f, t.localPosition.X);
        // The tween made in the first frame gets no time from that frame. One full frame of 0.025
        // s is a quarter of its length, so X is 2.5.
        host.Step();
        Assert.Equal(2.5f, t.localPosition.X, 4);
    }

    [Fact]
    public void KillingStopsWhereTheTweenIsAndKillingWithCompleteJumpsToTheEnd()
    {
        using var host = new HeadlessHost();
        var a = Thing();
        var b = Thing();
        var log = new List<string>();
        var ta = a.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a"));
        var tb = b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnComplete(() => log.Add("b"));

        host.StepSeconds(0.25);
        ta.Kill();
        tb.Kill(complete: true);
        // A second kill must do nothing, so "b" is logged once. Three yoyo cycles end on a forward
        // pass, which is why the jump lands at 10 and not at 0.
        tb.Kill(complete: true);
        host.StepSeconds(1);

        Assert.Equal(2.5f, a.localPosition.X, 4);
        Assert.Equal(10f, b.localPosition.X);
        Assert.Equal(["b"], log);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void KillingWithCompleteBeforeTheFirstUpdateStillReadsTheStart()
    {
        using var host = new HeadlessHost();
        var t = Thing(new Vector3(1f, 2f, 3f));
        var done = 0;
        // No frame has run and the delay is still pending, so the kill itself has to read the
        // start: Y goes from 2 to 2 + 5 = 7.
        t.DOLocalMoveY(5f, 1f).SetRelative().SetDelay(2f).OnComplete(() => done++).Kill(true);
        Assert.Equal(new Vector3(1f, 7f, 3f), t.localPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void DOKillKillsTheTweensOfThatObjectOnly()
    {
        using var host = new HeadlessHost();
        var a = Thing();
        var b = Thing();
        var done = new List<string>();
        a.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("move a"));
        a.DOScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("scale a"));
        b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("move b"));

        host.StepSeconds(0.5);
        Assert.True(a.IsTweening());
        // The return value is the number of tweens killed: the move and the scale of this object.
        // A second call finds none and returns 0.
        Assert.Equal(2, a.DOKill());
        Assert.False(a.IsTweening());
        Assert.Equal(0, a.DOKill());
        host.StepSeconds(1);

        Assert.Equal(5f, a.localPosition.X, 4);
        Assert.Equal(1.5f, a.localScale.X, 4);
        Assert.Equal(["move b"], done);
        // The other object's move has already completed and been removed, so there is nothing left
        // to kill or complete.
        Assert.Equal(0, Tween.KillTweensOf(b, complete: true));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void TweensDieSilentlyWithTheirTarget()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var gauge = new SceneObject("gauge").AddComponent<Driver>();
        var log = new List<string>();
        var move = t.DOLocalMoveX(10f, 1f).OnComplete(() => log.Add("move")).OnUpdate(() => log.Add("update"));
        // The last argument ties the tween to the component, so destroying the component ends it.
        // The next tween names no such owner and has to run to its end.
        var fill = Tween.To(() => gauge.Fill, v => gauge.Fill = v, 1f, 1f, gauge).OnComplete(() => log.Add("fill"));
        var free = Tween.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => log.Add("free"));

        host.StepSeconds(0.25);
        log.Clear();
        SceneObject.Destroy(t.gameObject);
        SceneObject.Destroy(gauge);
        host.Step();
        // Empties the log again, so that what follows holds only entries made after both targets
        // are gone.
        log.Clear();
        host.StepSeconds(2);

        Assert.Equal(["free"], log);
        Assert.False(move.IsActive);
        Assert.False(fill.IsActive);
        // Asking a dead tween to complete must neither run its callback nor write to the destroyed
        // object.
        move.Kill(complete: true);
        Assert.Equal(["free"], log);
        Assert.Equal(0, Tween.ActiveCount);
        Assert.False(free.IsActive);
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 10f)]
    public void RelativeMovesAddToWhereTheTargetIsWhenTheyBegin(bool relative, float expectedX)
    {
        using var host = new HeadlessHost();
        var t = Thing(new Vector3(3f, 1f, 0f));
        t.DOLocalMove(new Vector3(7f, 0f, 0f), 1f).SetRelative(relative);
        host.StepSeconds(1);
        Assert.Equal(expectedX, t.localPosition.X);
        Assert.Equal(relative ? 1f : 0f, t.localPosition.Y);
    }

    [Fact]
    public void WorldMovesFollowTheParentAndAxisTweensLeaveTheOtherAxes()
    {
        using var host = new HeadlessHost();
        var parent = Thing(new Vector3(100f, 0f, 0f));
        parent.localScale = new Vector3(2f);
        var child = Thing();
        child.SetParent(parent, false);
        // The target is in world space. With the parent at X 100 and scale 2, world X 110 is local
        // (110 - 100) / 2 = 5, and world Y 4 is local 2.
        child.DOMove(new Vector3(110f, 4f, 0f), 1f);
        // Runs beside the world move, which heads for Z 0. Z must end at 3 without disturbing the
        // X and Y written by the other tween.
        child.DOLocalMoveZ(3f, 1f);

        host.StepSeconds(1);
        Assert.Equal(5f, child.localPosition.X, 4);
        Assert.Equal(2f, child.localPosition.Y, 4);
        Assert.Equal(3f, child.localPosition.Z);
        Assert.Equal(110f, child.position.X, 3);
    }

    [Fact]
    public void PauseHoldsTheTweenAndPlayGoesOn()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var tween = t.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.25);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // Time spent paused is not made up later: after Play the tween goes on from 0.25 s and
        // stands at 0.75 s after the next step.
        host.StepSeconds(5);
        Assert.Equal(2.5f, t.localPosition.X, 4);
        tween.Play();
        host.StepSeconds(0.5);
        Assert.Equal(7.5f, t.localPosition.X, 4);
    }

    [Fact]
    public void AKeptTweenReplaysFromItsFirstStartOnRestart()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        var done = 0;
        var tween = t.DOLocalMoveX(400f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => done++);

        host.StepSeconds(1);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Restart must return to the start read the first time, which is 0, and not take this new
        // position as its start. It also writes that value at once, before another frame runs.
        t.localPosition = new Vector3(-50f, 0f, 0f);
        tween.Restart();
        Assert.Equal(0f, t.localPosition.X);
        host.StepSeconds(0.25);
        Assert.Equal(200f, t.localPosition.X, 3);
        host.StepSeconds(0.25);
        // Each full run reports its completion, so the replay raises the count from one to two.
        Assert.Equal(2, done);
    }
}

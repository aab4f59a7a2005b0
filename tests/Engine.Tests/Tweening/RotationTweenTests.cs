/*
 * Checks tweens that turn a Transform. Each test creates a HeadlessHost first, starts tweens on a
 * transform and steps the host's time by hand, then compares the rotation reached. Covered are the
 * short and long way round, relative and looping turns, and world rotation under a turned parent.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class RotationTweenTests
{
    private static Transform Thing(float zDegrees = 0f)
    {
        var t = new SceneObject("thing").transform;
        t.localEulerAngles = new Vector3(0f, 0f, zDegrees);
        return t;
    }

    private static void AssertZ(float expectedDegrees, Transform t)
    {
        // Compares the angle between the two rotations, not the Euler numbers, so that -360, 0 and
        // 360 count as the same.
        var expected = MathUtil.FromEuler(0f, 0f, expectedDegrees);
        Assert.True(MathUtil.Angle(expected, t.localRotation) < 0.01f, $"expected z {expectedDegrees}, got {t.localEulerAngles}");
    }

    /// <summary>
    /// Fast turns from 350 to 10 through 0, only 20 degrees. FastBeyond360 takes the numbers as
    /// they are, so 10 to 350 is 340 degrees with its middle at 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, RotateMode.Fast, 45f)]
    [InlineData(350f, 10f, RotateMode.Fast, 0f)] // the short way, across zero
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]
    [InlineData(0f, -360f, RotateMode.FastBeyond360, 180f)] // a full turn
    [InlineData(10f, 350f, RotateMode.FastBeyond360, 180f)] // the long way
    public void RotationsTakeTheWayTheirModeSays(float from, float to, RotateMode mode, float halfway)
    {
        using var host = new HeadlessHost();
        var t = Thing(from);
        t.DOLocalRotate(new Vector3(0f, 0f, to), 1f, mode).SetEase(Ease.Linear);
        host.StepSeconds(0.5);
        AssertZ(halfway, t);
        host.StepSeconds(0.5);
        AssertZ(to, t);
    }

    /// <summary>
    /// One pass gives 30 + 20 = 50; three incremental passes each start where the last ended, 30 +
    /// 3 * 20 = 90.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1, 50f)]
    [InlineData(LoopType.Incremental, 3, 90f)]
    public void RelativeRotationsTurnByTheAngles(LoopType loopType, int loops, float endZ)
    {
        using var host = new HeadlessHost();
        var t = Thing(30f);
        t.DOLocalRotate(new Vector3(0f, 0f, 20f), 1f).SetRelative().SetLoops(loops, loopType);
        host.StepSeconds(5);
        AssertZ(endZ, t);
    }

    [Fact]
    public void AnEndlessSpinKeepsTurning()
    {
        using var host = new HeadlessHost();
        var t = Thing();
        t.DOLocalRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // At 2 s a turn, 10.5 s is 5.25 turns, which leaves a quarter turn.
        host.StepSeconds(10.5);
        AssertZ(90f, t);
    }

    [Fact]
    public void WorldRotationsReachTheWorldAngleUnderATurnedParent()
    {
        using var host = new HeadlessHost();
        var parent = Thing(40f);
        var child = Thing();
        child.SetParent(parent, false);
        var target = MathUtil.FromEuler(0f, 90f, 0f);
        child.DORotateQuaternion(target, 0.5f);
        child.DORotate(new Vector3(0f, 90f, 0f), 0.5f).SetDelay(0.5f);
        host.StepSeconds(0.5);
        Assert.True(MathUtil.Angle(target, child.rotation) < 0.01f);
        // Undoes the first tween's result as the delayed one is due to start; otherwise the final
        // check would pass even if the second did nothing.
        child.rotation = Quaternion.Identity;
        host.StepSeconds(0.5);
        Assert.True(MathUtil.Angle(target, child.rotation) < 0.01f);
    }
}

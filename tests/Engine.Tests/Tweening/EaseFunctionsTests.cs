/*
 * Checks the easing formulas that map progress from 0 to 1 onto an eased value. Known values pin
 * down each curve's shape, while theories fed by AllEases hold the whole enum to the shared rules:
 * exact ends, no jump near them, and clamping outside the range. The circular eases get a further
 * check against a double-precision calculation, since they lose digits most easily.
 */
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so an ease added later is put through the shared rules without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    /// <summary>
    /// Out forms mirror the in forms: InBounce(0.5) = 1 - OutBounce(0.5) = 1 - 0.765625 = 0.234375.
    /// In-out forms squeeze both into halves: InOutBounce(0.25) = InBounce(0.5) / 2 = 0.1171875.
    /// Back and elastic eases leave the range 0 to 1 on purpose, and OutBounce first touches 1 at
    /// 4/11.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesGiveTheirKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuousThere(Ease ease)
    {
        // Compared without tolerance, so that a finished tween lands exactly on its target.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));

        // The exact ends must not hide a formula that jumps onto them.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// Near their flat ends the circular eases keep their digits: a float formula that subtracts two numbers
    /// close to 1 would come out 9% off at t = 1e-7.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutCirc, 1e-7)]
    [InlineData(Ease.OutCirc, 3e-5)]
    [InlineData(Ease.InCirc, 1e-4)]
    [InlineData(Ease.InCirc, 0.003)]
    [InlineData(Ease.InOutCirc, 1e-4)]
    [InlineData(Ease.InOutCirc, 0.5000001)]
    public void TheCircularEasesAreAccurateNearTheirFlatEnds(Ease ease, double progress)
    {
        // The exact value at the float the ease is given.
        double t = (float)progress;
        // Doubles have digits to spare for these subtractions: OutCirc at 1e-7 is about 4.47e-4.
        // The last arm serves InOutCirc, and the case 0.5000001 falls just inside its second half.
        var exact = ease switch
        {
            Ease.OutCirc => Math.Sqrt(1 - ((t - 1) * (t - 1))),
            Ease.InCirc => 1 - Math.Sqrt(1 - (t * t)),
            _ => t < 0.5 ? (1 - Math.Sqrt(1 - (4 * t * t))) / 2 : (Math.Sqrt(1 - Math.Pow(2 - (2 * t), 2)) + 1) / 2,
        };

        var value = EaseFunctions.Evaluate(ease, (float)t);
        // The error is taken relative to the value because the values are tiny. InCirc(1e-4) is
        // about 5e-9, so a check to five decimals would accept a plain 0.
        var relative = Math.Abs(value - exact) / exact;
        Assert.True(relative < 1e-5, $"{ease}({t}) = {value}, exactly {exact}: {relative:E2} off");
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void ProgressOutsideTheRangeIsClamped(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -3f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 7f));
        // NaN fails every ordering comparison and would slip through a plain clamp, so it needs
        // its own rule: it counts as no progress.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }

    [Fact]
    public void AnUnknownEaseIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => EaseFunctions.Evaluate((Ease)999, 0.5f));
}

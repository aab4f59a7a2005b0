/*
 * Checks keyframe curves, both their values and the upkeep of their keys. Evaluate interpolates
 * between neighbouring keys with a cubic Hermite segment shaped by the tangents, and holds the end
 * values outside the keys. The editing tests go through AddKey, MoveKey, RemoveKey and the keys
 * property, which together must keep the keys sorted by time with no two at the same time.
 */
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>The button-click bounce: out to 0.2 and back, flat at every key.</summary>
    internal static AnimationCurve Bounce() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f));

    /// <summary>
    /// With flat tangents each half follows 3u² - 2u³ scaled to 0.2. Time 0.125 is u = 0.25 of the
    /// first half: 0.15625 * 0.2 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.03125f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.75f, 0.1f)]
    [InlineData(0.875f, 0.03125f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(5f, 0f)]
    public void TheBounceCurvePeaksAtItsMiddleKeyAndIsSymmetric(float time, float expected) =>
        Assert.Equal(expected, Bounce().Evaluate(time), 6);

    /// <summary>
    /// Here h10(u) = u³ - 2u² + u, which gives 0.140625 at 0.25, doubled by the tangent to 0.28125.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)] // out-tangent 2 of a flat-ended segment from 0 to 0: h10(0.5) * 2
    [InlineData(0.25f, 0.28125f)]
    public void TangentsShapeTheSegment(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 6);
    }

    [Fact]
    public void TangentsScaleWithTheLengthOfTheSegment()
    {
        // A slope of 1 per second over a segment of 4 seconds from 0 to 4 is a straight line.
        var curve = new AnimationCurve(new Keyframe(2f, 0f, 1f, 1f), new Keyframe(6f, 4f, 1f, 1f));
        // Tangents are slopes per second, so they must be multiplied by the 4 s length before use
        // in the segment; otherwise the line would bend. The two checks after this lie outside the
        // keys and give the end values.
        Assert.Equal(1.5f, curve.Evaluate(3.5f), 5);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(4f, curve.Evaluate(9f));
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        // Such a tangent cannot go through the cubic, so the segment becomes a step that jumps
        // only at the next key.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(3f, curve.Evaluate(1f));
    }

    [Fact]
    public void ReadyMadeCurves()
    {
        Assert.Equal(2.5f, AnimationCurve.Linear(0f, 0f, 2f, 5f).Evaluate(1f), 5);
        Assert.Equal(4f, AnimationCurve.Linear(0f, 0f, 2f, 5f).Evaluate(1.6f), 5);
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void KeysStayInTimeOrderAndNeverShareATime()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal([0f, 1f], curve.keys.Select(k => k.time));
        // The result is the index where the key landed, or -1 when the time is taken; the key
        // already there keeps its value of 5.
        Assert.Equal(1, curve.AddKey(0.5f, 5f));
        Assert.Equal(-1, curve.AddKey(0.5f, 6f));
        Assert.Equal(3, curve.length);
        Assert.Equal(5f, curve[1].value);

        // Moving the first key to time 2 puts it last, so its index changes from 0 to 2. Callers
        // must go on with the returned index.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(2f, 20f)));
        Assert.Equal([0.5f, 1f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(1f, 0f)));
        Assert.Equal([0.5f, 1f, 2f], curve.keys.Select(k => k.time));

        curve.RemoveKey(1);
        Assert.Equal([0.5f, 2f], curve.keys.Select(k => k.time));
    }

    [Fact]
    public void BadKeysAreRefusedAndLeaveTheCurveAsItWas()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0f, 1f)));
        var curve = Bounce();
        // The whole array is refused because of its repeated time, and the three earlier keys must
        // survive, as the last two checks show.
        Assert.Throws<ArgumentException>(() => curve.keys = [new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1f, 2f)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 1f));
        Assert.Equal(3, curve.length);
        Assert.Equal(0.2f, curve.Evaluate(0.5f), 6);
    }

    [Fact]
    public void EmptyAndSingleKeyCurves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        // A single key has no segment, so its slope of 5 plays no part on either side.
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f)).Evaluate(-4f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f)).Evaluate(4f));
    }

    [Fact]
    public void KeysReturnedAreACopy()
    {
        var curve = Bounce();
        var keys = curve.keys;
        keys[1] = new Keyframe(0.5f, 9f);
        Assert.Equal(0.2f, curve.Evaluate(0.5f), 6);
    }
}

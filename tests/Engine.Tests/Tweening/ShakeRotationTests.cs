/*
 * Runs rotation shakes frame by frame from a fixed random seed and checks the recorded rotations
 * for size, direction, fading and repeatability. Shake plays one shake to its end in its own host
 * and returns the rotation after each frame. Offset then turns a recorded rotation into signed
 * angles from the common start, which the tests compare with the strength in degrees.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Tweening;

public class ShakeRotationTests
{
    /// <summary>
    /// Not the identity, so a shake that ended at zero rotation instead of the original one would
    /// be noticed.
    /// </summary>
    private static readonly Quaternion Start = MathUtil.FromEuler(10f, 20f, 30f);

    /// <summary>Shakes a fresh object and returns its rotation after every frame (the last is after completion).</summary>
    private static List<Quaternion> Shake(Vector3 strength, int seed, float duration = 0.5f, int vibrato = 10, float randomness = 50f)
    {
        using var host = new HeadlessHost { FrameTime = 1d / 60d };
        // Seeding comes before the tween is made, so whatever random numbers the shake draws
        // follow from this seed.
        Tween.SeedRandom(seed);
        var t = new SceneObject("box").transform;
        t.localRotation = Start;
        var done = 0;
        t.DOShakeRotation(duration, strength, vibrato, randomness).OnComplete(() => done++);
        var frames = new List<Quaternion>();
        while (done == 0)
        {
            // 600 frames are 10 s at this frame time, far more than the shakes here need. The
            // limit turns a missing completion into a failure instead of an endless loop.
            Assert.True(frames.Count < 600, "the shake never ended");
            host.Step();
            frames.Add(t.localRotation);
        }

        return frames;
    }

    /// <summary>The shake's offset from the start as Euler angles in (-180, 180].</summary>
    private static Vector3 Offset(Quaternion q)
    {
        // Multiplying by the inverse of the start leaves only what the shake added. DeltaAngle
        // then makes the angles signed, so 350 becomes -10 and can be compared with a strength.
        var e = MathUtil.ToEuler(Quaternion.Inverse(Start) * q);
        return new Vector3(MathUtil.DeltaAngle(0f, e.X), MathUtil.DeltaAngle(0f, e.Y), MathUtil.DeltaAngle(0f, e.Z));
    }

    [Fact]
    public void AShakeAboutOneAxisSwingsUpToItsStrengthAndEndsAtTheOriginalRotation()
    {
        var frames = Shake(new Vector3(0f, 0f, 40f), seed: 1);

        // 0.5 s at 60 frames per second is 30 frames; one more is allowed for rounding in the
        // summed time.
        Assert.InRange(frames.Count, 30, 31);
        var largest = 0f;
        var signChanges = 0;
        var lastSign = 0;
        foreach (var q in frames)
        {
            var o = Offset(q);
            Assert.Equal(0f, o.X, 3);
            Assert.Equal(0f, o.Y, 3);
            Assert.InRange(MathF.Abs(o.Z), 0f, 40.01f);
            largest = MathF.Max(largest, MathF.Abs(o.Z));
            // Offsets under one degree count as no side. The last real side is kept across them,
            // so a pass through zero counts as one change.
            var sign = MathF.Abs(o.Z) < 1f ? 0 : MathF.Sign(o.Z);
            if (sign != 0 && lastSign != 0 && sign != lastSign)
            {
                signChanges++;
            }

            lastSign = sign == 0 ? lastSign : sign;
        }

        // Five swings in 0.5 s at vibrato 10: four turning points, alternating sides, the first at full strength.
        Assert.Equal(3, signChanges);
        // Slightly less than 40 is enough, because a frame need not fall exactly on the peak.
        Assert.True(largest > 39f, $"largest swing {largest}");
        Assert.True(MathUtil.Angle(Start, frames[^1]) < 1e-3f);
    }

    [Fact]
    public void AShakeOnEveryAxisStaysWithinTheStrengthOnEachAndFadesOut()
    {
        var frames = Shake(new Vector3(40f), seed: 7);
        var early = 0f;
        var late = 0f;
        for (var i = 0; i < frames.Count; i++)
        {
            var o = Offset(frames[i]);
            foreach (var axis in new[] { o.X, o.Y, o.Z })
            {
                Assert.InRange(MathF.Abs(axis), 0f, 40.01f);
            }

            // With 30 frames, indexes 0 to 9 are early and 21 to 29 are late; the middle is left
            // out to keep the two apart.
            if (i < frames.Count / 3)
            {
                early = MathF.Max(early, o.Length());
            }
            else if (i > frames.Count * 2 / 3)
            {
                late = MathF.Max(late, o.Length());
            }
        }

        Assert.True(early > 25f, $"early {early}");
        Assert.True(late < early, $"late {late}, early {early}");
        Assert.True(MathUtil.Angle(Start, frames[^1]) < 1e-3f);
    }

    [Fact]
    public void TheSameSeedShakesTheSameWayAndAnotherSeedDoesNot()
    {
        var a = Shake(new Vector3(40f), seed: 3);
        var b = Shake(new Vector3(40f), seed: 3);
        var c = Shake(new Vector3(40f), seed: 4);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void WithoutRandomnessEverySwingGoesBackAlongTheSameLine()
    {
        var frames = Shake(new Vector3(40f), seed: 5, randomness: 0f);
        var axis = Vector3.Zero;
        foreach (var q in frames)
        {
            var o = Offset(q);
            // A tiny offset has no dependable direction, and normalizing a zero vector would give
            // NaN.
            if (o.Length() < 1f)
            {
                continue;
            }

            var dir = Vector3.Normalize(o);
            if (axis == Vector3.Zero)
            {
                axis = dir;
            }

            // The absolute value accepts swings to the opposite side. 0.999 allows about 2.6
            // degrees away from the first direction found.
            Assert.True(MathF.Abs(Vector3.Dot(axis, dir)) > 0.999f, $"{dir} is off the line {axis}");
        }
    }

    [Theory]
    [InlineData(-1, 50f)]
    [InlineData(10, -1f)]
    [InlineData(10, 181f)]
    public void BadShakeSettingsAreRefusedAndLeaveNothingBehind(int vibrato, float randomness)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("box").transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => t.DOShakeRotation(0.5f, 40f, vibrato, randomness));
        // The settings must be checked before the tween is registered, or a refused shake would
        // stay active.
        Assert.Equal(0, Tween.ActiveCount);
    }
}

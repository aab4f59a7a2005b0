/*
 * Checks how the Animation component plays, stops, wraps and blends clips, by stepping a headless
 * host in fixed frames and reading the pose left on a transform. Gun supplies most tests with an
 * object whose two clips move the same Barrel along different axes, so a position tells which clip
 * ran and for how long. A test creates its host before the objects it animates and disposes it at
 * the end. Expected numbers are the clip's curve evaluated at frames stepped times FrameTime.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Animation;

using Animation = Brassline.Engine.Animation.Animation;

public class LegacyAnimationTests
{
    /// <summary>A gun whose Barrel kicks back in "Shot" (once, 0.2 s: z from -0.2 back to 0 at 1 per second).</summary>
    private static (Animation Anim, Transform Barrel) Gun(WrapMode shotMode = WrapMode.Once)
    {
        var gun = new SceneObject("Gun");
        var barrel = new SceneObject("Barrel");
        barrel.transform.SetParent(gun.transform, false);
        var anim = gun.AddComponent<Animation>();
        // z is the elapsed time less 0.2, so an assertion on z reads the clip's clock directly:
        // -0.1 means 0.1 s in, and 0 means the end.
        anim.AddClip(new AnimationClip("Shot", 0.2f, shotMode).Position("Barrel", t => new Vector3(0, 0, t - 0.2f)));
        anim.AddClip(new AnimationClip("Sway", 1f, WrapMode.Loop).Position("Barrel", t => new Vector3(t, 0, 0)));
        return (anim, barrel.transform);
    }

    [Fact]
    public void AClipPlayedOnceStopsAtItsEndHavingPosedItsLastFrame()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (anim, barrel) = Gun();
        Assert.True(anim.Play("Shot"));
        Assert.True(anim.IsPlaying("Shot"));
        host.Step(2);
        Assert.Equal(-0.1f, barrel.localPosition.Z, 1e-4f);
        // Five frames make 0.25 s, past the 0.2 s length, so the end pose must be applied before
        // the clip stops or z would stay short of 0.
        host.Step(3);
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, barrel.localPosition.Z, 1e-4f);
    }

    [Fact]
    public void PlayCarriesOnAPlayingClipButStopRewindsIt()
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (anim, barrel) = Gun();
        anim.Play("Shot");
        host.Step(2);
        // A rewind here would leave the next frame at 0.05 s, with z at -0.15 instead of -0.05.
        anim.Play("Shot");
        host.Step();
        Assert.Equal(-0.05f, barrel.localPosition.Z, 1e-4f); // 0.15 s in

        anim.Stop();
        Assert.False(anim.IsPlaying("Shot"));
        Assert.Equal(-0.05f, barrel.localPosition.Z, 1e-4f); // stopping leaves the pose
        anim.Play("Shot");
        host.Step();
        Assert.Equal(-0.15f, barrel.localPosition.Z, 1e-4f); // 0.05 s in again
    }

    [Theory]
    [InlineData(WrapMode.Loop, true, -0.15f)] // 0.25 s wraps to 0.05
    [InlineData(WrapMode.ClampForever, true, 0f)]
    [InlineData(WrapMode.PingPong, true, -0.05f)] // 0.25 s is 0.15 on the way back
    [InlineData(WrapMode.Once, false, 0f)]
    public void WrapModesDecideWhatHappensPastTheEnd(WrapMode mode, bool stillPlaying, float z)
    {
        using var host = new HeadlessHost { FrameTime = 0.05 };
        var (anim, barrel) = Gun(mode);
        anim.Play("Shot");
        host.Step(5);
        Assert.Equal(stillPlaying, anim.IsPlaying("Shot"));
        Assert.Equal(z, barrel.localPosition.Z, 1e-4f);
    }

    [Fact]
    public void PlayingOneClipStopsTheOthersAndCrossFadeBlendsIntoIt()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        // Shot has to loop here, since at 0.2 s long it would otherwise end before the 0.4 s fade
        // does.
        var (anim, barrel) = Gun(WrapMode.Loop);
        anim.Play("Sway");
        host.Step(5);
        Assert.Equal(0.5f, barrel.localPosition.X, 1e-4f);
        anim.Play("Shot");
        Assert.False(anim.IsPlaying("Sway"));

        anim.Play("Sway");
        anim.CrossFade("Shot", 0.4f);
        // One frame of 0.1 s is a quarter of the 0.4 s fade, hence the weight of 0.25 while Sway
        // still plays.
        host.Step();
        Assert.Equal(0.25f, anim["Shot"]!.weight, 1e-4f);
        Assert.True(anim.IsPlaying("Sway"));
        host.Step(3);
        Assert.False(anim.IsPlaying("Sway"));
        Assert.True(anim.IsPlaying("Shot"));
        Assert.Equal(1f, anim["Shot"]!.weight, 1e-4f);
    }

    [Fact]
    public void TheDefaultClipPlaysByItselfAndUnknownNamesAreLogged()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var warnings = new List<string>();
        Log.AddListener((level, line) => warnings.Add(line));
        var gun = new SceneObject("Gun");
        var anim = gun.AddComponent<Animation>();
        // The empty path animates the object that carries the component, which is why the scale is
        // read from gun itself.
        anim.clip = new AnimationClip("Idle", 1f, WrapMode.Loop).Scale("", t => new Vector3(1 + t));
        host.Step(3);
        Assert.True(anim.IsPlaying("Idle"));
        Assert.Equal(1.3f, gun.transform.localScale.X, 1e-4f); // started on the first frame, which already advanced it

        Assert.False(anim.Play("Multiple_Shot"));
        Assert.True(anim.IsPlaying("Idle"));
        // The listener takes lines of every level, so the failed Play must be the only thing
        // logged in the whole run.
        Assert.Single(warnings);
        Assert.Contains("Multiple_Shot", warnings[0], StringComparison.Ordinal);
    }
}

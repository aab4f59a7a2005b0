using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Gallery;
using Brassline.Game.Art;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Demo;

/// <summary>
/// The first-person rifle: one of the gallery's designs built into a model on the gun layer, with a legacy
/// animation holding "Shot" (the body kicks back and up) and "Reload" (the body tilts while the magazine
/// drops out and comes back), fired on a loop.
/// </summary>
internal static class Demo3DGun
{
    private const string Body = "Rifle/Body";
    private const string Magazine = Body + "/Magazine";

    /// <summary>The gallery's wood-and-olive rifle: a long gun whose curved magazine shows the reload well.</summary>
    private static GunDesign Design => GallerySamples.Guns[4];

    public static SceneObject Create(int layer)
    {
        var gun = new SceneObject("Gun") { layer = layer };
        var model = GunModel.Build(Design, "Rifle", layer);
        model.Root.transform.SetParent(gun.transform, false);

        var anim = gun.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Shot", 0.18f)
            .Position(Body, t => new Vector3(0, 0, -0.06f * Fade(t, 0.18f)))
            .Euler(Body, t => new Vector3(-6f * Fade(t, 0.18f), 0, 0)));
        anim.AddClip(new AnimationClip("Reload", 1.2f)
            .Euler(Body, t => new Vector3(18 * Bump(t, 1.2f), 0, -25 * Bump(t, 1.2f)))
            .Position(Magazine, t => new Vector3(0, -0.12f * Bump(t, 1.2f), 0)));
        gun.AddComponent<Demo3DGunFire>();
        return gun;
    }

    /// <summary>1 at the start, easing to 0 at <paramref name="length"/>.</summary>
    private static float Fade(float t, float length)
    {
        var k = 1f - Math.Clamp(t / length, 0f, 1f);
        return k * k;
    }

    /// <summary>0 at both ends, 1 in the middle.</summary>
    private static float Bump(float t, float length) => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f));
}

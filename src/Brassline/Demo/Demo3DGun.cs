using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Demo;

/// <summary>
/// A first-person rifle of boxes and cylinders on the gun layer, with a legacy animation holding "Shot"
/// (a kick back and up) and "Reload" (a tilt with the magazine dropping out and back), fired on a loop.
/// </summary>
internal static class Demo3DGun
{
    public static SceneObject Create(int layer)
    {
        var metal = new Material("GunMetal") { color = new Color(0.22f, 0.23f, 0.25f) };
        var wood = new Material("Wood") { color = new Color(0.55f, 0.35f, 0.18f) };
        var gun = new SceneObject("Gun");
        var model = Part(gun.transform, "Model", null, null, Vector3.Zero, Vector3.One);
        Part(model, "Receiver", PrimitiveType.Cube, metal, new Vector3(0, 0, 0), new Vector3(0.08f, 0.1f, 0.36f));
        var barrel = Part(model, "Barrel", PrimitiveType.Cylinder, metal, new Vector3(0, 0.02f, 0.36f), new Vector3(0.03f, 0.2f, 0.03f));
        barrel.localEulerAngles = new Vector3(90, 0, 0);
        Part(model, "Stock", PrimitiveType.Cube, wood, new Vector3(0, -0.02f, -0.28f), new Vector3(0.07f, 0.12f, 0.24f));
        Part(model, "Grip", PrimitiveType.Cube, wood, new Vector3(0, -0.1f, -0.08f), new Vector3(0.06f, 0.13f, 0.06f)).localEulerAngles = new Vector3(-15, 0, 0);
        Part(model, "Magazine", PrimitiveType.Cube, metal, new Vector3(0, -0.12f, 0.08f), new Vector3(0.05f, 0.16f, 0.08f));
        Part(model, "Sight", PrimitiveType.Cube, metal, new Vector3(0, 0.07f, 0.05f), new Vector3(0.02f, 0.04f, 0.1f));
        SetLayer(gun.transform, layer);

        var anim = gun.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Shot", 0.18f)
            .Position("Model", t => new Vector3(0, 0, -0.06f * Fade(t, 0.18f)))
            .Euler("Model", t => new Vector3(-6f * Fade(t, 0.18f), 0, 0)));
        anim.AddClip(new AnimationClip("Reload", 1.2f)
            .Euler("Model", t => new Vector3(18 * Bump(t, 1.2f), 0, -25 * Bump(t, 1.2f)))
            .Position("Model/Magazine", t => new Vector3(0, -0.12f - (0.25f * Bump(t, 1.2f)), 0.08f)));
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

    private static Transform Part(Transform parent, string name, PrimitiveType? type, Material? material, Vector3 at, Vector3 size)
    {
        var go = type is { } t ? Primitives.CreateObject(t, material, name, withCollider: false) : new SceneObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        return go.transform;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}

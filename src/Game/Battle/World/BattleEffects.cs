using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The small things a shot leaves: an enemy's glowing tracer, a muzzle flash, a hole in the world and a splash
/// on a body. Templates, made once and shared by every shooter.
/// </summary>
internal sealed class BattleEffects
{
    private static BattleEffects? s_shared;

    private BattleEffects()
    {
        Tracer = SceneObject.BuildTemplate(() => Glow("Tracer", new Color(1f, 0.78f, 0.3f), b => b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.035f, 0.035f, 0.9f))));
        Flash = SceneObject.BuildTemplate(() => Glow("GunFlash", new Color(1f, 0.86f, 0.45f), Star));

        // The player's flash is drawn by the gun camera, over the gun it leaves.
        PlayerFlash = SceneObject.BuildTemplate(() =>
        {
            var flash = Glow("GunFlash", new Color(1f, 0.86f, 0.45f), b =>
            {
                b.Put(Shapes.Sphere, Color.white, Vector3.Zero, new Vector3(0.04f));
                b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.085f, 0.012f, 0.008f), new Vector3(0f, 0f, 30f));
                b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.085f, 0.012f, 0.008f), new Vector3(0f, 0f, -30f));
                b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.012f, 0.085f, 0.008f));
            });
            flash.layer = BattleLayers.Gun;
            return flash;
        });
        Hole = SceneObject.BuildTemplate(() => Flat("BulletHole", new Color(0.12f, 0.11f, 0.1f), new Color(0.35f, 0.32f, 0.28f)));
        Blood = SceneObject.BuildTemplate(() => Flat("Blood", new Color(0.75f, 0.05f, 0.07f), new Color(0.95f, 0.2f, 0.15f)));
    }

    /// <summary>The effects, made on first use.</summary>
    public static BattleEffects Shared => s_shared ??= new BattleEffects();

    public SceneObject Tracer { get; }

    public SceneObject Flash { get; }

    public SceneObject PlayerFlash { get; }

    public SceneObject Hole { get; }

    public SceneObject Blood { get; }

    /// <summary>Forgets the templates, for an engine reset.</summary>
    internal static void Reset() => s_shared = null;

    private static void Star(MeshBuilder b)
    {
        b.Put(Shapes.Sphere, Color.white, Vector3.Zero, new Vector3(0.11f));
        b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.26f, 0.04f, 0.02f), new Vector3(0f, 0f, 30f));
        b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.26f, 0.04f, 0.02f), new Vector3(0f, 0f, -30f));
        b.Put(Shapes.Box, Color.white, Vector3.Zero, new Vector3(0.04f, 0.26f, 0.02f));
    }

    private static SceneObject Glow(string name, Color color, Action<MeshBuilder> shape)
    {
        var go = new SceneObject(name);
        var b = new MeshBuilder();
        shape(b);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.Build(name);
        r.sharedMaterial = new Material(name) { color = color, emissionColor = color.Shade(0.6f), unlit = true };
        return go;
    }

    /// <summary>A mark lying flat on a surface (its +Z out of it): a dark ring round a lighter rim.</summary>
    private static SceneObject Flat(string name, Color inner, Color rim)
    {
        var go = new SceneObject(name) { layer = BattleLayers.World };
        var b = new MeshBuilder();
        b.Put(Shapes.Cylinder, rim, new Vector3(0f, 0f, 0.002f), new Vector3(0.11f, 0.004f, 0.11f), new Vector3(90f, 0f, 0f));
        b.Put(Shapes.Cylinder, inner, new Vector3(0f, 0f, 0.004f), new Vector3(0.07f, 0.004f, 0.07f), new Vector3(90f, 0f, 0f));
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.Build(name);
        r.sharedMaterial = new Material(name) { color = Color.white };
        return go;
    }
}

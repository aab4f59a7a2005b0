using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Unit shapes for building the battle's props and bodies into merged meshes: each is placed by a size, an
/// Euler turn and a centre, and takes the builder's colour. Kept low in polygons, since the world is drawn by
/// a software renderer as often as not.
/// </summary>
internal static class Shapes
{
    private static Mesh? s_box;
    private static Mesh? s_sphere;
    private static Mesh? s_cylinder;
    private static Mesh? s_cone;
    private static Mesh? s_prism;
    private static Mesh? s_rod;

    /// <summary>The colour darkened (below 1) or lightened by <paramref name="k"/>, its alpha kept.</summary>
    public static Color Shade(this Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>A 1 × 1 × 1 box around its centre.</summary>
    public static Mesh Box => s_box ??= Make(b => b.AddBox(Vector3.Zero, Vector3.One));

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => s_sphere ??= Make(b => b.AddSphere(Vector3.Zero, 0.5f, Quaternion.Identity, 12, 8));

    /// <summary>A cylinder of diameter 1 and height 1 along Y.</summary>
    public static Mesh Cylinder => s_cylinder ??= Make(b => b.AddCylinder(Vector3.Zero, 0.5f, 1f, Quaternion.Identity, 10));

    /// <summary>A cone of base diameter 1 and height 1 along Y, its base at y = −0.5.</summary>
    public static Mesh Cone => s_cone ??= Make(AddCone);

    /// <summary>A roof: a triangular prism 1 wide (x), 1 high (its ridge along z at y = 0.5) and 1 deep.</summary>
    public static Mesh Prism => s_prism ??= Make(AddPrism);

    /// <summary>A cylinder of diameter 1 and length 1 along Z, for limbs and pipes.</summary>
    public static Mesh Rod => s_rod ??= Make(b => b.AddCylinder(Vector3.Zero, 0.5f, 1f, MathUtil.FromEuler(90f, 0f, 0f), 10));

    /// <summary>Adds <paramref name="mesh"/> scaled by <paramref name="size"/>, turned by <paramref name="euler"/> degrees and moved to <paramref name="center"/>.</summary>
    public static void Put(this MeshBuilder b, Mesh mesh, Color color, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        b.color = color;
        b.AddMesh(mesh, Placement(center, size, euler));
    }

    public static Matrix4x4 Placement(Vector3 center, Vector3 size, Vector3 euler = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(center);

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across: an arm, a rail, a pipe's straight.</summary>
    public static void Limb(this MeshBuilder b, Color color, Vector3 from, Vector3 to, Vector2 thickness, Mesh? mesh = null)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var rotation = MathUtil.LookRotation(along, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
        b.color = color;
        b.AddMesh(mesh ?? Box, Matrix4x4.CreateScale(thickness.X, thickness.Y, length) * Matrix4x4.CreateFromQuaternion(rotation) *
            Matrix4x4.CreateTranslation((from + to) * 0.5f));
    }

    private static Mesh Make(Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build("Shape");
    }

    private static void AddCone(MeshBuilder b)
    {
        const int Segments = 10;
        var apex = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var p0 = new Vector3(0.5f * MathF.Cos(a0), -0.5f, 0.5f * MathF.Sin(a0));
            var p1 = new Vector3(0.5f * MathF.Cos(a1), -0.5f, 0.5f * MathF.Sin(a1));
            var mid = Vector3.Normalize(new Vector3(MathF.Cos((a0 + a1) / 2f), 0.5f, MathF.Sin((a0 + a1) / 2f)));
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0), 0.5f, MathF.Sin(a0)));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1), 0.5f, MathF.Sin(a1)));
            var s0 = b.AddVertex(p0, n0, Vector2.Zero);
            var s1 = b.AddVertex(p1, n1, Vector2.UnitX);
            var s2 = b.AddVertex(apex, mid, Vector2.UnitY);
            b.AddTriangle(s0, s1, s2, mid);
            var c = b.AddVertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, Vector2.Zero);
            var c0 = b.AddVertex(p0, -Vector3.UnitY, Vector2.Zero);
            var c1 = b.AddVertex(p1, -Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(c, c0, c1, -Vector3.UnitY);
        }
    }

    private static void AddPrism(MeshBuilder b)
    {
        Vector3 l = new(-0.5f, -0.5f, 0f), r = new(0.5f, -0.5f, 0f), t = new(0f, 0.5f, 0f);
        var front = new Vector3(0f, 0f, -0.5f);
        var back = new Vector3(0f, 0f, 0.5f);
        b.AddQuad(l + front, t + front, t + back, l + back, Vector3.Normalize(new Vector3(-1f, 0.5f, 0f)));
        b.AddQuad(r + front, r + back, t + back, t + front, Vector3.Normalize(new Vector3(1f, 0.5f, 0f)));
        b.AddQuad(l + front, l + back, r + back, r + front, -Vector3.UnitY);
        foreach (var side in (ReadOnlySpan<Vector3>)[front, back])
        {
            var n = Vector3.Normalize(side);
            var a = b.AddVertex(l + side, n, Vector2.Zero);
            var c = b.AddVertex(r + side, n, Vector2.UnitX);
            var d = b.AddVertex(t + side, n, Vector2.One);
            b.AddTriangle(a, c, d, n);
        }
    }
}

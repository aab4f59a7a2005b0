using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Rendering;

/// <summary>
/// The shared primitive meshes (read-only; the backend uploads each once) and a helper that makes an object
/// showing one, with the matching collider.
/// </summary>
public static class Primitives
{
    private static readonly Mesh?[] Shared = new Mesh?[6];

    public static Mesh cube => Get(PrimitiveType.Cube);

    public static Mesh sphere => Get(PrimitiveType.Sphere);

    public static Mesh cylinder => Get(PrimitiveType.Cylinder);

    public static Mesh capsule => Get(PrimitiveType.Capsule);

    public static Mesh plane => Get(PrimitiveType.Plane);

    public static Mesh quad => Get(PrimitiveType.Quad);

    /// <summary>The shared, read-only mesh of a primitive.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        var i = (int)type;
        if ((uint)i >= (uint)Shared.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive.");
        }

        return Shared[i] ??= Create(type).Freeze();
    }

    /// <summary>A new, editable mesh of a primitive.</summary>
    public static Mesh Create(PrimitiveType type)
    {
        var b = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Cube:
                b.AddBox(Vector3.Zero, Vector3.One);
                break;
            case PrimitiveType.Sphere:
                b.AddSphere(Vector3.Zero, 0.5f, Quaternion.Identity);
                break;
            case PrimitiveType.Cylinder:
                b.AddCylinder(Vector3.Zero, 0.5f, 2f, Quaternion.Identity, 24);
                break;
            case PrimitiveType.Capsule:
                b.AddSphere(Vector3.Zero, 0.5f, Quaternion.Identity, stretch: 0.5f);
                break;
            case PrimitiveType.Plane:
                AddGrid(b, 10f, 10);
                break;
            case PrimitiveType.Quad:
                b.AddQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), -Vector3.UnitZ);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive.");
        }

        return b.Build(type.ToString());
    }

    /// <summary>
    /// A new object named <paramref name="name"/> (the primitive's name by default) showing the primitive with
    /// <paramref name="material"/>, and with a collider of the same shape unless <paramref name="withCollider"/>
    /// is false (a cylinder gets a capsule, as round ends matter little to a ray; a plane or quad a flat box).
    /// </summary>
    public static SceneObject CreateObject(PrimitiveType type, Material? material = null, string? name = null, bool withCollider = true)
    {
        var go = new SceneObject(name ?? type.ToString());
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Get(type);
        r.sharedMaterial = material;
        if (!withCollider)
        {
            return go;
        }

        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Cylinder:
            case PrimitiveType.Capsule:
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                go.AddComponent<BoxCollider>().size = new Vector3(10f, 0f, 10f);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0f);
                break;
        }

        return go;
    }

    private static void AddGrid(MeshBuilder b, float size, int cells)
    {
        var first = b.vertexCount;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var v = (float)z / cells;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = first + (z * (cells + 1)) + x;
                var c = a + cells + 1;
                b.AddTriangle(a, c, c + 1, Vector3.UnitY);
                b.AddTriangle(a, c + 1, a + 1, Vector3.UnitY);
            }
        }
    }
}

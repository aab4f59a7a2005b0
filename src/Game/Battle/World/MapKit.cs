using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Builds a map: its static geometry merged, as it is added, into a few large vertex-coloured meshes (one
/// material for the lit world, one for what glows), invisible box colliders for what bullets and sight lines
/// meet, and the path points under "MapPathPoint". Works in a template builder and in a scene alike.
/// </summary>
internal sealed class MapKit
{
    // Vertex indices on the GPU are 16-bit; a chunk is closed well before.
    private const int ChunkVertices = 60000;

    private static Material? s_lit;
    private static Material? s_glow;

    private readonly List<MeshBuilder> _lit = [new()];
    private readonly List<MeshBuilder> _glow = [new()];
    private readonly Transform _colliders;
    private readonly Transform _points;

    public MapKit(string name)
    {
        Root = new SceneObject(name);
        _colliders = Child("Colliders");
        _points = Child(TimeLineManager.PathPointsName);
    }

    public SceneObject Root { get; }

    private static Material Lit => s_lit ??= new Material("MapLit") { color = Color.white };

    private static Material Glowing => s_glow ??= new Material("MapGlow") { color = Color.white, unlit = true };

    /// <summary>A shape of the lit world, with a box collider around it when <paramref name="solid"/>.</summary>
    public void Add(Mesh shape, Color color, Vector3 center, Vector3 size, Vector3 euler = default, bool solid = false)
    {
        Builder(_lit, shape).Put(shape, color, center, size, euler);
        if (solid)
        {
            Collider(center, size, euler);
        }
    }

    /// <summary>A box of the lit world; solid unless said otherwise.</summary>
    public void Box(Color color, Vector3 center, Vector3 size, float yaw = 0f, bool solid = true) =>
        Add(Shapes.Box, color, center, size, new Vector3(0f, yaw, 0f), solid);

    /// <summary>A box standing on the ground at <paramref name="foot"/> (its base there), solid unless said otherwise.</summary>
    public void Block(Color color, Vector3 foot, Vector3 size, float yaw = 0f, bool solid = true) =>
        Box(color, foot + new Vector3(0f, size.Y / 2f, 0f), size, yaw, solid);

    /// <summary>A shape that glows: drawn as it is, unlit (windows at night, lamps, skylights).</summary>
    public void Glow(Mesh shape, Color color, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Builder(_glow, shape).Put(shape, color, center, size, euler);

    /// <summary>A collider without anything drawn (the sides of a round thing, the ground).</summary>
    public void Collider(Vector3 center, Vector3 size, Vector3 euler = default)
    {
        var go = new SceneObject("Collider") { layer = BattleLayers.World };
        go.transform.SetParent(_colliders, false);
        go.transform.SetLocalPositionAndRotation(center, MathUtil.FromEuler(euler));
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>Route <paramref name="id"/>: its points "id_1", "id_2", … in walking order.</summary>
    public void Route(int id, IReadOnlyList<Vector3> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var go = new SceneObject(id.ToString(CultureInfo.InvariantCulture) + "_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            go.transform.SetParent(_points, false);
            go.transform.localPosition = points[i];
        }
    }

    /// <summary>Every route of <paramref name="layout"/>.</summary>
    public void Routes(MapLayout layout)
    {
        foreach (var (id, points) in layout.Routes.OrderBy(r => r.Key))
        {
            Route(id, points);
        }
    }

    /// <summary>Turns what was added into static mesh objects under "Geometry" and returns the map.</summary>
    public SceneObject Finish()
    {
        var geometry = Child("Geometry");
        Emit(geometry, _lit, Lit, "World");
        Emit(geometry, _glow, Glowing, "Glow");
        return Root;
    }

    private static MeshBuilder Builder(List<MeshBuilder> list, Mesh next)
    {
        if (list[^1].vertexCount + next.vertexCount > ChunkVertices)
        {
            list.Add(new MeshBuilder());
        }

        return list[^1];
    }

    private static void Emit(Transform parent, List<MeshBuilder> chunks, Material material, string name)
    {
        for (var i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].vertexCount == 0)
            {
                continue;
            }

            var go = new SceneObject(name + " " + i.ToString(CultureInfo.InvariantCulture)) { layer = BattleLayers.World };
            go.transform.SetParent(parent, false);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = chunks[i].Build(go.name);
            r.sharedMaterial = material;
            r.isStatic = true;
        }
    }

    private Transform Child(string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(Root.transform, false);
        return go.transform;
    }
}

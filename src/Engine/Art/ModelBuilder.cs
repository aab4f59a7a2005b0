using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Engine.Art;

/// <summary>
/// Builds a 3D model from primitives: named bones (empty transforms an animation can move) and parts
/// (boxes, cylinders, spheres, capsules) hung on them. Sizes are whole extents in metres, whatever the
/// primitive's own proportions. Parts of one colour share one material, so static models merge into few meshes.
/// </summary>
public sealed class ModelBuilder
{
    private readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<Color, Rendering.Material> _materials = [];
    private readonly int _layer;

    public ModelBuilder(string name, int layer = 0)
    {
        _layer = layer;
        Root = new SceneObject(name) { layer = layer };
        _bones[name] = Root.transform;
    }

    public SceneObject Root { get; }

    /// <summary>Every bone by name, the root included (under the model's name).</summary>
    public IReadOnlyDictionary<string, Transform> Bones => _bones;

    public Transform this[string bone] => _bones.TryGetValue(bone, out var t)
        ? t
        : throw new KeyNotFoundException($"Model '{Root.name}' has no bone '{bone}'. Bones: {string.Join(", ", _bones.Keys)}.");

    /// <summary>Adds an empty bone under <paramref name="parent"/> (the root by default).</summary>
    public Transform Bone(string name, string? parent = null, Vector3 position = default, Vector3 eulerAngles = default)
    {
        if (_bones.ContainsKey(name))
        {
            throw new ArgumentException($"Model '{Root.name}' already has a bone '{name}'.", nameof(name));
        }

        var go = new SceneObject(name) { layer = _layer };
        go.transform.SetParent(this[parent ?? Root.name], false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = eulerAngles;
        _bones[name] = go.transform;
        return go.transform;
    }

    /// <summary>Adds a part of <paramref name="size"/> metres centred at <paramref name="position"/> on a bone.</summary>
    public MeshRenderer Part(string name, PrimitiveType shape, Vector3 size, Vector3 position, Color color, string? bone = null, Vector3 eulerAngles = default)
    {
        var go = Primitives.CreateObject(shape, MaterialFor(color), name, withCollider: false);
        go.layer = _layer;
        go.transform.SetParent(this[bone ?? Root.name], false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = eulerAngles;
        go.transform.localScale = shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? size with { Y = size.Y / 2f } : size;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>Adds a part made of <paramref name="mesh"/> (in metres, its own origin at <paramref name="position"/>) on a bone.</summary>
    public MeshRenderer Part(string name, Mesh mesh, Vector3 position, Color color, string? bone = null)
    {
        var go = new SceneObject(name) { layer = _layer };
        go.transform.SetParent(this[bone ?? Root.name], false);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = MaterialFor(color);
        return r;
    }

    /// <summary>The shared material of a colour.</summary>
    public Rendering.Material MaterialFor(Color color)
    {
        if (!_materials.TryGetValue(color, out var m))
        {
            m = new Rendering.Material(Root.name + " " + color.ToHex()) { color = color };
            _materials[color] = m;
        }

        return m;
    }

    /// <summary>How many materials the parts share.</summary>
    public int MaterialCount => _materials.Count;
}

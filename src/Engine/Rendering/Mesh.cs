using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Rendering;

/// <summary>
/// Triangles in local space: positions, normals, texture coordinates, optional vertex colours and indices.
/// Front faces wind clockwise seen from outside (left-handed, like the transforms), so the normal of a face
/// a, b, c is (b − a) × (c − a). Data is replaced whole through <see cref="SetData"/>; each change bumps
/// <see cref="Version"/> so the backend knows when to upload again. The shared primitives are read-only.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private Bounds _bounds;

    public Mesh(string name = "Mesh")
    {
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>Bumped on every change of the data.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>True for the shared primitive meshes, which refuse changes; use <see cref="Clone"/> for an editable copy.</summary>
    public bool isReadOnly { get; private set; }

    public ReadOnlySpan<Vector3> vertices => _vertices;

    /// <summary>One per vertex.</summary>
    public ReadOnlySpan<Vector3> normals => _normals;

    /// <summary>One per vertex, or none.</summary>
    public ReadOnlySpan<Vector2> uv => _uv;

    /// <summary>One per vertex, or none (then the material colour alone tints the mesh).</summary>
    public ReadOnlySpan<Color> colors => _colors;

    /// <summary>Three indices per triangle.</summary>
    public ReadOnlySpan<int> triangles => _triangles;

    public int vertexCount => _vertices.Length;

    public int triangleCount => _triangles.Length / 3;

    /// <summary>The local-space box around the vertices.</summary>
    public Bounds bounds => _bounds;

    /// <summary>
    /// Replaces the data. Normals may be null to compute smooth ones from the faces; uvs and colours may be null
    /// for none. Every array present must have one entry per vertex and every index must name a vertex.
    /// The mesh keeps its own copies.
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, ReadOnlySpan<Vector3> normals = default, ReadOnlySpan<Vector2> uv = default, ReadOnlySpan<Color> colors = default)
    {
        ThrowIfReadOnly();
        var n = vertices.Length;
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': {triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)n)
            {
                throw new ArgumentException($"Mesh '{name}': index {i} names no vertex (there are {n}).", nameof(triangles));
            }
        }

        CheckLength(normals.Length, n, nameof(normals));
        CheckLength(uv.Length, n, nameof(uv));
        CheckLength(colors.Length, n, nameof(colors));
        _vertices = vertices.ToArray();
        _triangles = triangles.ToArray();
        _uv = uv.ToArray();
        _colors = colors.ToArray();
        _normals = normals.IsEmpty ? ComputeNormals(_vertices, _triangles) : normals.ToArray();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Replaces the vertex colours only (one per vertex, or empty for none).</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        ThrowIfReadOnly();
        CheckLength(colors.Length, _vertices.Length, nameof(colors));
        _colors = colors.ToArray();
        Version++;
    }

    public void Clear()
    {
        ThrowIfReadOnly();
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        _bounds = default;
        Version++;
    }

    /// <summary>An editable copy.</summary>
    public Mesh Clone(string? newName = null)
    {
        var m = new Mesh(newName ?? name);
        m.SetData(_vertices, _triangles, _normals, _uv, _colors);
        return m;
    }

    internal Mesh Freeze()
    {
        isReadOnly = true;
        return this;
    }

    private void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its faces' normals.</summary>
    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }

        return normals;
    }

    private void CheckLength(int length, int vertexCount, string what)
    {
        if (length != 0 && length != vertexCount)
        {
            throw new ArgumentException($"Mesh '{name}': {length} {what} for {vertexCount} vertices.", what);
        }
    }

    private void ThrowIfReadOnly()
    {
        if (isReadOnly)
        {
            throw new InvalidOperationException($"Mesh '{name}' is a shared primitive; change a Clone() of it instead.");
        }
    }
}

/*
 * Collects geometry in four parallel vertex lists and one index list, then copies them into a new
 * Mesh in Build. The shape methods append corners through AddVertex and faces through AddTriangle,
 * which settles the winding; AddMesh writes to the lists directly and keeps the winding of its
 * source. Indices are absolute positions in the shared lists, so a method that computes its
 * indices first notes the current vertex count. Nothing empties the lists, so a second Build
 * returns a separate mesh holding everything added so far.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>
/// Builds a mesh in code from boxes, cylinders, spheres, quads and raw triangles, each placed by a matrix and
/// tinted with the current <see cref="color"/> (stored as vertex colours). Faces are wound so their normals
/// point outwards, whatever order the corners come in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    /// <summary>
    /// Decides whether Build passes colours on. Colours are recorded per vertex even while this is
    /// false, so setting one late still leaves an entry for each earlier vertex (white).
    /// </summary>
    private bool _coloured;
    private Color _color = Color.white;

    /// <summary>Colour of the vertices added from now on; setting it makes the mesh carry vertex colours.</summary>
    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            _coloured = true;
        }
    }

    public int vertexCount => _vertices.Count;

    /// <summary>
    /// Returns the new vertex's index, valid in all four vertex lists because they grow together.
    /// The normal is stored as given, so callers pass unit length.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(_color);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound so its face normal points along <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        // Only the sign of the dot product counts, so outward need not be unit length. For corners
        // (0,0,0), (0,0,1), (1,0,1) the cross product is (0,1,0): outward +Y keeps the order, −Y
        // swaps b and c.
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad of four corners in order around its edge, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        // Each quad gets four vertices of its own, so quads that meet at an edge keep separate
        // normals and the edge stays sharp.
        var a = AddVertex(p0, normal, new Vector2(0f, 0f));
        var b = AddVertex(p1, normal, new Vector2(0f, 1f));
        var c = AddVertex(p2, normal, new Vector2(1f, 1f));
        var d = AddVertex(p3, normal, new Vector2(1f, 0f));
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>, turned by <paramref name="rotation"/>; flat faces.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var half = size * 0.5f;
        foreach (var n in axes)
        {
            // Picks an axis at right angles to n, so that n, u and v each lie along one axis and
            // multiplying by half selects one extent. For n = +X and size (2,4,6), c is (1,0,0),
            // hu (0,2,0) and hv (0,0,−3).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(u, n);
            var c = n * half;
            var hu = u * half;
            var hv = v * half;
            Vector3 P(Vector3 local) => center + Vector3.Transform(local, rotation);
            AddQuad(P(c - hu - hv), P(c - hu + hv), P(c + hu + hv), P(c + hu - hv), Vector3.Transform(n, rotation));
        }
    }

    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    /// <summary>A closed cylinder along local Y, <paramref name="height"/> long, around <paramref name="center"/>.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, Quaternion rotation, int segments = 16)
    {
        segments = Math.Max(segments, 3);
        var h = height * 0.5f;
        Vector3 P(Vector3 local) => center + Vector3.Transform(local, rotation);
        Vector3 N(Vector3 local) => Vector3.Transform(local, rotation);
        for (var i = 0; i < segments; i++)
        {
            // The last segment ends at a full turn with u = 1 while the first starts at u = 0, so
            // the texture meets at the seam without running backwards.
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var r0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var r1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            var s0 = AddVertex(P((r0 * radius) - new Vector3(0, h, 0)), N(r0), new Vector2(u0, 0f));
            var s1 = AddVertex(P((r0 * radius) + new Vector3(0, h, 0)), N(r0), new Vector2(u0, 1f));
            var s2 = AddVertex(P((r1 * radius) + new Vector3(0, h, 0)), N(r1), new Vector2(u1, 1f));
            var s3 = AddVertex(P((r1 * radius) - new Vector3(0, h, 0)), N(r1), new Vector2(u1, 0f));
            // Points at the middle of the segment. The minimum of three segments matters here:
            // with two, r0 and r1 would be opposite and cancel out.
            var side = N(r0 + r1);
            AddTriangle(s0, s1, s2, side);
            AddTriangle(s0, s2, s3, side);
            // The caps need their own vertices because their normals run along the axis, not
            // outwards from it.
            foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                var up = N(new Vector3(0f, sign, 0f));
                var cc = AddVertex(P(new Vector3(0f, sign * h, 0f)), up, new Vector2(0.5f, 0.5f));
                var c0 = AddVertex(P((r0 * radius) + new Vector3(0f, sign * h, 0f)), up, new Vector2(0.5f + (0.5f * r0.X), 0.5f + (0.5f * r0.Z)));
                var c1 = AddVertex(P((r1 * radius) + new Vector3(0f, sign * h, 0f)), up, new Vector2(0.5f + (0.5f * r1.X), 0.5f + (0.5f * r1.Z)));
                AddTriangle(cc, c0, c1, up);
            }
        }
    }

    /// <summary>
    /// A sphere (<paramref name="stretch"/> 0) or a capsule: the upper and lower halves of the sphere pushed
    /// apart by <paramref name="stretch"/> each along local Y, joined by a band.
    /// </summary>
    public void AddSphere(Vector3 center, float radius, Quaternion rotation, int segments = 24, int rings = 16, float stretch = 0f)
    {
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        if (rings % 2 == 1 && stretch > 0f)
        {
            rings++; // a capsule needs a ring at the equator to split at
        }

        var first = _vertices.Count;
        // Rows of vertices, counting the equator twice for a capsule: 16 rings give 17 rows for a
        // sphere and 18 for a capsule.
        var rows = rings + 1 + (stretch > 0f ? 1 : 0);
        var row = 0;
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            var unit = MathF.Cos(theta);
            var copies = stretch > 0f && r == rings / 2 ? 2 : 1;
            for (var k = 0; k < copies; k++)
            {
                // The first equator copy moves up with the upper half and the second down with the
                // lower; the gap between them becomes the straight band.
                var offset = stretch <= 0f ? 0f : (r < rings / 2 || (r == rings / 2 && k == 0) ? stretch : -stretch);
                // One vertex more than there are segments: the last repeats the first position
                // with u = 1 to close the seam.
                for (var s = 0; s <= segments; s++)
                {
                    var phi = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), unit, MathF.Sin(theta) * MathF.Sin(phi));
                    var local = (n * radius) + new Vector3(0f, offset, 0f);
                    AddVertex(center + Vector3.Transform(local, rotation), Vector3.Transform(n, rotation), new Vector2((float)s / segments, 1f - ((float)row / (rows - 1))));
                }

                row++;
            }
        }

        for (var r = 0; r < rows - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // a and b are neighbours in one row, c and d lie below them. With 24 segments a
                // row is 25 long, so r = 1, s = 0 gives offsets 25, 26, 50 and 51.
                int a = first + (r * (segments + 1)) + s, b = a + 1, c = a + segments + 1, d = c + 1;
                var mid = (_vertices[a] + _vertices[d]) * 0.5f - center;
                // At the poles a whole row falls on one point, so one triangle of each cell there
                // has practically no area and is skipped: this one at the top, the other at the
                // bottom.
                if (Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).LengthSquared() > 1e-14f)
                {
                    AddTriangle(a, b, c, mid);
                }

                if (Vector3.Cross(_vertices[c] - _vertices[b], _vertices[d] - _vertices[b]).LengthSquared() > 1e-14f)
                {
                    AddTriangle(b, d, c, mid);
                }
            }
        }
    }

    /// <summary>Copies a mesh in, placed by <paramref name="transform"/> (normals follow its rotation).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var first = _vertices.Count;
        var verts = mesh.vertices;
        var norms = mesh.normals;
        var uvs = mesh.uv;
        var cols = mesh.colors;
        Matrix4x4.Invert(transform, out var inv);
        // The inverse transpose keeps normals at right angles to surfaces under uneven scale:
        // scaling X by 2 turns (1,1,0) into (0.5,1,0) before normalizing.
        var normalMatrix = Matrix4x4.Transpose(inv);
        for (var i = 0; i < verts.Length; i++)
        {
            _vertices.Add(Vector3.Transform(verts[i], transform));
            var n = Vector3.TransformNormal(norms[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(uvs.IsEmpty ? Vector2.Zero : uvs[i]);
            _colors.Add(cols.IsEmpty ? _color : cols[i] * _color);
        }

        // A mirroring transform reverses the winding, so the last two indices are swapped: 0,1,2
        // becomes 0,2,1.
        var flip = transform.GetDeterminant() < 0f;
        var tris = mesh.triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            _triangles.Add(first + tris[i]);
            _triangles.Add(first + (flip ? tris[i + 2] : tris[i + 1]));
            _triangles.Add(first + (flip ? tris[i + 1] : tris[i + 2]));
        }

        _coloured |= !cols.IsEmpty;
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        // The spans look straight into the lists, which is enough because SetData makes its own
        // copies.
        mesh.SetData(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_triangles),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uv),
            _coloured ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors) : default);
        return mesh;
    }
}

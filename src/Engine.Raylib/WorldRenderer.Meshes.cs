/*
 * Turns engine meshes into GPU buffers for the world renderer and keeps a running total of their
 * bytes. Moving meshes pass through Upload one at a time as they are drawn, while static renderers
 * are merged into world-space batches by RebuildStaticsIfChanged, which Draw calls before it
 * visits the cameras. Both routes end in Build, which copies the data into native memory and sends
 * it to the GPU. Stored buffers are added to MeshBytes and released through Unload, which
 * subtracts the same amount, so new code should release them the same way.
 */
using System.Numerics;
using Brassline.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Brassline.Engine.Raylib;

public sealed unsafe partial class WorldRenderer
{
    // Indices are 16-bit on the GPU side.
    private const int MaxChunkVertices = 65535;

    /// <summary>
    /// Keyed by reference, so two meshes with equal contents keep separate copies. An entry stays
    /// until the mesh's version changes or UnloadMeshes runs.
    /// </summary>
    private readonly Dictionary<Engine.Rendering.Mesh, (RlMesh Mesh, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _statics = [];
    private int _staticVersion = -1;

    /// <summary>How many merged meshes the static geometry became.</summary>
    public int StaticBatches => _statics.Count;

    /// <summary>Moving meshes with a copy on the GPU now.</summary>
    public int UploadedMeshes => _uploaded.Count;

    /// <summary>Bytes of vertex and index data on the GPU now, moving meshes and merged statics.</summary>
    public long MeshBytes { get; private set; }

    /// <summary>The GPU copy of a mesh, uploaded on first use and again whenever the mesh changed.</summary>
    private RlMesh Upload(Engine.Rendering.Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            return entry.Mesh;
        }

        // For a mesh not seen before, the failed lookup leaves the entry at its default, whose
        // vertex count is 0, so nothing is unloaded. A count above 0 means an outdated copy, which
        // must go before its handle is overwritten below.
        if (entry.Mesh.VertexCount > 0)
        {
            Unload(entry.Mesh);
        }

        var m = Build(mesh.vertices, mesh.normals, mesh.uv, mesh.colors, mesh.triangles);
        MeshBytes += BytesOf(m);
        _uploaded[mesh] = (m, mesh.Version);
        return m;
    }

    private void RebuildStaticsIfChanged()
    {
        var version = RenderWorld.CheckStaticChanges();
        if (version == _staticVersion)
        {
            return;
        }

        _staticVersion = version;
        // A change to the statics rebuilds every batch, since a merged mesh no longer knows which
        // renderer its vertices came from.
        foreach (var batch in _statics)
        {
            Unload(batch.Mesh);
        }

        _statics.Clear();

        // One merged mesh per material, layer and transparency, in world space; split where 16-bit indices run out.
        var groups = new Dictionary<(Engine.Rendering.Material?, int), List<MeshRenderer>>();
        foreach (var r in RenderWorld.staticMeshRenderers)
        {
            if (r.mesh is not { vertexCount: > 0 })
            {
                continue;
            }

            // Transparency needs no place in the key because it belongs to the material. Renderers
            // without a material share the null key of their layer.
            var key = (r.sharedMaterial, r.gameObject.layer);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = [];
            }

            list.Add(r);
        }

        foreach (var ((material, layer), renderers) in groups)
        {
            var builder = new MergeBuilder();
            foreach (var r in renderers)
            {
                var mesh = r.mesh!;
                // With 65,000 vertices collected, a mesh of 1,000 would make 66,000, so the chunk
                // is uploaded and the mesh starts the next one. The second test keeps an empty
                // builder from being uploaded when the first mesh alone is over the limit.
                if (builder.Vertices.Count + mesh.vertexCount > MaxChunkVertices && builder.Vertices.Count > 0)
                {
                    AddStatic(builder.Upload(), material, layer);
                    builder = new MergeBuilder();
                }

                builder.Append(mesh, r.transform.localToWorldMatrix);
            }

            if (builder.Vertices.Count > 0)
            {
                AddStatic(builder.Upload(), material, layer);
            }
        }
    }

    private void DrawStatics(int mask, bool transparent)
    {
        foreach (var batch in _statics)
        {
            // Layer 3 is drawn only if bit 3 (value 8) is set in the mask. A batch without a
            // material counts as solid.
            if ((mask & (1 << batch.Layer)) == 0 || (batch.Material?.transparent ?? false) != transparent)
            {
                continue;
            }

            // The vertices were moved to world space when merged, so the transform is the
            // identity.
            DrawOne(batch.Mesh, Matrix4x4.Identity, VariantOf(batch.Material), batch.Material);
        }
    }

    /// <summary>
    /// Fills buffers from raylib's own allocator, because UnloadMesh later frees them with its
    /// counterpart. Normals are filled in where missing, but texture coordinates and colours are
    /// taken only if there is one per vertex; otherwise their pointers stay null, which BytesOf
    /// relies on.
    /// </summary>
    private static RlMesh Build(
        ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Core.Color> colors, ReadOnlySpan<int> triangles)
    {
        var n = vertices.Length;
        var m = new RlMesh { VertexCount = n, TriangleCount = triangles.Length / 3 };
        m.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        for (var i = 0; i < n; i++)
        {
            m.Vertices[i * 3] = vertices[i].X;
            m.Vertices[(i * 3) + 1] = vertices[i].Y;
            m.Vertices[(i * 3) + 2] = vertices[i].Z;
            var nn = i < normals.Length ? normals[i] : Vector3.UnitY;
            m.Normals[i * 3] = nn.X;
            m.Normals[(i * 3) + 1] = nn.Y;
            m.Normals[(i * 3) + 2] = nn.Z;
        }

        if (uv.Length == n)
        {
            m.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
            for (var i = 0; i < n; i++)
            {
                // Mesh uvs count from the bottom; texture rows from the top.
                m.TexCoords[i * 2] = uv[i].X;
                // A v of 0.25 becomes 0.75.
                m.TexCoords[(i * 2) + 1] = 1f - uv[i].Y;
            }
        }

        if (colors.Length == n)
        {
            m.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
            for (var i = 0; i < n; i++)
            {
                m.Colors[i * 4] = ToByte(colors[i].r);
                m.Colors[(i * 4) + 1] = ToByte(colors[i].g);
                m.Colors[(i * 4) + 2] = ToByte(colors[i].b);
                m.Colors[(i * 4) + 3] = ToByte(colors[i].a);
            }
        }

        m.Indices = (ushort*)RL.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
        for (var i = 0; i < triangles.Length; i++)
        {
            m.Indices[i] = (ushort)triangles[i];
        }

        // UploadMesh writes the GPU handles into m, so m must be returned or stored only after
        // this call.
        RL.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// MergeBuilder uploads straight through Build, which counts nothing, so the bytes are added
    /// here.
    /// </summary>
    private void AddStatic(RlMesh mesh, Engine.Rendering.Material? material, int layer)
    {
        MeshBytes += BytesOf(mesh);
        _statics.Add(new StaticBatch(mesh, material, layer));
    }

    private void Unload(RlMesh mesh)
    {
        MeshBytes -= BytesOf(mesh);
        RL.UnloadMesh(mesh);
    }

    /// <summary>
    /// Position and normal take 24 bytes a vertex, texture coordinates 8 and colour 4. A quad with
    /// all of them is 4 * 36 + 2 * 3 * 2 = 156 bytes.
    /// </summary>
    private static long BytesOf(RlMesh m) =>
        ((long)m.VertexCount * ((6 * sizeof(float)) + (m.TexCoords != null ? 2 * sizeof(float) : 0) + (m.Colors != null ? 4 : 0)))
        + ((long)m.TriangleCount * 3 * sizeof(ushort));

    private void UnloadMeshes()
    {
        foreach (var (mesh, _) in _uploaded.Values)
        {
            Unload(mesh);
        }

        foreach (var batch in _statics)
        {
            Unload(batch.Mesh);
        }

        _uploaded.Clear();
        _statics.Clear();
    }

    private readonly record struct StaticBatch(RlMesh Mesh, Engine.Rendering.Material? Material, int Layer);

    /// <summary>Collects meshes moved into world space, for one merged mesh.</summary>
    private sealed class MergeBuilder
    {
        public List<Vector3> Vertices { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<Vector2> Uv { get; } = [];

        public List<Core.Color> Colors { get; } = [];

        public List<int> Triangles { get; } = [];

        public void Append(Engine.Rendering.Mesh mesh, Matrix4x4 toWorld)
        {
            // Taken before any vertex is added: the mesh's own indices count from 0, so with 24
            // vertices already here its index 2 becomes 26.
            var start = Vertices.Count;
            Matrix4x4.Invert(toWorld, out var inverse);
            // Normals need the inverse transpose, since under uneven scaling the plain matrix
            // would tilt them off their surface. Their length changes too, hence the normalising
            // below.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var vs = mesh.vertices;
            var ns = mesh.normals;
            var uv = mesh.uv;
            var cs = mesh.colors;
            for (var i = 0; i < vs.Length; i++)
            {
                Vertices.Add(Vector3.Transform(vs[i], toWorld));
                Normals.Add(Vector3.Normalize(Vector3.TransformNormal(i < ns.Length ? ns[i] : Vector3.UnitY, normalMatrix)));
                // Missing values are padded so that all four vertex lists stay equally long; Build
                // would otherwise drop the texture coordinates or colours of the whole chunk.
                Uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
                Colors.Add(i < cs.Length ? cs[i] : Core.Color.white);
            }

            foreach (var t in mesh.triangles)
            {
                Triangles.Add(start + t);
            }
        }

        /// <summary>
        /// The spans look straight into the lists' storage, so nothing may be added to the lists
        /// until Build has copied them.
        /// </summary>
        public RlMesh Upload() => Build(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Vertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Uv),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Colors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Triangles));
    }
}

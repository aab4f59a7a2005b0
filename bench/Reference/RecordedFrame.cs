/*
 * Parses a binary frame record into plain objects that the replay program can draw from. Read
 * makes a single forward pass over the file, so the order and width of its reads are the format
 * itself: one read moved, added or dropped shifts everything after it. Lists are preceded by their
 * count and optional arrays by a flag. Draws name their meshes and textures by id rather than by
 * reference, and no check is made here that those ids exist.
 */
using System.Numerics;

namespace Brassline.Reference;

/// <summary>
/// One frame as the game recorded it with --frame-record: the meshes, the textures' sizes, the font, each
/// camera pass with its draws in order, and the UI. Read in the order the game writes it (little-endian).
/// </summary>
internal sealed class RecordedFrame
{
    /// <summary>
    /// The one format check Read makes. If the layout changes while this text stays the same, older
    /// records are misread instead of rejected.
    /// </summary>
    private const string Magic = "BRASSLINE-FRAME-2";

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string FontPath { get; private set; } = "";

    public int FontAtlasSize { get; private set; }

    public int[] Codepoints { get; private set; } = [];

    public List<(uint Id, int Width, int Height, int Mipmaps)> Textures { get; } = [];

    public List<MeshData> Meshes { get; } = [];

    public List<Pass> Passes { get; } = [];

    public List<UiItem> Ui { get; } = [];

    /// <summary>
    /// Returns a complete frame or throws. A record cut short ends in an EndOfStreamException:
    /// ReadBytes alone would hand back a short array, but each use of it is followed by a read that
    /// throws. Bytes after the last UI item are ignored.
    /// </summary>
    public static RecordedFrame Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != Magic)
        {
            throw new InvalidDataException($"{path} is not a frame record of this build (expected {Magic}).");
        }

        // C# runs object initializers in the order they are written, so the order of members here
        // is the file order. Swapping Width and Height would compile and silently exchange their
        // values.
        var f = new RecordedFrame { Width = r.ReadInt32(), Height = r.ReadInt32(), FontPath = r.ReadString(), FontAtlasSize = r.ReadInt32() };
        f.Codepoints = new int[r.ReadInt32()];
        for (var i = 0; i < f.Codepoints.Length; i++)
        {
            f.Codepoints[i] = r.ReadInt32();
        }

        // The count is read in the loop's initializer so that it is consumed once, ahead of the
        // first element; in the condition it would eat data on every turn.
        for (int i = 0, n = r.ReadInt32(); i < n; i++)
        {
            f.Textures.Add((r.ReadUInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        }

        for (int i = 0, n = r.ReadInt32(); i < n; i++)
        {
            // Both counts must come first because they size the arrays below. A quad with 4
            // vertices and 2 triangles takes 12 position floats, 12 normal floats, 8 texture
            // coordinates, 16 colour bytes and 6 indices.
            var m = new MeshData { Id = r.ReadUInt32(), VertexCount = r.ReadInt32(), TriangleCount = r.ReadInt32() };
            m.Vertices = Floats(r, m.VertexCount * 3);
            m.Normals = Floats(r, m.VertexCount * 3);
            m.TexCoords = Floats(r, m.VertexCount * 2);
            m.Colors = r.ReadBoolean() ? r.ReadBytes(m.VertexCount * 4) : null;
            // Without the flag no index data follows and Indices stays null, so users of the mesh
            // must handle both forms.
            if (r.ReadBoolean())
            {
                m.Indices = new ushort[m.TriangleCount * 3];
                for (var k = 0; k < m.Indices.Length; k++)
                {
                    m.Indices[k] = r.ReadUInt16();
                }
            }

            f.Meshes.Add(m);
        }

        for (int i = 0, n = r.ReadInt32(); i < n; i++)
        {
            var p = new Pass
            {
                X = r.ReadInt32(),
                Y = r.ReadInt32(),
                W = r.ReadInt32(),
                H = r.ReadInt32(),
                Clear = r.ReadInt32(),
                Background = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                Projection = Matrix(r),
                View = Matrix(r),
                Ambient = Vec3(r),
            };
            var lights = r.ReadInt32();
            for (var k = 0; k < lights; k++)
            {
                p.Lights.Add((Vec3(r), Vec3(r)));
            }

            // These fields follow the variable-length light list in the file, so they are assigned
            // here and need setters, unlike the init-only ones above.
            p.ViewPos = Vec3(r);
            p.Fog = r.ReadInt32();
            p.FogColor = Vec3(r);
            p.FogParams = Vec3(r);
            for (int k = 0, events = r.ReadInt32(); k < events; k++)
            {
                // 1 marks a sky and any other value is read as a mesh draw. Both kinds go into one
                // list, which keeps their order relative to each other.
                if (r.ReadInt32() == 1)
                {
                    p.Events.Add(new Event
                    {
                        IsSky = true,
                        SkyTop = Vec3(r),
                        SkyHorizon = Vec3(r),
                        SkyGround = Vec3(r),
                        Forward = Vec3(r),
                        Right = Vec3(r),
                        Up = Vec3(r),
                        TanHalf = new Vector2(r.ReadSingle(), r.ReadSingle()),
                        Rotation = r.ReadSingle(),
                    });
                    // The two layouts differ in length, 84 bytes for a sky and 90 for a mesh draw
                    // after the tag, so falling through would misalign the rest of the file.
                    continue;
                }

                p.Events.Add(new Event
                {
                    MeshId = r.ReadUInt32(),
                    Transform = Matrix(r),
                    Color = r.ReadBytes(4),
                    TextureId = r.ReadUInt32(),
                    Unlit = r.ReadBoolean(),
                    Emission = Vec3(r),
                    Transparent = r.ReadBoolean(),
                });
            }

            f.Passes.Add(p);
        }

        for (int i = 0, n = r.ReadInt32(); i < n; i++)
        {
            // This header is shared by both kinds of item. Clip is stored even when Clipped is
            // false, so its four floats must be read regardless.
            var u = new UiItem
            {
                IsText = r.ReadInt32() == 1,
                Clipped = r.ReadBoolean(),
                Clip = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                Color = r.ReadBytes(4),
            };
            if (u.IsText)
            {
                u.Text = r.ReadString();
                u.FontSize = r.ReadSingle();
                u.At = new Vector2(r.ReadSingle(), r.ReadSingle());
                u.Rotation = r.ReadSingle();
            }
            else
            {
                u.TextureId = r.ReadUInt32();
                // The count is of corners, not triangles: a rectangle made of two triangles stores
                // 6.
                u.Corners = new Vector4[r.ReadInt32()];
                for (var k = 0; k < u.Corners.Length; k++)
                {
                    u.Corners[k] = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                }
            }

            f.Ui.Add(u);
        }

        return f;
    }

    /// <summary>
    /// Reads a presence flag, then count floats only if it is set. Null therefore means the mesh
    /// lacks that data, while a present array of zero vertices comes back empty.
    /// </summary>
    private static float[]? Floats(BinaryReader r, int count)
    {
        if (!r.ReadBoolean())
        {
            return null;
        }

        var a = new float[count];
        for (var i = 0; i < count; i++)
        {
            a[i] = r.ReadSingle();
        }

        return a;
    }

    private static Vector3 Vec3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Takes 16 floats row by row, so the fifth one lands in M21. Swapping the loops would
    /// transpose every transform, view and projection.
    /// </summary>
    private static Matrix4x4 Matrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                m[row, col] = r.ReadSingle();
            }
        }

        return m;
    }

    internal sealed class MeshData
    {
        public uint Id { get; init; }

        public int VertexCount { get; init; }

        public int TriangleCount { get; init; }

        public float[]? Vertices { get; set; }

        public float[]? Normals { get; set; }

        public float[]? TexCoords { get; set; }

        public byte[]? Colors { get; set; }

        public ushort[]? Indices { get; set; }
    }

    internal sealed class Pass
    {
        public int X { get; init; }

        public int Y { get; init; }

        public int W { get; init; }

        public int H { get; init; }

        /// <summary>As the engine's clear flags: 1 sky, 2 solid colour, 3 depth only, 4 nothing.</summary>
        public int Clear { get; init; }

        public Vector4 Background { get; init; }

        public Matrix4x4 Projection { get; init; }

        public Matrix4x4 View { get; init; }

        public Vector3 Ambient { get; init; }

        /// <summary>Half of each light's direction towards it, and its colour times its intensity.</summary>
        public List<(Vector3 Half, Vector3 Color)> Lights { get; } = [];

        public Vector3 ViewPos { get; set; }

        public int Fog { get; set; }

        public Vector3 FogColor { get; set; }

        public Vector3 FogParams { get; set; }

        public List<Event> Events { get; } = [];
    }

    /// <summary>
    /// IsSky tells which group of members was filled in; the others keep their defaults. A sky's
    /// Transform is thus all zeros, not the identity.
    /// </summary>
    internal sealed class Event
    {
        public bool IsSky { get; init; }

        public uint MeshId { get; init; }

        public Matrix4x4 Transform { get; init; }

        public byte[] Color { get; init; } = [255, 255, 255, 255];

        public uint TextureId { get; init; }

        public bool Unlit { get; init; }

        public Vector3 Emission { get; init; }

        public bool Transparent { get; init; }

        public Vector3 SkyTop { get; init; }

        public Vector3 SkyHorizon { get; init; }

        public Vector3 SkyGround { get; init; }

        public Vector3 Forward { get; init; }

        public Vector3 Right { get; init; }

        public Vector3 Up { get; init; }

        public Vector2 TanHalf { get; init; }

        public float Rotation { get; init; }
    }

    internal sealed class UiItem
    {
        public bool IsText { get; init; }

        public bool Clipped { get; init; }

        public Vector4 Clip { get; init; }

        public byte[] Color { get; init; } = [];

        public uint TextureId { get; set; }

        /// <summary>x, y (window pixels, y down), u, v of each corner, three a triangle.</summary>
        public Vector4[] Corners { get; set; } = [];

        public string Text { get; set; } = "";

        public float FontSize { get; set; }

        public Vector2 At { get; set; }

        public float Rotation { get; set; }
    }
}

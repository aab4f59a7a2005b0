/*
 * Gathers a frame's drawing in memory and then writes it out as one binary stream. BeginCamera
 * opens a camera pass, Mesh and Sky append events to it in draw order, and EndCamera closes it; Ui
 * then turns the UI's commands and the sprites under a canvas into one flat list. Meshes and
 * textures are stored once by GPU id, and the events and UI items refer to them by that id. Write
 * only reads these collections, and nothing empties them, so a second frame recorded into the same
 * instance is added to the first.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Raylib_cs;
using Color = Brassline.Engine.Core.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Everything one drawn frame sent to the GPU, written to a file so that a bare program can draw the same
/// work: every camera pass (viewport, clear, matrices, the lit shader's values, each mesh draw with its
/// mesh, transform, colour, texture and kind of surface, the sky), then the UI (every textured triangle list
/// and text run, with its clip) and the flat sprites over it; with the meshes' data, the textures' sizes and the font.
/// Little-endian binary, in the order <see cref="Write"/> gives; the reader is bench/Reference.
/// </summary>
public sealed unsafe class FrameRecord
{
    /// <summary>
    /// First value in the file. BinaryWriter puts the string's length before it, so the file starts
    /// with a byte of 17 and then the 17 characters.
    /// </summary>
    public const string Magic = "BRASSLINE-FRAME-2";

    /// <summary>
    /// Keyed by vertex array id. The stored struct is a copy, but its vertex and index pointers
    /// still refer to the mesh's own arrays, which Write reads; those arrays must stay allocated
    /// until then.
    /// </summary>
    private readonly Dictionary<uint, RlMesh> _meshes = [];
    private readonly Dictionary<uint, (int Width, int Height, int Mipmaps)> _textures = [];
    private readonly List<CameraPass> _passes = [];
    private readonly List<UiItem> _ui = [];
    /// <summary>
    /// The pass being recorded, null outside BeginCamera and EndCamera. Mesh and Sky dereference it
    /// unchecked, so calling them without an open pass throws.
    /// </summary>
    private CameraPass? _current;

    /// <summary>The counts a reader compares with what the bare program says it drew.</summary>
    public string Summary => FormattableString.Invariant(
        $"{_passes.Count} camera passes, {MeshDraws} mesh draws, {Triangles} mesh triangles, {_meshes.Count} meshes, {_ui.Count(u => u.Kind == UiKind.Triangles)} UI triangle lists, {UiTriangles} UI triangles, {_ui.Count(u => u.Kind == UiKind.Text)} text runs, {Glyphs} glyphs, {TextureChanges} texture changes in the UI, {_textures.Count} textures");

    /// <summary>How often the UI's drawing moves to another texture (the font's counted as one).</summary>
    public int TextureChanges
    {
        get
        {
            var changes = 0;
            // Starts at a value unlike the font's 0, so a first item of text counts as a change.
            // Items using textures 5, 5, text, text, 5 give 3 changes.
            var last = uint.MaxValue;
            foreach (var u in _ui)
            {
                var id = u.Kind == UiKind.Text ? 0u : u.TextureId;
                if (id != last)
                {
                    changes++;
                    last = id;
                }
            }

            return changes;
        }
    }

    /// <summary>Mesh draws recorded, over all cameras.</summary>
    public int MeshDraws => _passes.Sum(p => p.Events.Count(e => e.Kind == EventKind.Mesh));

    /// <summary>Triangles of the recorded mesh draws.</summary>
    public long Triangles => _passes.Sum(p => p.Events.Where(e => e.Kind == EventKind.Mesh).Sum(e => (long)_meshes[e.MeshId].TriangleCount));

    /// <summary>Triangles of the UI and its flat sprites.</summary>
    public int UiTriangles => _ui.Where(u => u.Kind == UiKind.Triangles).Sum(u => u.Vertices!.Length / 3);

    /// <summary>Characters of the UI's texts that draw a glyph (not spaces).</summary>
    public int Glyphs => _ui.Where(u => u.Kind == UiKind.Text).Sum(u => u.Text!.Count(c => c is not (' ' or '\t' or '\n')));

    /// <summary>
    /// The pass joins the list at once, so a camera that draws nothing is still written, with zero
    /// events. The scene is a struct copied into the pass, so lights the caller changes afterwards
    /// do not alter it.
    /// </summary>
    internal void BeginCamera(int x, int y, int w, int h, CameraClearFlags clear, Color background, Matrix4x4 projection, Matrix4x4 view, in LitScene scene, int fog)
    {
        _current = new CameraPass(x, y, w, h, (int)clear, background, projection, view, scene, fog);
        _passes.Add(_current);
    }

    internal void Mesh(in RlMesh mesh, Matrix4x4 transform, Raylib_cs.Color color, Texture2D texture, LitVariant variant, Vector3 emission, bool transparent)
    {
        // The first mesh seen with an id is kept, so drawing one mesh a hundred times stores its
        // data once and adds a hundred events.
        _meshes.TryAdd(mesh.VaoId, mesh);
        Texture(texture);
        // The texture id is recorded even when Texture left it out of the table, so a reader must
        // expect ids without an entry there.
        _current!.Events.Add(new PassEvent(EventKind.Mesh, mesh.VaoId, transform, color, texture.Id, variant, emission, transparent, default));
    }

    /// <summary>
    /// Shares the event list with the meshes so that the sky keeps its place among them. The mesh
    /// fields are filled with defaults, which Write skips for this kind.
    /// </summary>
    internal void Sky(SkyValues sky) => _current!.Events.Add(new PassEvent(EventKind.Sky, 0, default, default, 0, default, default, false, sky));

    internal void EndCamera() => _current = null;

    /// <summary>The UI's commands in <paramref name="order"/>, the order the renderer drew them in (texts left out already when it drew none).</summary>
    internal void Ui(UiDrawList list, ReadOnlySpan<int> order, ArtTextures textures, int height, bool drawsText)
    {
        var white = Rlgl.GetTextureIdDefault();
        foreach (var index in order)
        {
            var cmd = list.commands[index];
            // The clip stays in the command's own coordinates, while vertices and text positions
            // below are turned to y down.
            var clip = cmd.clipped ? cmd.clipRect : default;
            if (cmd.kind == UiDrawKind.Mesh)
            {
                var region = SpriteRegion.Of(cmd.sprite, textures, white);
                TextureOf(cmd.sprite, textures);
                var vs = list.GetVertices(cmd);
                var corners = new Vector4[vs.Length];
                for (var i = 0; i < vs.Length; i++)
                {
                    // X and Y hold the position, Z and W the texture coordinates as mapped by the
                    // region. On a canvas 720 high, a vertex at y 100 is stored at 620.
                    corners[i] = new Vector4(vs[i].position.X, height - vs[i].position.Y, region.U(vs[i].uv.X), region.V(vs[i].uv.Y));
                }

                _ui.Add(new UiItem(UiKind.Triangles, cmd.clipped, clip, region.TextureId, DrawContext.ToRaylib(cmd.color), corners, null, 0f, default, 0f));
            }
            else if (drawsText || cmd.kind == UiDrawKind.TextOutline || cmd.graphic is Text { backdropFor: not null })
            {
                // When drawsText is false, only outlines and texts with backdropFor set get this
                // far; the other text commands leave no item.
                foreach (var run in list.GetTextRuns(cmd))
                {
                    _ui.Add(new UiItem(UiKind.Text, cmd.clipped, clip, 0, DrawContext.ToRaylib(run.color), null, run.chars.ToString(), run.fontSize, new Vector2(run.position.X, height - run.position.Y), run.rotation));
                }
            }
        }

        // Added after the UI's commands because list order is draw order: these sprites have to
        // come out over the UI.
        foreach (var s in RenderWorld.spriteRenderers)
        {
            if (s.sprite is null || !CanvasSprites.IsUnderCanvas(s))
            {
                continue;
            }

            var region = SpriteRegion.Of(s.sprite, textures, white);
            TextureOf(s.sprite, textures);
            var m = s.transform.localToWorldMatrix;
            var min = s.localMin;
            var max = min + s.size;
            // Takes a corner in the sprite's local space through its world matrix, so rotation and
            // scale are already in the stored point; depth is dropped and y is flipped.
            Vector4 Corner(float x, float y, float u, float v)
            {
                var p = Vector3.Transform(new Vector3(x, y, 0f), m);
                return new Vector4(p.X, height - p.Y, region.U(u), region.V(v));
            }

            var a = Corner(min.X, min.Y, 0f, 0f);
            var b = Corner(max.X, min.Y, 1f, 0f);
            var c = Corner(max.X, max.Y, 1f, 1f);
            var d = Corner(min.X, max.Y, 0f, 1f);
            // Two triangles sharing the diagonal from a to c, unindexed like the UI's meshes, so a
            // sprite costs 6 vertices and counts as 2 in UiTriangles.
            _ui.Add(new UiItem(UiKind.Triangles, false, default, region.TextureId, DrawContext.ToRaylib(s.color), [a, b, c, a, c, d], null, 0f, default, 0f));
        }
    }

    private void TextureOf(Sprite? sprite, ArtTextures textures)
    {
        // A missing sprite, a sprite without a texture, or a texture the lookup does not find adds
        // nothing to the table.
        if (sprite is { texture: { } key } && textures.Get(key) is { } t)
        {
            Texture(t);
        }
    }

    private void Texture(Texture2D t)
    {
        if (t.Id != 0 && t.Id != Rlgl.GetTextureIdDefault())
        {
            _textures.TryAdd(t.Id, (t.Width, t.Height, t.Mipmaps));
        }
    }

    /// <summary>Writes the record for a canvas of <paramref name="width"/> x <paramref name="height"/> drawn with the font at <paramref name="fontPath"/>.</summary>
    public void Write(string path, int width, int height, string fontPath, int fontAtlasSize, IReadOnlyList<int> codepoints)
    {
        // Replaces an existing file at the path. The writer is disposed before the stream, which
        // flushes what it still holds.
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        w.Write(Magic);
        w.Write(width);
        w.Write(height);
        w.Write(Path.GetFullPath(fontPath));
        w.Write(fontAtlasSize);
        w.Write(codepoints.Count);
        foreach (var c in codepoints)
        {
            w.Write(c);
        }

        // Textures and meshes come before the passes and UI items, so a reader can create them
        // before it meets their ids.
        w.Write(_textures.Count);
        foreach (var (id, (tw, th, mips)) in _textures)
        {
            w.Write(id);
            w.Write(tw);
            w.Write(th);
            w.Write(mips);
        }

        w.Write(_meshes.Count);
        foreach (var (id, m) in _meshes)
        {
            w.Write(id);
            w.Write(m.VertexCount);
            w.Write(m.TriangleCount);
            WriteFloats(w, m.Vertices, m.VertexCount * 3);
            WriteFloats(w, m.Normals, m.VertexCount * 3);
            WriteFloats(w, m.TexCoords, m.VertexCount * 2);
            w.Write(m.Colors != null);
            if (m.Colors != null)
            {
                w.Write(new ReadOnlySpan<byte>(m.Colors, m.VertexCount * 4));
            }

            w.Write(m.Indices != null);
            if (m.Indices != null)
            {
                // Three indices per triangle: 2 triangles give 6.
                for (var i = 0; i < m.TriangleCount * 3; i++)
                {
                    w.Write(m.Indices[i]);
                }
            }
        }

        w.Write(_passes.Count);
        foreach (var p in _passes)
        {
            w.Write(p.X);
            w.Write(p.Y);
            w.Write(p.W);
            w.Write(p.H);
            w.Write(p.Clear);
            WriteColor(w, p.Background);
            WriteMatrix(w, p.Projection);
            WriteMatrix(w, p.View);
            WriteVector(w, p.Scene.Ambient);
            // The count goes first because only the lights in use follow, at most
            // LitVariant.MaxLights.
            w.Write(p.Scene.LightCount);
            for (var i = 0; i < p.Scene.LightCount; i++)
            {
                WriteVector(w, p.Scene.LightHalf(i));
                WriteVector(w, p.Scene.LightColor(i));
            }

            WriteVector(w, p.Scene.ViewPos);
            w.Write(p.Fog);
            WriteVector(w, p.Scene.FogColor);
            WriteVector(w, p.Scene.FogParams);
            w.Write(p.Events.Count);
            foreach (var e in p.Events)
            {
                w.Write((int)e.Kind);
                if (e.Kind == EventKind.Sky)
                {
                    WriteVector(w, e.Sky.Top);
                    WriteVector(w, e.Sky.Horizon);
                    WriteVector(w, e.Sky.Ground);
                    WriteVector(w, e.Sky.Forward);
                    WriteVector(w, e.Sky.Right);
                    WriteVector(w, e.Sky.Up);
                    w.Write(e.Sky.TanHalf.X);
                    w.Write(e.Sky.TanHalf.Y);
                    w.Write(e.Sky.Rotation);
                    // A sky event ends here, after 21 floats; the mesh fields below must not
                    // follow it, or the reader loses its place.
                    continue;
                }

                w.Write(e.MeshId);
                WriteMatrix(w, e.Transform);
                w.Write(e.Color.R);
                w.Write(e.Color.G);
                w.Write(e.Color.B);
                w.Write(e.Color.A);
                w.Write(e.TextureId);
                // Only this part of the variant is stored per draw; the light count and fog number
                // are already in the pass.
                w.Write(e.Variant.Unlit);
                WriteVector(w, e.Emission);
                w.Write(e.Transparent);
            }
        }

        w.Write(_ui.Count);
        foreach (var u in _ui)
        {
            w.Write((int)u.Kind);
            w.Write(u.Clipped);
            w.Write(u.Clip.x);
            w.Write(u.Clip.y);
            w.Write(u.Clip.width);
            w.Write(u.Clip.height);
            w.Write(u.Color.R);
            w.Write(u.Color.G);
            w.Write(u.Color.B);
            w.Write(u.Color.A);
            if (u.Kind == UiKind.Triangles)
            {
                w.Write(u.TextureId);
                // Counts vertices, not triangles; four floats follow for each.
                w.Write(u.Vertices!.Length);
                foreach (var v in u.Vertices)
                {
                    WriteVector(w, v);
                }
            }
            else
            {
                w.Write(u.Text!);
                w.Write(u.FontSize);
                w.Write(u.At.X);
                w.Write(u.At.Y);
                w.Write(u.Rotation);
            }
        }
    }

    private static void WriteFloats(BinaryWriter w, float* data, int count)
    {
        // The flag tells a reader whether floats follow, since a mesh may lack an array. They are
        // copied as raw memory, in the machine's byte order.
        w.Write(data != null);
        if (data != null)
        {
            w.Write(new ReadOnlySpan<byte>(data, count * sizeof(float)));
        }
    }

    /// <summary>
    /// Keeps the components as held, without the clamping and rounding to bytes of
    /// DrawContext.ToRaylib.
    /// </summary>
    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.r);
        w.Write(c.g);
        w.Write(c.b);
        w.Write(c.a);
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void WriteVector(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        // Row by row: M11, M12, M13, M14, then M21 and on, 16 floats in all.
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                w.Write(m[r, c]);
            }
        }
    }

    internal readonly record struct SkyValues(Vector3 Top, Vector3 Horizon, Vector3 Ground, Vector3 Forward, Vector3 Right, Vector3 Up, Vector2 TanHalf, float Rotation);

    /// <summary>
    /// The numbers are written to the file, so changing them changes the format; the same holds for
    /// UiKind.
    /// </summary>
    private enum EventKind
    {
        Mesh = 0,
        Sky = 1,
    }

    private enum UiKind
    {
        Triangles = 0,
        Text = 1,
    }

    private readonly record struct PassEvent(EventKind Kind, uint MeshId, Matrix4x4 Transform, Raylib_cs.Color Color, uint TextureId, LitVariant Variant, Vector3 Emission, bool Transparent, SkyValues Sky);

    /// <summary>
    /// A class rather than a struct, so events added through _current appear in the pass already in
    /// the list.
    /// </summary>
    private sealed record CameraPass(int X, int Y, int W, int H, int Clear, Color Background, Matrix4x4 Projection, Matrix4x4 View, LitScene Scene, int Fog)
    {
        public List<PassEvent> Events { get; } = [];
    }

    /// <summary>
    /// Kind decides which fields count: Triangles has Vertices and no Text, Text the reverse. Write
    /// and the counters rely on this without null checks.
    /// </summary>
    private readonly record struct UiItem(UiKind Kind, bool Clipped, Rect Clip, uint TextureId, Raylib_cs.Color Color, Vector4[]? Vertices, string? Text, float FontSize, Vector2 At, float Rotation);
}

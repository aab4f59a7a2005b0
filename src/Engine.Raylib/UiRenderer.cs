using System.Numerics;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Draws the UI's draw list: textured triangles (sprites, slices, fills, plain colour) and text runs, in order,
/// clipped by masks. The list is rebuilt each frame into the same buffers, and drawing walks it as spans, so
/// a steady screen allocates nothing.
/// </summary>
public sealed class UiRenderer(ArtTextures textures, RaylibFont font) : IDrawLayer
{
    private readonly UiDrawList _list = new();
    private readonly CanvasSprites _sprites = new(textures);
    private readonly DrawBatcher _batcher = new();
    private int[] _drawn = new int[128];
    private uint[] _textures = new uint[128];
    private int[] _sequence = new int[128];
    private int _sequenceCount;

    /// <summary>Commands drawn last frame (for the overlay and tests).</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>
    /// Whether texts are drawn; off only to picture what lies behind them (the legibility check), when the dark
    /// copies behind texts and their outlines still are, being part of that background.
    /// </summary>
    public bool DrawsText { get; set; } = true;

    /// <summary>What was drawn last frame, in order.</summary>
    public UiDrawList LastDrawn => _list;

    /// <summary>
    /// Whether draws that share a texture and a clip are brought together where nothing between them overlaps (the
    /// picture is the same either way); off, every command is drawn in its list's order.
    /// </summary>
    public bool GroupsByTexture { get; set; } = true;

    /// <summary>
    /// Draw calls the UI gave the driver last frame: one for each run of draws with one texture between two changes of
    /// clip (the 2D batch ends a call at either).
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Times the clip changed last frame (each ends the batch's call).</summary>
    public int ClipChanges { get; private set; }

    /// <summary>The indices in <see cref="LastDrawn"/> of the commands drawn last frame, in the order they were drawn.</summary>
    public ReadOnlySpan<int> DrawnOrder => _sequence.AsSpan(0, _sequenceCount);

    public void Draw(DrawContext context)
    {
        _list.Build();
        var commands = _list.commands;
        CommandsDrawn = commands.Count;
        DrawCalls = 0;
        ClipChanges = 0;
        _sequenceCount = 0;
        if (commands.Count == 0 && RenderWorld.spriteRenderers.Length == 0)
        {
            return;
        }

        Order(commands);

        // Y is flipped on the way to the drawing calls, which turns every triangle's winding around.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        var clip = default(Rect);
        var texture = uint.MaxValue;
        var order = _batcher.Order;
        for (var k = 0; k < order.Length; k++)
        {
            var i = _drawn[order[k]];
            _sequence[k] = i;
            _sequenceCount = k + 1;
            var cmd = commands[i];
            if (cmd.clipped != clipping || (cmd.clipped && cmd.clipRect != clip))
            {
                if (clipping)
                {
                    RL.EndScissorMode();
                }

                ClipChanges++;
                texture = uint.MaxValue;
                clipping = cmd.clipped;
                clip = cmd.clipRect;
                if (clipping)
                {
                    var r = cmd.clipRect;
                    RL.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(context.Height - r.y - r.height), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
                }
            }

            var used = _textures[order[k]];
            if (used != texture)
            {
                DrawCalls++;
                texture = used;
            }

            if (cmd.kind == UiDrawKind.Mesh)
            {
                DrawMesh(context, cmd, _list.GetVertices(cmd));
            }
            else
            {
                DrawText(context, _list.GetTextRuns(cmd));
            }
        }

        if (clipping)
        {
            RL.EndScissorMode();
        }

        _sprites.Draw(context);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Picks the commands drawn this frame and the order to draw them in.</summary>
    private void Order(IReadOnlyList<UiDrawCommand> commands)
    {
        _batcher.Clear();
        if (_drawn.Length < commands.Count)
        {
            Array.Resize(ref _drawn, Math.Max(commands.Count, _drawn.Length * 2));
            Array.Resize(ref _textures, _drawn.Length);
            Array.Resize(ref _sequence, _drawn.Length);
        }

        var count = 0;
        var clipKey = 0;
        var lastClip = (false, default(Rect));
        var fontTexture = font.Font.Texture.Id;
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.kind != UiDrawKind.Mesh && !(DrawsText || cmd.kind == UiDrawKind.TextOutline || cmd.graphic is Text { backdropFor: not null }))
            {
                continue;
            }

            if ((cmd.clipped, cmd.clipped ? cmd.clipRect : default) != lastClip)
            {
                lastClip = (cmd.clipped, cmd.clipped ? cmd.clipRect : default);
                clipKey++;
            }

            uint texture;
            Rect bounds;
            if (cmd.kind == UiDrawKind.Mesh)
            {
                texture = SpriteRegion.Of(cmd.sprite, textures, Rlgl.GetTextureIdDefault()).TextureId;
                bounds = MeshBounds(_list.GetVertices(cmd));
            }
            else
            {
                texture = fontTexture;
                bounds = TextBounds(_list.GetTextRuns(cmd));
            }

            _drawn[count] = i;
            _textures[count] = texture;
            count++;

            // In list order, every command is a kind of its own (a clip met again later is a new one), so nothing moves.
            _batcher.Add(texture, GroupsByTexture ? clipKey : count, bounds);
        }
    }

    private static Rect MeshBounds(ReadOnlySpan<UiVertex> vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }

        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var v in vertices)
        {
            x0 = MathF.Min(x0, v.position.X);
            y0 = MathF.Min(y0, v.position.Y);
            x1 = MathF.Max(x1, v.position.X);
            y1 = MathF.Max(y1, v.position.Y);
        }

        // A pixel whose centre an edge passes near may still be touched: a pixel of margin all round.
        return new Rect(x0 - 1f, y0 - 1f, x1 - x0 + 2f, y1 - y0 + 2f);
    }

    private Rect TextBounds(ReadOnlySpan<UiTextRun> runs)
    {
        var (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var run in runs)
        {
            // The glyphs' offsets and padding reach past the measured box: a margin of the font's size all round,
            // and for a turned run the whole circle it can turn through.
            var size = font.Measure(run.chars.Span, run.fontSize);
            var margin = run.fontSize + 2f;
            var (left, bottom, right, top) = run.rotation == 0f
                ? (run.position.X - margin, run.position.Y - size.Y - margin, run.position.X + size.X + margin, run.position.Y + margin)
                : (run.position.X - size.X - size.Y - margin, run.position.Y - size.X - size.Y - margin, run.position.X + size.X + size.Y + margin, run.position.Y + size.X + size.Y + margin);
            x0 = MathF.Min(x0, left);
            y0 = MathF.Min(y0, bottom);
            x1 = MathF.Max(x1, right);
            y1 = MathF.Max(y1, top);
        }

        return runs.Length == 0 ? default : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private void DrawMesh(DrawContext c, in UiDrawCommand cmd, ReadOnlySpan<UiVertex> vertices)
    {
        var region = SpriteRegion.Of(cmd.sprite, textures, Rlgl.GetTextureIdDefault());
        var color = DrawContext.ToRaylib(cmd.color);

        // Textured drawing goes through the batch's quads (as the library's own shapes do): a draw that
        // changes texture starts out as quads, and switching it to triangles would drop the texture. Each
        // triangle is a quad with its last corner doubled.
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Corner(c, vertices[i], region);
            Corner(c, vertices[i + 1], region);
            Corner(c, vertices[i + 2], region);
            Corner(c, vertices[i + 2], region);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(DrawContext c, in UiVertex v, in SpriteRegion region)
    {
        Rlgl.TexCoord2f(region.U(v.uv.X), region.V(v.uv.Y));
        Rlgl.Vertex2f(v.position.X, c.Height - v.position.Y);
    }

    private void DrawText(DrawContext c, ReadOnlySpan<UiTextRun> runs)
    {
        foreach (var run in runs)
        {
            var color = DrawContext.ToRaylib(run.color);
            var at = new Vector2(run.position.X, c.Height - run.position.Y);
            if (run.rotation == 0f)
            {
                font.Draw(run.chars.Span, at, run.fontSize, color);
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);

            // Counter-clockwise with y up is clockwise once y points down.
            Rlgl.Rotatef(-run.rotation, 0f, 0f, 1f);
            font.Draw(run.chars.Span, Vector2.Zero, run.fontSize, color);
            Rlgl.PopMatrix();
        }
    }
}

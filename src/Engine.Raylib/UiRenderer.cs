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

    /// <summary>Commands drawn last frame (for the overlay and tests).</summary>
    public int CommandsDrawn { get; private set; }

    /// <summary>
    /// Whether texts are drawn; off only to picture what lies behind them (the legibility check), when the dark
    /// copies behind texts and their outlines still are, being part of that background.
    /// </summary>
    public bool DrawsText { get; set; } = true;

    /// <summary>What was drawn last frame, in order.</summary>
    public UiDrawList LastDrawn => _list;

    public void Draw(DrawContext context)
    {
        _list.Build();
        var commands = _list.commands;
        CommandsDrawn = commands.Count;
        if (commands.Count == 0 && RenderWorld.spriteRenderers.Length == 0)
        {
            return;
        }

        // Y is flipped on the way to the drawing calls, which turns every triangle's winding around.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        var clip = default(Rect);
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.clipped != clipping || (cmd.clipped && cmd.clipRect != clip))
            {
                if (clipping)
                {
                    RL.EndScissorMode();
                }

                clipping = cmd.clipped;
                clip = cmd.clipRect;
                if (clipping)
                {
                    var r = cmd.clipRect;
                    RL.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(context.Height - r.y - r.height), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
                }
            }

            if (cmd.kind == UiDrawKind.Mesh)
            {
                DrawMesh(context, cmd, _list.GetVertices(cmd));
            }
            else if (DrawsText || cmd.kind == UiDrawKind.TextOutline || cmd.graphic is Text { backdropFor: not null })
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

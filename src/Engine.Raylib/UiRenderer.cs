using System.Numerics;
using Brassline.Engine.Diagnostics;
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
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Commands drawn last frame (for the overlay and tests).</summary>
    public int CommandsDrawn { get; private set; }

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

    private void DrawMesh(DrawContext c, in UiDrawCommand cmd, ReadOnlySpan<UiVertex> vertices)
    {
        var textureId = Rlgl.GetTextureIdDefault();
        float u0 = 0f, v0 = 0f, du = 1f, dv = 1f;
        if (cmd.sprite is { texture: { } key } sprite)
        {
            if (textures.Get(key) is { } t)
            {
                textureId = t.Id;

                // Sprite rectangles count from the bottom; texture rows from the top.
                var r = sprite.textureRect;
                u0 = r.x / t.Width;
                du = r.width / t.Width;
                v0 = 1f - (r.y / t.Height);
                dv = -r.height / t.Height;
            }
            else if (_warned.Add(key))
            {
                Log.Warning($"Sprite '{sprite.name}' names the picture '{key}', which is not in the art library; drawn plain.");
            }
        }

        var color = DrawContext.ToRaylib(cmd.color);

        // Textured drawing goes through the batch's quads (as the library's own shapes do): a draw that
        // changes texture starts out as quads, and switching it to triangles would drop the texture. Each
        // triangle is a quad with its last corner doubled.
        Rlgl.CheckRenderBatchLimit(vertices.Length / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            Corner(c, vertices[i], u0, v0, du, dv);
            Corner(c, vertices[i + 1], u0, v0, du, dv);
            Corner(c, vertices[i + 2], u0, v0, du, dv);
            Corner(c, vertices[i + 2], u0, v0, du, dv);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(DrawContext c, in UiVertex v, float u0, float v0, float du, float dv)
    {
        Rlgl.TexCoord2f(u0 + (v.uv.X * du), v0 + (v.uv.Y * dv));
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
                font.Draw(run.text, at, run.fontSize, color);
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);

            // Counter-clockwise with y up is clockwise once y points down.
            Rlgl.Rotatef(-run.rotation, 0f, 0f, 1f);
            font.Draw(run.text, Vector2.Zero, run.fontSize, color);
            Rlgl.PopMatrix();
        }
    }
}

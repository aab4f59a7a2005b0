using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Raylib_cs;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Sprite renderers that live under a canvas: their transforms are in canvas units, which on a screen canvas
/// are screen pixels, so they are drawn flat over the UI, in sorting order, instead of by the cameras.
/// </summary>
internal sealed class CanvasSprites(ArtTextures textures)
{
    private readonly SpriteRenderer?[] _order = new SpriteRenderer?[64];

    /// <summary>Whether the renderer sits under a UI element (and so belongs to a canvas, not the world).</summary>
    public static bool IsUnderCanvas(SpriteRenderer s)
    {
        for (var t = s.transform; t is not null; t = t.parent)
        {
            if (t is RectTransform)
            {
                return true;
            }
        }

        return false;
    }

    public void Draw(DrawContext c)
    {
        var count = 0;
        foreach (var s in RenderWorld.spriteRenderers)
        {
            if (count < _order.Length && s.sprite is not null && IsUnderCanvas(s))
            {
                _order[count++] = s;
            }
        }

        for (var i = 1; i < count; i++)
        {
            var s = _order[i]!;
            var j = i - 1;
            while (j >= 0 && _order[j]!.sortingOrder > s.sortingOrder)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = s;
        }

        for (var i = 0; i < count; i++)
        {
            var s = _order[i]!;
            _order[i] = null;
            var region = SpriteRegion.Of(s.sprite, textures, Rlgl.GetTextureIdDefault());
            var m = s.transform.localToWorldMatrix;
            var min = s.localMin;
            var max = min + s.size;
            var (u0, u1) = s.flipX ? (region.U(1f), region.U(0f)) : (region.U(0f), region.U(1f));
            var (v0, v1) = s.flipY ? (region.V(1f), region.V(0f)) : (region.V(0f), region.V(1f));
            var color = DrawContext.ToRaylib(s.color);
            Rlgl.SetTexture(region.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(c, m, min.X, min.Y, u0, v0);
            Corner(c, m, max.X, min.Y, u1, v0);
            Corner(c, m, max.X, max.Y, u1, v1);
            Corner(c, m, min.X, max.Y, u0, v1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(DrawContext c, Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, c.Height - p.Y);
    }
}

/*
 * Paints the gallery on each draw in a layout 540 units wide, scaled to the real width.
 * GalleryMarker switches Visible with the scene, and Draw goes from back to front, using Stretch
 * for whole pictures and Panel for those whose borders must keep their size. Both leave out a name
 * that has no texture.
 */
using System.Numerics;
using Brassline.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Gallery;

/// <summary>Shows every picture of the gallery's book as a texture: guns in a grid, icons in a row, panels and buttons stretched.</summary>
public sealed class GalleryLayer(ArtTextures textures) : IDrawLayer
{
    // Names and captions are made once: the layer draws every frame and should not feed the collector.
    private static readonly (string Picture, string Caption)[] Buttons =
        [("button_green", "Claim"), ("button_yellow", "Merge"), ("button_blue", "Shop")];

    public bool Visible { get; set; }

    public void Draw(DrawContext c)
    {
        if (!Visible)
        {
            return;
        }

        // Both axes use the width's scale, so pictures keep their proportions: at 1080 pixels wide
        // k is 2 and the caption at 910 lands at 1820. Only the sky follows the height.
        var k = c.Width / 540f;
        Stretch(c, "sky", new Rectangle(0, 0, c.Width, c.Height));
        Panel(c, "panel", new Rectangle(12 * k, 12 * k, 516 * k, 610 * k));
        for (var i = 0; i < GallerySamples.Guns.Count; i++)
        {
            // Two columns, filled row by row through integer division: i = 5 gives column 1 and
            // row 2, so (275, 222) before scaling.
            var x = (30 + (i % 2 * 245)) * k;
            var y = (26 + (i / 2 * 98)) * k;
            Stretch(c, GallerySamples.GunName(i), new Rectangle(x, y, 235 * k, 94 * k));
        }

        for (var i = 0; i < GallerySamples.IconNames.Count; i++)
        {
            var x = (14 + (i % 6 * 86)) * k;
            // Six icons to a row: i = 7 lands at (100, 724) before scaling.
            var y = (640 + (i / 6 * 84)) * k;
            Stretch(c, GallerySamples.IconNames[i], new Rectangle(x, y, 76 * k, 76 * k));
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            var r = new Rectangle((20 + (i * 170)) * k, 820 * k, 160 * k, 76 * k);
            var (picture, label) = Buttons[i];
            Panel(c, picture, r);
            var size = 30 * k;
            var w = c.Font.MeasureLine(label, size);
            c.Font.Draw(label, new Vector2(r.X + ((r.Width - w) / 2), r.Y + (r.Height * 0.18f)), size, Raylib_cs.Color.White);
        }

        c.Font.Draw("Art toolkit", new Vector2(20 * k, 910 * k), 32 * k, new Raylib_cs.Color(40, 60, 90, 255));
    }

    private void Stretch(DrawContext c, string name, Rectangle dst)
    {
        if (textures.Get(name) is { } t)
        {
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    private void Panel(DrawContext c, string name, Rectangle dst)
    {
        // Needs the recipe as well as the texture, since the border widths come from the recipe.
        if (textures.Get(name) is not { } t || textures.Book.Get(name) is not { } recipe)
        {
            return;
        }

        var (l, top, r, b) = recipe.Border;
        var patch = new NPatchInfo { Source = new Rectangle(0, 0, t.Width, t.Height), Left = l, Top = top, Right = r, Bottom = b, Layout = NPatchLayout.NinePatch };
        RL.DrawTextureNPatch(t, patch, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}

/*
 * Renders gun, icon and panel recipes to raw pixels and checks measurable traits of them, with no
 * stored reference pictures. The pixels come as one byte array, row by row, four bytes each with
 * alpha last. Alpha reads a single pixel's opacity, and Opaque builds on it to find the box a
 * drawing fills.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Raylib;
using Brassline.Gallery;
using Brassline.Game.Art;

namespace Brassline.Backend.Tests;

public class ArtRasterTests
{
    /// <summary>
    /// The last pixel of a 250x100 picture, (249, 99), gives ((99 * 250) + 249) * 4 + 3 = 99999,
    /// the final byte of 100000.
    /// </summary>
    private static byte Alpha(byte[] px, int width, int x, int y) => px[(((y * width) + x) * 4) + 3];

    /// <summary>Left, top, right, bottom of the pixels that are more than half opaque.</summary>
    private static (int L, int T, int R, int B) Opaque(byte[] px, int w, int h)
    {
        // The box starts inside out so that the first opaque pixel sets all four sides. A blank
        // picture keeps r and b at -1, which makes the sizes negative and fails the callers' size
        // checks.
        int l = w, t = h, r = -1, b = -1;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (Alpha(px, w, x, y) > 128)
                {
                    (l, t, r, b) = (Math.Min(l, x), Math.Min(t, y), Math.Max(r, x), Math.Max(b, y));
                }
            }
        }

        return (l, t, r, b);
    }

    [Fact]
    public void EveryGunFillsItsPictureWithClearCornersAndSoftEdges()
    {
        for (var i = 0; i < GallerySamples.Guns.Count; i++)
        {
            var recipe = GunArt.Recipe("g", GallerySamples.Guns[i], 250, 100);
            var px = ArtRasterizer.Render(recipe);
            var (l, t, r, b) = Opaque(px, 250, 100);

            // Scaled to fit: a long gun spans the width, a stubby one the height.
            Assert.True(r - l > 220 || b - t > 86, $"gun {i + 1} fills only {r - l}x{b - t} pixels");
            Assert.True(r - l > b - t, $"gun {i + 1} is taller than it is long");
            Assert.All(new[] { (0, 0), (249, 0), (0, 99), (249, 99) }, c => Assert.Equal(0, Alpha(px, 250, c.Item1, c.Item2)));
            // A hard-edged drawing would hold only alpha 0 or 255; a value from 21 to 234 shows
            // that edges are blended.
            Assert.Contains(Enumerable.Range(0, 250 * 100), p => px[(p * 4) + 3] is > 20 and < 235);
        }
    }

    [Fact]
    public void NoTwoGunDesignsLookAlike()
    {
        var pictures = GallerySamples.Guns.Select(g => ArtRasterizer.Render(GunArt.Recipe("g", g, 200, 80))).ToList();
        for (var a = 0; a < pictures.Count; a++)
        {
            for (var b = a + 1; b < pictures.Count; b++)
            {
                var differing = 0;
                for (var p = 0; p < pictures[a].Length; p += 4)
                {
                    // Sums the differences of all four channels, so the range is 0 to 1020. Up to
                    // 96 counts as the same pixel, which keeps slight shading from passing as a
                    // different design.
                    var d = Math.Abs(pictures[a][p] - pictures[b][p]) + Math.Abs(pictures[a][p + 1] - pictures[b][p + 1])
                        + Math.Abs(pictures[a][p + 2] - pictures[b][p + 2]) + Math.Abs(pictures[a][p + 3] - pictures[b][p + 3]);
                    differing += d > 96 ? 1 : 0;
                }

                // More than 1600 of the 16000 pixels must differ, a tenth of the picture with its
                // empty background included.
                Assert.True(differing > 200 * 80 / 10, $"guns {a + 1} and {b + 1} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void IconsAreCentredOnAClearBackground()
    {
        foreach (var kind in IconArt.Kinds)
        {
            var px = ArtRasterizer.Render(IconArt.Recipe(kind, kind, 64));
            var (l, t, r, b) = Opaque(px, 64, 64);

            Assert.Equal(0, Alpha(px, 64, 0, 0));
            Assert.True(r - l > 32 && b - t > 32, $"{kind} is {r - l}x{b - t}");
            // The true middle of 64 pixels is 31.5, so this allows a drift of about 8 either way.
            // Columns 10 to 53 give 31.
            Assert.InRange((l + r) / 2, 24, 40);
            Assert.InRange((t + b) / 2, 24, 40);
        }
    }

    [Fact]
    public void APanelsStretchableMiddleStartsWhereItsCornersEnd()
    {
        var recipe = PanelArt.Panel("p", ArtColors.Hex("#FFFFFF"), ArtColors.Hex("#FFFFFF"), ArtColors.Hex("#000000"));
        var px = ArtRasterizer.Render(recipe);
        var (left, top, right, bottom) = recipe.Border;
        // The width also stands in for the height below, so the sample points are right only for a
        // square panel.
        var n = recipe.Width;

        // Just inside the border, along the middle lines, the face is fully opaque and plain white.
        foreach (var (x, y) in new[] { (left, n / 2), (n - right - 1, n / 2), (n / 2, top), (n / 2, n - bottom - 1) })
        {
            // With a left border of 10, columns 0 to 9 belong to the corner and column 10 is the
            // first one sampled.
            var i = ((y * n) + x) * 4;
            Assert.Equal([255, 255, 255, 255], px[i..(i + 4)]);
        }

        Assert.Equal(0, Alpha(px, n, 0, 0));
    }
}

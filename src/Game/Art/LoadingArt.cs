/*
 * Draws three full-page backdrops of 540 by 960 and registers them with GameArt under the names in
 * Backdrops. A scene starts with Sky, which covers the whole canvas, and then paints from far to
 * near, so that nearer shapes hide the feet of those behind. Desert and Snow share Ridge for their
 * rolling ground. The scattered details come from a fixed seed or plain arithmetic, so a scene
 * looks the same each time it is drawn.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>The loading page's backdrops: a desert dawn, a city at dusk and a snowy ridge, one after another.</summary>
public static class LoadingArt
{
    /// <summary>
    /// Register picks names by index, so reordering this list would put a name on another scene's
    /// drawing.
    /// </summary>
    public static readonly IReadOnlyList<string> Backdrops = ["loading_desert", "loading_city", "loading_snow"];

    public static void Register()
    {
        GameArt.Add(new ArtRecipe(Backdrops[0], 540, 960, Desert));
        GameArt.Add(new ArtRecipe(Backdrops[1], 540, 960, City));
        GameArt.Add(new ArtRecipe(Backdrops[2], 540, 960, Snow));
    }

    private static void Sky(IArtCanvas c, string top, string bottom) =>
        c.Fill(ArtPath.RoundRect(0, 0, 540, 960, 0), ArtFill.Vertical(ArtColors.Hex(top), ArtColors.Hex(bottom), 0, 960));

    private static void Desert(IArtCanvas c)
    {
        Sky(c, "#FF9F5A", "#FFE3A8");
        c.Fill(ArtPath.Circle(380, 420, 90), ArtFill.RadialGradient(ArtColors.Hex("#FFF3C4"), ArtColors.Hex("#FFB36B"), new Vector2(380, 420), 90));
        // Base lines of 620, 700 and 790 step down the page; painted in another order, a far ridge
        // would cover a near one.
        Ridge(c, 620, 80, 1.3f, "#E0A25E");
        Ridge(c, 700, 60, 2.1f, "#C98442");
        Ridge(c, 790, 40, 0.8f, "#A7652E");
        // Cactus trunks stand at x 70, 240 and 410. Their feet, at y 830, 826 and 822, lie below
        // the near ridge's lowest crest line of 790, so none floats. The arm overlaps its trunk by
        // 2 to hide the joint.
        for (var i = 0; i < 3; i++)
        {
            var x = 70 + (i * 170);
            c.Fill(ArtPath.RoundRect(x, 760 - (i * 14), 14, 70 + (i * 10), 7), ArtColors.Hex("#5D7A3A"));
            c.Fill(ArtPath.RoundRect(x - 22, 780 - (i * 14), 24, 10, 5), ArtColors.Hex("#5D7A3A"));
        }
    }

    private static void City(IArtCanvas c)
    {
        Sky(c, "#3B3F8F", "#F28C7A");
        // The fixed seed keeps the skyline stable. Heights and windows draw from the same
        // sequence, so one extra call changes everything after it.
        var rng = new Random(7);
        for (var x = 0; x < 540; x += 46)
        {
            // Heights run from 180 to 439, putting the roofs between y 660 and 401.
            var h = 180 + rng.Next(0, 260);
            c.Fill(ArtPath.RoundRect(x, 960 - h - 120, 42, h + 120, 3), ArtColors.Hex("#2A2F5A"));
            for (var y = 960 - h - 100; y < 900; y += 34)
            {
                if (rng.Next(0, 3) == 0)
                {
                    c.Fill(ArtPath.RoundRect(x + 10, y, 10, 14, 2), ArtColors.Hex("#FFD36B"));
                }
            }
        }

        c.Fill(ArtPath.RoundRect(0, 880, 540, 80, 0), ArtColors.Hex("#1C2040"));
    }

    private static void Snow(IArtCanvas c)
    {
        Sky(c, "#8EC9F5", "#EAF6FF");
        var peaks = new ArtPath().MoveTo(0, 760).LineTo(110, 470).LineTo(200, 600).LineTo(330, 380).LineTo(450, 560).LineTo(540, 480).LineTo(540, 960).LineTo(0, 960).Close();
        c.Fill(peaks, ArtColors.Hex("#9AB3CC"));
        // The snow caps repeat the peaks' summit points (330, 380) and (110, 470), so they must
        // move with them.
        c.Fill(ArtPath.Polygon(new Vector2(330, 380), new Vector2(290, 450), new Vector2(330, 430), new Vector2(370, 450)), Color.white);
        c.Fill(ArtPath.Polygon(new Vector2(110, 470), new Vector2(80, 540), new Vector2(115, 520), new Vector2(140, 545)), Color.white);
        Ridge(c, 760, 50, 1.5f, "#F4FAFF");
        for (var i = 0; i < 40; i++)
        {
            // Multiplying and wrapping scatters the flakes without a generator: flake 6 lands at x
            // 582 % 540 = 42 and y 1038 % 900 = 138, with radius 3.
            var x = (i * 97) % 540;
            var y = (i * 173) % 900;
            c.Fill(ArtPath.Circle(x, y, 3 + (i % 3)), new Color(1f, 1f, 1f, 0.8f));
        }
    }

    private static void Ridge(IArtCanvas c, float baseY, float height, float waves, string color)
    {
        var p = new ArtPath().MoveTo(0, 960).LineTo(0, baseY);
        for (var x = 0; x <= 540; x += 18)
        {
            // The sine is rescaled to 0..1, so the crest stays between baseY - height and baseY.
            // The waves * 2 phase keeps ridges with different wave counts from lining up. With
            // base 620, height 80 and 1.3 waves, the crest at x 0 is about y 559.
            p.LineTo(x, baseY - (height * (0.5f + (0.5f * MathF.Sin((x / 540f * MathF.Tau * waves) + (waves * 2f))))));
        }

        p.LineTo(540, 960).Close();
        c.Fill(p, ArtColors.Hex(color));
    }
}

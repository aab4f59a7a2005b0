/*
 * Draws the result page's pictures and registers them with GameArt under the name constants. Most
 * of the work is layered fills and strokes at fixed coordinates, where a later shape hides the
 * joints of an earlier one. The two cracks differ: DrawCrack builds them from an impact point, a
 * ray count and a random seed, so one method gives two distinct patterns that stay the same on
 * each drawing. The ribbon alone sets a Border, so that it can stretch to fit its text.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>The result page's own pictures: the safe box, the red ribbon of a loss, the screen cracks, the video mark.</summary>
public static class ResultArt
{
    public const string Safe = "result_safe";
    public const string RibbonRed = "result_ribbon_red";
    public const string Crack0 = "result_crack0";
    public const string Crack1 = "result_crack1";
    public const string Video = "result_video";
    public const string Home = "result_home";

    private static readonly Color Steel = ArtColors.Hex("#5F7896");
    private static readonly Color SteelDark = ArtColors.Hex("#22324A");

    public static void Register()
    {
        GameArt.Add(new ArtRecipe(Safe, 256, 256, DrawSafe));
        GameArt.Add(RibbonRecipe());
        // The callback supplies the impact point, ray count and seed. Changing a seed gives a
        // different but equally repeatable crack.
        GameArt.Add(new ArtRecipe(Crack0, 512, 512, c => DrawCrack(c, new Vector2(300, 230), 7, 11)));
        GameArt.Add(new ArtRecipe(Crack1, 512, 512, c => DrawCrack(c, new Vector2(220, 280), 6, 23)));
        GameArt.Add(new ArtRecipe(Video, 96, 96, DrawVideo));
        GameArt.Add(new ArtRecipe(Home, 96, 96, DrawHome));
    }

    private static void DrawSafe(IArtCanvas c)
    {
        var body = ArtPath.RoundRect(24, 34, 208, 196, 26);
        c.Shadow(body, new Color(0f, 0f, 0f, 0.35f), 0f, 6f, 6f);
        // The feet go between the body's shadow and its fill: they cover the shadow, and the body
        // then covers their upper part down to y 230.
        c.Fill(ArtPath.RoundRect(46, 216, 34, 26, 8), SteelDark);
        c.Fill(ArtPath.RoundRect(176, 216, 34, 26, 8), SteelDark);
        c.Fill(body, ArtFill.Vertical(ArtColors.Lighten(Steel, 0.35f), Steel, 34, 196));
        c.Stroke(body, SteelDark, 7f);
        var door = ArtPath.RoundRect(46, 56, 164, 150, 18);
        c.Fill(door, ArtFill.Vertical(ArtColors.Lighten(Steel, 0.15f), ArtColors.Darken(Steel, 0.15f), 56, 150));
        c.Stroke(door, SteelDark, 5f);

        // The dial, its ticks and the handle.
        c.Fill(ArtPath.Circle(112, 131, 44), ArtFill.RadialGradient(ArtColors.Hex("#FFE68A"), ArtColors.Hex("#E9A91B"), new Vector2(100, 118), 48));
        c.Stroke(ArtPath.Circle(112, 131, 44), ArtColors.Hex("#7A4B12"), 5f);
        for (var i = 0; i < 12; i++)
        {
            // One upright tick is turned about the dial's centre in steps of 30 degrees, 12 * 30
            // being a full circle. Save and Restore bracket each turn; without them the rotations
            // would add up and carry over to the hub and handle.
            c.Save();
            c.Rotate(i * 30f, 112, 131);
            c.Fill(ArtPath.RoundRect(109, 92, 6, 12, 3), ArtColors.Hex("#7A4B12"));
            c.Restore();
        }

        c.Fill(ArtPath.Circle(112, 131, 16), ArtColors.Hex("#7A4B12"));
        c.Fill(ArtPath.RoundRect(178, 104, 18, 56, 9), ArtColors.Hex("#FFC21A"));
        c.Stroke(ArtPath.RoundRect(178, 104, 18, 56, 9), ArtColors.Hex("#7A4B12"), 4f);
        c.Fill(ArtPath.RoundRect(40, 42, 120, 10, 5), new Color(1f, 1f, 1f, 0.35f));
    }

    private static ArtRecipe RibbonRecipe()
    {
        var red = ArtColors.Hex("#F0453A");
        return new ArtRecipe(RibbonRed, 192, 96, c =>
        {
            // The fifth point cuts the notch in the tail's end, at x 18 against the outer edge at
            // 4. The right tail mirrors the left about x 96, so 4 becomes 188 and 18 becomes 174.
            var tailL = ArtPath.Polygon(new Vector2(4, 30), new Vector2(40, 30), new Vector2(40, 80), new Vector2(4, 80), new Vector2(18, 55));
            var tailR = ArtPath.Polygon(new Vector2(188, 30), new Vector2(152, 30), new Vector2(152, 80), new Vector2(188, 80), new Vector2(174, 55));
            var dark = ArtColors.Darken(red, 0.3f);
            c.Fill(tailL, dark);
            c.Fill(tailR, dark);
            c.Stroke(tailL, ArtColors.Outline(red), 4f);
            c.Stroke(tailR, ArtColors.Outline(red), 4f);
            // The band starts at x 24 and ends at 168, so it overlaps the tails' inner ends and
            // seems to lie in front. The side borders of 60 take in the tails, which reach 40
            // units in, as well as the band's corners.
            var band = ArtPath.RoundRect(24, 8, 144, 64, 14);
            c.Shadow(band, new Color(0f, 0f, 0f, 0.3f), 0f, 3f, 4f);
            c.Fill(band, ArtFill.Vertical(ArtColors.Lighten(red, 0.3f), red, 8, 64));
            c.Stroke(band, ArtColors.Outline(red), 4f);
        })
        { Border = (60, 20, 60, 30) };
    }

    /// <summary>Glass broken by a shot: jagged rays from the point of impact and a ring of shards round it.</summary>
    private static void DrawCrack(IArtCanvas c, Vector2 at, int rays, int seed)
    {
        // The sequence is used in a fixed order for each ray: angle, length, then four bends.
        // Adding or moving a call redraws the whole crack.
        var random = new Random(seed);
        var dark = new Color(0.1f, 0.12f, 0.16f, 0.75f);
        var light = new Color(1f, 1f, 1f, 0.85f);
        var ends = new List<Vector2>();
        for (var i = 0; i < rays; i++)
        {
            // Rays are spread evenly, then shifted by up to 0.25 radians. With a bend of up to
            // 0.175, a ray strays at most 0.425 from its base angle. Seven rays are about 0.90
            // apart, more than 2 * 0.425, so neighbours keep their order; eight would be 0.79
            // apart and could cross.
            var angle = (i * MathF.Tau / rays) + (0.5f * (random.NextSingle() - 0.5f));
            var ray = new ArtPath().MoveTo(at.X, at.Y);
            var p = at;
            // A ray's path length is 150 to 240, split into four equal segments of 37.5 to 60.
            var length = 150f + (90f * random.NextSingle());
            for (var step = 1; step <= 4; step++)
            {
                // The bend is taken from the ray's own angle and not from the previous segment, so
                // the line is jagged but does not curl away.
                var bend = angle + (0.35f * (random.NextSingle() - 0.5f));
                p += new Vector2(MathF.Cos(bend), MathF.Sin(bend)) * (length / 4f);
                ray.LineTo(p.X, p.Y);
                if (step == 2)
                {
                    // The halfway points are kept in ray order, which lets the ring below join
                    // neighbours all the way round.
                    ends.Add(p);
                }
            }

            // The wide dark stroke under the narrow light one leaves a dark edge of 1.75 on both
            // sides, so the crack shows on light and dark backgrounds.
            c.Stroke(ray, dark, 6f);
            c.Stroke(ray, light, 2.5f);
        }

        var ring = new ArtPath();
        for (var i = 0; i < ends.Count; i++)
        {
            var e = ends[i];
            if (i == 0)
            {
                ring.MoveTo(e.X, e.Y);
            }
            else
            {
                ring.LineTo(e.X, e.Y);
            }
        }

        ring.Close();
        c.Stroke(ring, dark, 5f);
        c.Stroke(ring, light, 2f);
        // The impact disc is painted last, to cover the point where the rays meet.
        c.Fill(ArtPath.Circle(at.X, at.Y, 16), new Color(1f, 1f, 1f, 0.8f));
        c.Stroke(ArtPath.Circle(at.X, at.Y, 16), dark, 4f);
    }

    /// <summary>The mark of a button that plays an ad: a film frame with a play triangle.</summary>
    private static void DrawVideo(IArtCanvas c)
    {
        var frame = ArtPath.RoundRect(8, 18, 80, 60, 14);
        c.Shadow(frame, new Color(0f, 0f, 0f, 0.3f), 0f, 2f, 3f);
        c.Fill(frame, ArtColors.Hex("#2B3550"));
        c.Stroke(frame, Color.white, 5f);
        // The triangle's centre of mass, (40 + 64 + 40) / 3 = 48, matches the middle of the frame.
        c.Fill(ArtPath.Polygon(new Vector2(40, 34), new Vector2(64, 48), new Vector2(40, 62)), Color.white);
    }

    /// <summary>A small house: the way back to the board.</summary>
    private static void DrawHome(IArtCanvas c)
    {
        // The eaves reach x 8 and 88 while the walls stand at 18 and 78, giving the roof its
        // overhang.
        var house = ArtPath.Polygon(new Vector2(48, 10), new Vector2(88, 46), new Vector2(78, 46), new Vector2(78, 86), new Vector2(18, 86), new Vector2(18, 46), new Vector2(8, 46));
        c.Shadow(house, new Color(0f, 0f, 0f, 0.3f), 0f, 2f, 3f);
        c.Fill(house, Color.white);
        c.Stroke(house, SteelDark, 4f);
        // The door comes after the outline, so it covers the inner half of the sill line at y 86.
        c.Fill(ArtPath.RoundRect(39, 58, 18, 28, 4), ArtColors.Hex("#3D8BFF"));
    }
}

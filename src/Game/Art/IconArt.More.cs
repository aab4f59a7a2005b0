/*
 * Draws the gear, heart, tick, cross and play icons that Recipe picks by kind. Coordinates are on
 * the 100-unit square that InUnitSquare sets up, so these methods need its scaling in place before
 * they run. Each builds one main outline, hands it to Body for shadow, outline and gradient, then
 * may lay details over it, since later fills cover earlier ones.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class IconArt
{
    private static void Gear(IArtCanvas c)
    {
        var grey = ArtColors.Hex("#8E9BB0");
        const int Teeth = 8;
        var points = new Vector2[Teeth * 4];
        for (var i = 0; i < Teeth; i++)
        {
            // With eight teeth the step is 45° and half is 22.5°. Tooth 0 has its tip from about
            // -10° to 10° and its gap floor from about 17° to 28°; the next tip starts near 35°,
            // so both flanks slope alike.
            var a = i * MathF.Tau / Teeth;
            var half = MathF.Tau / Teeth / 2f;

            // Each tooth: two points out on the tip, two down in the gap.
            points[(i * 4) + 0] = Polar(a - (half * 0.45f), 44f);
            points[(i * 4) + 1] = Polar(a + (half * 0.45f), 44f);
            points[(i * 4) + 2] = Polar(a + (half * 0.75f), 33f);
            points[(i * 4) + 3] = Polar(a + (half * 1.25f), 33f);
        }

        Body(c, ArtPath.Polygon(points), grey);
        c.Fill(ArtPath.Circle(50f, 50f, 14f), ArtColors.Darken(grey, 0.55f));
        c.Stroke(ArtPath.Circle(50f, 50f, 14f), ArtColors.Outline(grey), 3f);
        c.Fill(ArtPath.Ellipse(38f, 30f, 8f, 4f), Shine);
    }

    /// <summary>
    /// Turns an angle in radians and a radius into a point around the square's centre (50, 50).
    /// </summary>
    private static Vector2 Polar(float angle, float r) => new(50f + (r * MathF.Cos(angle)), 50f + (r * MathF.Sin(angle)));

    private static void Heart(IArtCanvas c)
    {
        // The curves run from the bottom tip up to the notch at (50, 28) and back, mirrored about
        // x = 50: a control point at x = 20 pairs with one at 80. Change both sides together.
        var heart = new ArtPath()
            .MoveTo(50f, 88f)
            .CubicTo(20f, 66f, 6f, 50f, 8f, 32f)
            .CubicTo(10f, 14f, 38f, 8f, 50f, 28f)
            .CubicTo(62f, 8f, 90f, 14f, 92f, 32f)
            .CubicTo(94f, 50f, 80f, 66f, 50f, 88f)
            .Close();
        Body(c, heart, ArtColors.Hex("#FF4F6D"));
        c.Fill(ArtPath.Ellipse(28f, 30f, 9f, 6f), Shine);
    }

    private static void Check(IArtCanvas c)
    {
        var tick = ArtPath.Polygon(new(10f, 52f), new(24f, 38f), new(40f, 54f), new(76f, 16f), new(90f, 30f), new(40f, 82f));
        Body(c, tick, ArtColors.Hex("#3CD36B"));
    }

    private static void CloseIcon(IArtCanvas c)
    {
        // The cross is plotted as an upright plus and turned 45° about the centre. Save and
        // Restore keep that turn from reaching later drawing.
        c.Save();
        c.Rotate(45f, 50f, 50f);
        var cross = ArtPath.Polygon(
            new(40f, 8f), new(60f, 8f), new(60f, 40f), new(92f, 40f), new(92f, 60f), new(60f, 60f),
            new(60f, 92f), new(40f, 92f), new(40f, 60f), new(8f, 60f), new(8f, 40f), new(40f, 40f));
        Body(c, cross, ArtColors.Hex("#FF5A4E"));
        c.Restore();
    }

    private static void Play(IArtCanvas c)
    {
        var green = ArtColors.Hex("#3CD36B");
        Body(c, ArtPath.Circle(50f, 50f, 42f), green);
        var triangle = ArtPath.Polygon(new(40f, 28f), new(72f, 50f), new(40f, 72f));
        c.Fill(triangle, ArtColors.Lighten(green, 0.85f));
        c.Stroke(triangle, ArtColors.Outline(green), 3f);
        c.Fill(ArtPath.Ellipse(34f, 24f, 10f, 5f), new Color(1f, 1f, 1f, 0.45f));
    }
}

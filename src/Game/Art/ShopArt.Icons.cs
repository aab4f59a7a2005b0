/*
 * Draws the shop's small icons as vector shapes laid out on a grid of about 100 by 100 units.
 * DrawIcon picks the drawing from a kind string: simple icons are drawn in the switch itself, and
 * longer ones have a method of their own. Main shapes go through the shared Body helper, while
 * details and open lines are filled or stroked directly. Order matters throughout, as later parts
 * cover the joints of earlier ones.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class ShopArt
{
    private static void DrawIcon(IArtCanvas c, string kind)
    {
        // Matching is exact and case-sensitive. An unknown or null kind matches no case, so
        // nothing is drawn and no exception is thrown; a misspelt kind shows up as a blank icon.
        switch (kind)
        {
            case "speaker":
                Speaker(c);
                break;
            case "music":
                Music(c);
                break;
            case "vibrate":
                Vibrate(c);
                break;
            case "aim":
                Aim(c);
                break;
            case "home":
                // The doorway is a notch in the outline, from (58, 88) up to y 64 and back down at
                // x 42, so the background shows through it.
                Body(c, ArtPath.Polygon(new(50f, 10f), new(90f, 46f), new(80f, 46f), new(80f, 88f), new(58f, 88f), new(58f, 64f), new(42f, 64f), new(42f, 88f), new(20f, 88f), new(20f, 46f), new(10f, 46f)), Color.white);
                break;
            case "replay":
                Replay(c);
                break;
            case "info":
                Body(c, ArtPath.Circle(50f, 50f, 42f), ArtColors.Hex("#3D8BFF"));
                c.Fill(ArtPath.Circle(50f, 28f, 7f), Color.white);
                c.Fill(ArtPath.RoundRect(43f, 42f, 14f, 36f, 5f), Color.white);
                break;
            case "shield":
                // The two lower curves mirror each other about x 50: 86 pairs with 14 and 72 with
                // 28. Edit both sides together.
                Body(c, new ArtPath().MoveTo(50f, 8f).LineTo(86f, 20f).CubicTo(86f, 56f, 72f, 80f, 50f, 92f).CubicTo(28f, 80f, 14f, 56f, 14f, 20f).Close(), ArtColors.Hex("#43C85A"));
                // The tick is left open; closing the path would add a third side and turn it into
                // a triangle.
                c.Stroke(new ArtPath().MoveTo(34f, 50f).LineTo(46f, 62f).LineTo(68f, 38f), Color.white, 9f);
                break;
            case "share":
                Share(c);
                break;
            case "trash":
                Trash(c);
                break;
            case "exit":
                Exit(c);
                break;
            case "video":
                Body(c, ArtPath.RoundRect(8f, 24f, 62f, 52f, 10f), Color.white);
                // The lens starts at x 70, exactly where the camera body ends (8 + 62).
                Body(c, ArtPath.Polygon(new(70f, 44f), new(92f, 30f), new(92f, 70f), new(70f, 56f)), Color.white);
                c.Fill(ArtPath.Polygon(new(32f, 38f), new(50f, 50f), new(32f, 62f)), ArtColors.Hex("#F0453A"));
                break;
            case "hand":
                Hand(c);
                break;
        }
    }

    /// <summary>
    /// Shared by the speaker, music and vibrate icons. The info disc spells out the same colour
    /// itself, so a change here does not reach it.
    /// </summary>
    private static readonly Color RowBlue = ArtColors.Hex("#3D8BFF");

    private static void Speaker(IArtCanvas c)
    {
        Body(c, ArtPath.Polygon(new(10f, 36f), new(30f, 36f), new(54f, 14f), new(54f, 86f), new(30f, 64f), new(10f, 64f)), RowBlue);
        // A quadratic curve goes halfway to its control point: this wave bulges to x 71, and the
        // outer one to x 85.
        c.Stroke(new ArtPath().MoveTo(66f, 34f).QuadTo(76f, 50f, 66f, 66f), ArtColors.Hex("#2F4A6B"), 7f);
        c.Stroke(new ArtPath().MoveTo(76f, 22f).QuadTo(94f, 50f, 76f, 78f), ArtColors.Hex("#2F4A6B"), 7f);
    }

    private static void Music(IArtCanvas c)
    {
        var ink = RowBlue;
        // The beam and left stem form one polygon, so no seam shows between them; the right stem
        // is a separate bar under the beam's end.
        Body(c, ArtPath.Polygon(new(34f, 22f), new(86f, 10f), new(86f, 24f), new(42f, 34f), new(42f, 70f), new(34f, 70f)), ink);
        Body(c, ArtPath.RoundRect(78f, 16f, 8f, 48f, 3f), ink);
        // The note heads come last, to cover the feet of both stems, at y 70 and 64.
        Body(c, ArtPath.Ellipse(28f, 74f, 15f, 11f), ink);
        Body(c, ArtPath.Ellipse(72f, 64f, 15f, 11f), ink);
    }

    private static void Vibrate(IArtCanvas c)
    {
        Body(c, ArtPath.RoundRect(32f, 10f, 36f, 80f, 8f), RowBlue);
        c.Fill(ArtPath.RoundRect(38f, 18f, 24f, 56f, 3f), ArtColors.Hex("#DDEBFF"));
        var ink = ArtColors.Hex("#2F4A6B");
        // The zigzags mirror each other about x 50, so 20 pairs with 80 and 14 with 86.
        c.Stroke(new ArtPath().MoveTo(20f, 30f).LineTo(14f, 40f).LineTo(20f, 50f).LineTo(14f, 60f).LineTo(20f, 70f), ink, 5f);
        c.Stroke(new ArtPath().MoveTo(80f, 30f).LineTo(86f, 40f).LineTo(80f, 50f).LineTo(86f, 60f).LineTo(80f, 70f), ink, 5f);
    }

    private static void Aim(IArtCanvas c)
    {
        var red = ArtColors.Hex("#F0453A");
        c.Shadow(ArtPath.Circle(50f, 50f, 36f), ShadowColor, 0f, 3f, 3f);
        // The ring is stroked twice on one path: 14 wide in the outline colour, then 8 in red,
        // which leaves a dark edge of 3 on both sides.
        c.Stroke(ArtPath.Circle(50f, 50f, 34f), ArtColors.Outline(red), 14f);
        c.Stroke(ArtPath.Circle(50f, 50f, 34f), red, 8f);
        // The four bars run from 4 to 30 and from 70 to 96, crossing the ring but leaving the
        // middle open for the dot. They are drawn after the ring, so their dark edges cut across
        // it.
        foreach (var (x1, y1, x2, y2) in new[] { (50f, 4f, 50f, 30f), (50f, 70f, 50f, 96f), (4f, 50f, 30f, 50f), (70f, 50f, 96f, 50f) })
        {
            c.Stroke(new ArtPath().MoveTo(x1, y1).LineTo(x2, y2), ArtColors.Outline(red), 11f);
            c.Stroke(new ArtPath().MoveTo(x1, y1).LineTo(x2, y2), red, 6f);
        }

        c.Fill(ArtPath.Circle(50f, 50f, 7f), red);
    }

    private static void Replay(IArtCanvas c)
    {
        // The arc runs clockwise from the right, through the bottom and left, to (54, 18), leaving
        // the gap at the upper right. It is an open line, so shadow, outline and colour are
        // applied here by hand.
        var arc = new ArtPath().MoveTo(78f, 52f).CubicTo(78f, 76f, 58f, 88f, 46f, 86f).CubicTo(26f, 84f, 14f, 66f, 16f, 48f).CubicTo(18f, 28f, 36f, 16f, 54f, 18f);
        c.Shadow(arc, ShadowColor, 0f, 3f, 3f);
        c.Stroke(arc, ArtColors.Outline(Color.white), 18f);
        c.Stroke(arc, Color.white, 11f);
        // The arrowhead's base at x 50 overlaps the arc's end at x 54 and hides its cut.
        Body(c, ArtPath.Polygon(new(50f, 2f), new(74f, 20f), new(50f, 36f)), Color.white);
    }

    private static void Share(IArtCanvas c)
    {
        var ink = ArtColors.Hex("#2F4A6B");
        // The links go first, so that the discs cover their ends.
        c.Stroke(new ArtPath().MoveTo(28f, 50f).LineTo(72f, 24f), ink, 8f);
        c.Stroke(new ArtPath().MoveTo(28f, 50f).LineTo(72f, 76f), ink, 8f);
        Body(c, ArtPath.Circle(26f, 50f, 15f), Color.white);
        Body(c, ArtPath.Circle(74f, 24f, 15f), Color.white);
        Body(c, ArtPath.Circle(74f, 76f, 15f), Color.white);
    }

    private static void Trash(IArtCanvas c)
    {
        Body(c, ArtPath.Polygon(new(22f, 30f), new(78f, 30f), new(72f, 92f), new(28f, 92f)), Color.white);
        Body(c, ArtPath.RoundRect(14f, 18f, 72f, 12f, 5f), Color.white);
        Body(c, ArtPath.RoundRect(40f, 8f, 20f, 12f, 4f), Color.white);
        var ink = ArtColors.Hex("#C2332A");
        for (var i = 0; i < 3; i++)
        {
            // The ribs start at 35, 47 and 59 and are 6 wide, so the middle one is centred on x
            // 50.
            c.Fill(ArtPath.RoundRect(35f + (i * 12f), 40f, 6f, 42f, 3f), ink);
        }
    }

    private static void Exit(IArtCanvas c)
    {
        Body(c, ArtPath.RoundRect(14f, 10f, 46f, 80f, 6f), ArtColors.Hex("#B07A3E"));
        c.Fill(ArtPath.Circle(50f, 52f, 4f), ArtColors.Hex("#FFE066"));
        // The arrow starts at x 54, inside the door that ends at x 60, and is drawn over it, so it
        // seems to lead out.
        Body(c, ArtPath.Polygon(new(54f, 40f), new(72f, 40f), new(72f, 28f), new(94f, 50f), new(72f, 72f), new(72f, 60f), new(54f, 60f)), Color.white);
    }

    private static void Hand(IArtCanvas c)
    {
        // One closed outline traces the whole hand, so no seams show between fingers and palm. The
        // finger's curve peaks at about (44, 10), and Close draws the wrist along y 92.
        var hand = new ArtPath()
            .MoveTo(38f, 92f).LineTo(30f, 64f).CubicTo(24f, 52f, 18f, 48f, 22f, 42f).CubicTo(26f, 38f, 32f, 42f, 38f, 52f)
            .LineTo(38f, 16f).CubicTo(38f, 8f, 50f, 8f, 50f, 16f).LineTo(50f, 40f).LineTo(74f, 44f)
            .CubicTo(84f, 46f, 86f, 52f, 84f, 62f).LineTo(78f, 92f).Close();
        Body(c, hand, Color.white);
    }
}

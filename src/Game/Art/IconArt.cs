/*
 * Turns an icon's name into an ArtRecipe whose callback draws it. Recipe picks the drawing method
 * at once, while the drawing itself happens when the callback is given a canvas; InUnitSquare then
 * scales that canvas so the method can work in 100-unit coordinates. The drawing methods share
 * Body for their main shapes and add facets, marks and shine on top, so the order of calls within
 * each decides what stays visible.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// The game's icons, drawn in a square of any size: bold shapes, a lit-to-shaded gradient, a dark outline,
/// a white shine and a soft shadow, so they read at a glance on a bright background.
/// </summary>
public static partial class IconArt
{
    /// <summary>Icon names this class can draw.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["coin", "diamond", "bolt", "gift", "lock", "star", "gear", "heart", "check", "close", "play"];

    /// <summary>
    /// Translucent white, so the shape's own colour still shows through the highlight.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.3f);

    /// <summary>A recipe drawing icon <paramref name="kind"/> at <paramref name="size"/> pixels square.</summary>
    public static ArtRecipe Recipe(string name, string kind, int size = 128)
    {
        // An unknown kind throws here, when the recipe is made, rather than when it is drawn. A
        // new icon needs an arm here and an entry in Kinds, which the error message lists.
        Action<IArtCanvas> draw = kind switch
        {
            "coin" => Coin,
            "diamond" => Diamond,
            "bolt" => Bolt,
            "gift" => Gift,
            "lock" => Lock,
            "star" => StarIcon,
            "gear" => Gear,
            "heart" => Heart,
            "check" => Check,
            "close" => CloseIcon,
            "play" => Play,
            _ => throw new ArgumentException($"There is no icon '{kind}'. Icons: {string.Join(", ", Kinds)}.", nameof(kind)),
        };
        return new ArtRecipe(name, size, size, c => InUnitSquare(c, draw));
    }

    // Icons are designed on a 100-unit square.
    private static void InUnitSquare(IArtCanvas c, Action<IArtCanvas> draw)
    {
        c.Save();
        // At 128 pixels the factor is 1.28, so x = 50 lands on pixel 64. Save and Restore around
        // it leave the caller's transform as it was.
        c.Scale(c.Width / 100f, c.Height / 100f);
        draw(c);
        c.Restore();
    }

    /// <summary>Shadow, outline, shaded fill: the treatment every icon shape gets.</summary>
    private static void Body(IArtCanvas c, ArtPath path, Color color, float outline = 5f)
    {
        // The gradient spans the path's own top and height, so a small shape gets the full
        // light-to-dark range just as a large one does.
        var (_, y, _, h) = path.Bounds();
        c.Shadow(path, ShadowColor, 0f, 3.5f, 3f);
        // The stroke is centred on the path and the fill then covers its inner half, so the
        // default width of 5 shows about 2.5 units outside the shape. Filling first would leave
        // the whole line visible and thin the icon.
        c.Stroke(path, ArtColors.Outline(color), outline);
        c.Fill(path, ArtFill.Vertical(ArtColors.Lighten(color, 0.3f), ArtColors.Darken(color, 0.15f), y, h));
    }

    private static void Coin(IArtCanvas c)
    {
        var gold = ArtColors.Hex("#FFC21A");
        Body(c, ArtPath.Circle(50f, 50f, 40f), ArtColors.Darken(gold, 0.12f));
        var face = ArtPath.Circle(50f, 50f, 30f);
        // The face has radius 30 on a disc of radius 40, leaving a 10-unit rim. The gradient's
        // centre lies up and left of the coin's, on the same side as the shine.
        c.Fill(face, ArtFill.RadialGradient(ArtColors.Lighten(gold, 0.45f), gold, new Vector2(42f, 40f), 34f));
        c.Stroke(face, ArtColors.Darken(gold, 0.35f), 2.5f);
        var mark = ArtPath.Star(50f, 51f, 16f, 7f);
        c.Fill(mark, ArtColors.Darken(gold, 0.28f));
        c.Fill(ArtPath.Ellipse(36f, 30f, 9f, 5f), Shine);
    }

    private static void Diamond(IArtCanvas c)
    {
        var blue = ArtColors.Hex("#3FC8FF");
        var gem = ArtPath.Polygon(new(28f, 18f), new(72f, 18f), new(92f, 40f), new(50f, 88f), new(8f, 40f));
        Body(c, gem, blue);
        // The facets are painted over Body's fill: a light table on top, then a left and a darker
        // right side. The middle triangle below the table is left unpainted and keeps Body's
        // gradient.
        c.Fill(ArtPath.Polygon(new(28f, 18f), new(72f, 18f), new(64f, 40f), new(36f, 40f)), ArtColors.Lighten(blue, 0.5f));
        c.Fill(ArtPath.Polygon(new(8f, 40f), new(36f, 40f), new(50f, 88f)), ArtColors.Darken(blue, 0.05f));
        c.Fill(ArtPath.Polygon(new(92f, 40f), new(64f, 40f), new(50f, 88f)), ArtColors.Darken(blue, 0.25f));
        // The facets reach the gem's edge and cover the inner part of its outline, so a thin line
        // is drawn again over them.
        c.Stroke(gem, ArtColors.Outline(blue), 2f);
        c.Fill(ArtPath.Polygon(new(30f, 22f), new(40f, 22f), new(34f, 34f), new(24f, 34f)), Shine);
    }

    private static void Bolt(IArtCanvas c)
    {
        var bolt = ArtPath.Polygon(new(58f, 6f), new(20f, 56f), new(46f, 56f), new(38f, 94f), new(80f, 40f), new(54f, 40f), new(66f, 6f));
        Body(c, bolt, ArtColors.Hex("#FFD21F"));
        c.Fill(ArtPath.Polygon(new(56f, 14f), new(30f, 50f), new(38f, 50f), new(60f, 18f)), Shine);
    }

    private static void Gift(IArtCanvas c)
    {
        var red = ArtColors.Hex("#FF4D6A");
        var ribbon = ArtColors.Hex("#FFD447");
        // Painted back to front: the loops' lower ends go behind the lid, the lid (y 30 to 48)
        // overlaps the box top at 44, and the upright ribbon crosses both.
        Body(c, ArtPath.Ellipse(36f, 22f, 13f, 10f), ribbon, 4f);
        Body(c, ArtPath.Ellipse(64f, 22f, 13f, 10f), ribbon, 4f);
        Body(c, ArtPath.RoundRect(16f, 44f, 68f, 46f, 6f), red);
        Body(c, ArtPath.RoundRect(10f, 30f, 80f, 18f, 5f), ArtColors.Lighten(red, 0.1f));
        c.Fill(ArtPath.RoundRect(43f, 30f, 14f, 60f, 2f), ribbon);
        c.Stroke(ArtPath.RoundRect(43f, 30f, 14f, 60f, 2f), ArtColors.Outline(ribbon), 2f);
        c.Fill(ArtPath.RoundRect(15f, 33f, 24f, 5f, 2.5f), Shine);
    }

    private static void Lock(IArtCanvas c)
    {
        var steel = ArtColors.Hex("#9AA8BC");
        var gold = ArtColors.Hex("#FFB627");
        // One closed outline traces the outer arch and returns along the inner one, giving legs 11
        // units wide (28 to 39 and 61 to 72).
        var shackle = new ArtPath()
            .MoveTo(28f, 48f).LineTo(28f, 32f)
            .CubicTo(28f, 6f, 72f, 6f, 72f, 32f)
            .LineTo(72f, 48f).LineTo(61f, 48f).LineTo(61f, 32f)
            .CubicTo(61f, 18f, 39f, 18f, 39f, 32f)
            .LineTo(39f, 48f).Close();
        Body(c, shackle, steel, 4f);
        // Starts at y = 42, above the shackle's ends at 48, so it must be drawn afterwards to hide
        // them.
        Body(c, ArtPath.RoundRect(16f, 42f, 68f, 50f, 10f), gold);
        // The keyhole is a circle and a flared slot in the same colour; they overlap from y = 64
        // to 69 and read as one shape.
        c.Fill(ArtPath.Circle(50f, 62f, 7f), ArtColors.Darken(gold, 0.6f));
        c.Fill(ArtPath.Polygon(new(46f, 64f), new(54f, 64f), new(56f, 80f), new(44f, 80f)), ArtColors.Darken(gold, 0.6f));
        c.Fill(ArtPath.RoundRect(22f, 47f, 30f, 5f, 2.5f), Shine);
    }

    private static void StarIcon(IArtCanvas c)
    {
        Body(c, ArtPath.Star(50f, 54f, 44f, 20f), ArtColors.Hex("#FFCC1F"));
        // A narrow triangle inside the top point, starting at y = 16 where the star's tip is at
        // 10, so the shine stays within the outline.
        c.Fill(ArtPath.Polygon(new(50f, 16f), new(56f, 38f), new(44f, 38f)), Shine);
    }
}

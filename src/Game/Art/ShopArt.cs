/*
 * Builds named drawing recipes and adds them to GameArt through Register, which finishes with the
 * packs. Square wraps a drawing so that it can work in 100 units at whatever pixel size is asked,
 * while Toggle draws directly in its own 200 by 104 pixels. Body gives solid shapes their common
 * shadow, outline and shaded fill, and callers add details on top.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>
/// The pictures of the shops and the system pages: gun type badges, arrows, switches, the settings icons,
/// rating stars and the diamond packs. Same treatment as the shared icons: bold shapes, a lit-to-shaded fill,
/// a dark outline, a shine and a soft shadow.
/// </summary>
public static partial class ShopArt
{
    public const string ArrowLeft = "shop_arrow_left";
    public const string ArrowRight = "shop_arrow_right";
    public const string ToggleOn = "shop_toggle_on";
    public const string ToggleOff = "shop_toggle_off";
    public const string StarLight = "shop_star_light";
    public const string StarDark = "shop_star_dark";

    /// <summary>Small icons by kind, drawn in a 100-unit square.</summary>
    public static readonly IReadOnlyList<string> IconKinds = ["speaker", "music", "vibrate", "aim", "home", "replay", "info", "shield", "share", "trash", "exit", "video", "hand"];

    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// Registration and lookup must share this prefix: "home" gives "shop_icon_home". The kind is
    /// not checked against IconKinds.
    /// </summary>
    public static string Icon(string kind) => "shop_icon_" + kind;

    public static void Register()
    {
        GameArt.Add(Square(ArrowLeft, c => Arrow(c, left: true)));
        GameArt.Add(Square(ArrowRight, c => Arrow(c, left: false)));
        GameArt.Add(Toggle(ToggleOn, on: true));
        GameArt.Add(Toggle(ToggleOff, on: false));
        GameArt.Add(Square(StarLight, c => Star(c, ArtColors.Hex("#FFC21A"))));
        GameArt.Add(Square(StarDark, c => Star(c, ArtColors.Hex("#6B7890"))));
        foreach (var kind in IconKinds)
        {
            GameArt.Add(Square(Icon(kind), c => DrawIcon(c, kind)));
        }

        RegisterPacks();
    }

    /// <summary>A recipe drawn on a 100-unit square at <paramref name="size"/> pixels.</summary>
    private static ArtRecipe Square(string name, Action<IArtCanvas> draw, int size = 128) =>
        new(name, size, size, c =>
        {
            // Save and Restore keep the scale from leaking out of the recipe; at 192 pixels one
            // unit becomes 1.92.
            c.Save();
            c.Scale(c.Width / 100f, c.Height / 100f);
            draw(c);
            c.Restore();
        });

    private static void Body(IArtCanvas c, ArtPath path, Color color, float outline = 5f)
    {
        // The gradient spans the path's own top and height, so shapes of different sizes shade
        // alike. The fill goes last, over the shadow and the stroke's inner edge.
        var (_, y, _, h) = path.Bounds();
        c.Shadow(path, ShadowColor, 0f, 3.5f, 3f);
        c.Stroke(path, ArtColors.Outline(color), outline);
        c.Fill(path, ArtFill.Vertical(ArtColors.Lighten(color, 0.3f), ArtColors.Darken(color, 0.15f), y, h));
    }

    private static void Arrow(IArtCanvas c, bool left)
    {
        var shape = ArtPath.Polygon(new(62f, 12f), new(80f, 28f), new(56f, 50f), new(80f, 72f), new(62f, 88f), new(22f, 50f));
        c.Save();
        if (!left)
        {
            // Mirrors the left arrow, x becoming 100 - x, so its tip moves from 22 to 78.
            c.Translate(100f, 0f);
            c.Scale(-1f, 1f);
        }

        Body(c, shape, Color.white, 6f);
        c.Restore();
    }

    private static void Star(IArtCanvas c, Color color)
    {
        Body(c, ArtPath.Star(50f, 53f, 46f, 21f), color);
        // Red tells the two stars apart: gold, at full red, gets the strong shine and the grey one
        // the faint.
        c.Fill(ArtPath.Ellipse(40f, 32f, 8f, 4f), Shine.WithAlpha(color.r > 0.8f ? 0.55f : 0.2f));
    }

    private static ArtRecipe Toggle(string name, bool on) =>
        new(name, 200, 104, c =>
        {
            var track = ArtPath.RoundRect(6f, 10f, 188f, 84f, 42f);
            var color = on ? GameArt.Green : ArtColors.Hex("#9AA5B8");
            c.Shadow(track, ShadowColor, 0f, 3f, 3f);
            // Darker at the top, the reverse of Body, so the track looks sunken beneath the raised
            // knob.
            c.Fill(track, ArtFill.Vertical(ArtColors.Darken(color, 0.15f), ArtColors.Lighten(color, 0.1f), 10f, 84f));
            c.Stroke(track, ArtColors.Outline(color), 5f);
            // Both ends leave the same gap of 14: 146 + 34 is 180 against the track's edge at 194,
            // and 54 - 34 is 20 against 6.
            var x = on ? 146f : 54f;
            var knob = ArtPath.Circle(x, 52f, 34f);
            c.Shadow(knob, ShadowColor, 0f, 3f, 3f);
            c.Fill(knob, ArtFill.Vertical(Color.white, ArtColors.Hex("#DDE4EE"), 18f, 68f));
            c.Stroke(knob, ArtColors.Outline(color), 4f);
        });
}

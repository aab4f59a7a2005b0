/*
 * Holds a table of picture recipes and a cache of the sprites built from them. Register hands each
 * recipe to the art library, so it must run before Sprite can find a shared picture. Sprite then
 * looks a name up in the cache and, on a miss, builds a sprite from the size and border of the
 * library's recipe and keeps it. Add ties the two together: it replaces a recipe and drops the
 * cached sprite of that name, so the next request sees the new one. The private recipe methods
 * pair a canvas size with a drawing callback, in which later calls paint over earlier ones.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Art;

/// <summary>
/// The pictures every page shares, drawn by the art toolkit once and kept by name: panels, buttons, icons,
/// the sky backdrop, and the sprites that show them. One palette for every page.
/// </summary>
public static class GameArt
{
    /// <summary>
    /// These names are the keys that Register files pictures under and Sprite looks up, so a new
    /// one needs its own Add before it can be shown.
    /// </summary>
    public const string Panel = "ui_panel";
    public const string PanelDark = "ui_panel_dark";
    public const string Tile = "ui_tile";
    public const string ButtonGreen = "ui_btn_green";
    public const string ButtonYellow = "ui_btn_yellow";
    public const string ButtonBlue = "ui_btn_blue";
    public const string ButtonRed = "ui_btn_red";
    public const string ButtonGrey = "ui_btn_grey";
    public const string Sky = "ui_sky";
    public const string Round = "ui_round";
    public const string Pill = "ui_pill";
    public const string Ribbon = "ui_ribbon";
    public const string BarBack = "ui_bar_back";
    public const string BarFill = "ui_bar_fill";
    public const string Spinner = "ui_spinner";
    public const string Rays = "ui_rays";
    public const string NoSignal = "ui_nosignal";

    public static readonly Color Cream = ArtColors.Hex("#FFF7E0");
    public static readonly Color CreamShade = ArtColors.Hex("#FFE3A3");
    public static readonly Color Ink = ArtColors.Hex("#3A2A14");
    public static readonly Color Brown = ArtColors.Hex("#7A4B12");
    /// <summary>
    /// Register paints the green button with this field and FaceShade darkens the same field for
    /// the ring round its text, so both change together. Blue, red and grey work alike; the yellow
    /// button's ring starts from a separate orange inside FaceShade.
    /// </summary>
    public static readonly Color Green = ArtColors.Hex("#43C85A");
    public static readonly Color Yellow = ArtColors.Hex("#FFC21A");
    public static readonly Color Blue = ArtColors.Hex("#3D8BFF");
    public static readonly Color Red = ArtColors.Hex("#F0453A");
    public static readonly Color Grey = ArtColors.Hex("#A7B0BE");
    public static readonly Color SkyTop = ArtColors.Hex("#6EC6FF");
    public static readonly Color SkyBottom = ArtColors.Hex("#E3F6FF");
    public static readonly Color Gold = ArtColors.Hex("#FFC928");
    public static readonly Color Diamond = ArtColors.Hex("#33D6FF");
    // Text colours: darker than the art colours of the same names, so that small text on cream or on the dark
    // panels reads at once.
    public static readonly Color Caption = ArtColors.Hex("#4A2F0C");
    public static readonly Color RedText = ArtColors.Hex("#B02118");
    public static readonly Color GreenText = ArtColors.Hex("#1C7430");
    public static readonly Color Muted = ArtColors.Hex("#D8E2F0");
    public static readonly Color GoldText = ArtColors.Hex("#FFD75A");
    /// <summary>
    /// Built from components because it needs an alpha: at 0.62, about 38% of what lies beneath
    /// still shows through.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.08f, 0.16f, 0.62f);

    /// <summary>
    /// Filled on demand by Sprite and keyed by exact, case-sensitive art name.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>Puts the shared pictures in the art library (again, when content is rebuilt).</summary>
    public static void Register()
    {
        // Add forgets the sprites of the names registered below; clearing first also drops those
        // of pictures registered from elsewhere.
        Sprites.Clear();
        Add(PanelArt.Panel(Panel, Cream, CreamShade, Brown));
        Add(PanelArt.Panel(PanelDark, ArtColors.Hex("#34446A"), ArtColors.Hex("#222C47"), ArtColors.Hex("#9DB2DA"), 96, 22f, 4f));
        Add(PanelArt.Panel(Tile, ArtColors.Hex("#F4FAFF"), ArtColors.Hex("#D7E9FA"), ArtColors.Hex("#2F4A6B"), 96, 20f, 4f));
        Add(PanelArt.Button(ButtonGreen, Green));
        Add(PanelArt.Button(ButtonYellow, Yellow));
        Add(PanelArt.Button(ButtonBlue, Blue));
        Add(PanelArt.Button(ButtonRed, Red));
        Add(PanelArt.Button(ButtonGrey, Grey));
        Add(PanelArt.Gradient(Sky, SkyTop, SkyBottom));
        Add(PanelArt.Gradient(BarFill, ArtColors.Hex("#8BF06A"), ArtColors.Hex("#2DB24A"), 4, 64));
        Add(RoundRecipe(Round, Color.white, 64));
        Add(PillRecipe(Pill, Cream, Brown));
        Add(PillRecipe(BarBack, ArtColors.Hex("#2B3550"), ArtColors.Hex("#151B2C")));
        Add(RibbonRecipe());
        Add(SpinnerRecipe());
        Add(RaysRecipe());
        Add(NoSignalRecipe());
        foreach (var kind in IconArt.Kinds)
        {
            // The library key carries the prefix while the drawing takes the bare kind: "coin" is
            // filed as "icon_coin", so callers must look it up through Icon.
            Add(IconArt.Recipe(Icon(kind), kind));
        }
    }

    /// <summary>
    /// The dark shade of a bright button's or the ribbon's colour, that light text on it is ringed with; null for
    /// pictures light text does not sit on.
    /// </summary>
    public static Color? FaceShade(string art) => art switch
    {
        ButtonGreen => ArtColors.Darken(Green, 0.68f),
        ButtonYellow => ArtColors.Darken(ArtColors.Hex("#D9781A"), 0.62f),
        ButtonBlue or Ribbon => ArtColors.Darken(Blue, 0.68f),
        ButtonRed => ArtColors.Darken(Red, 0.65f),
        ButtonGrey => ArtColors.Darken(Grey, 0.72f),
        _ => null,
    };

    /// <summary>The art name of icon <paramref name="kind"/> ("coin", "diamond", "bolt", …).</summary>
    public static string Icon(string kind) => "icon_" + kind;

    /// <summary>The sprite of a registered picture, with its nine-slice border; null (logged by the library) when unknown.</summary>
    public static Sprite? Sprite(string name)
    {
        if (Sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        // A miss is not cached, so a picture registered later is found by the next call. This
        // check is also what the null-forgiving Get below relies on.
        if (!ArtLibrary.Contains(name))
        {
            return null;
        }

        var recipe = ArtLibrary.Book.Get(name)!;
        var b = recipe.Border;
        // The type is qualified because plain Sprite means this method here. The border vector
        // runs left, bottom, right, top.
        sprite = Engine.UI.Sprite.Create(name, recipe.Width, recipe.Height, new Vector4(b.Left, b.Bottom, b.Right, b.Top));
        Sprites[name] = sprite;
        return sprite;
    }

    /// <summary>Registers a recipe and forgets a sprite made from an older one of the same name.</summary>
    public static void Add(ArtRecipe recipe)
    {
        ArtLibrary.Register(recipe);
        // The next Sprite call then reads the new recipe's size and border; a sprite that a caller
        // already holds is not touched.
        Sprites.Remove(recipe.Name);
    }

    /// <summary>
    /// The radius stops one pixel short of the edge: size 64 gives centre 32 and radius 31.
    /// </summary>
    private static ArtRecipe RoundRecipe(string name, Color color, int size) =>
        new(name, size, size, c => c.Fill(ArtPath.Circle(size / 2f, size / 2f, (size / 2f) - 1f), color));

    private static ArtRecipe PillRecipe(string name, Color face, Color outline) =>
        new(name, 96, 64, c =>
        {
            // Radius 27 is half the height of 54, which makes the ends full half circles. They
            // finish 31 pixels in (4 + 27), inside the 34-pixel side borders, so stretching leaves
            // them round.
            var shape = ArtPath.RoundRect(4, 4, 88, 54, 27);
            c.Shadow(shape, new Color(0f, 0f, 0f, 0.3f), 0f, 2f, 3f);
            c.Fill(shape, face);
            c.Stroke(shape, outline, 4f);
        })
        { Border = (34, 30, 34, 30) };

    private static ArtRecipe RibbonRecipe() =>
        new(Ribbon, 192, 96, c =>
        {
            // The fifth point, at x 18, cuts the notch into the tail's outer edge. The right tail
            // is its mirror, each x becoming 192 - x.
            var tailL = ArtPath.Polygon(new Vector2(4, 30), new Vector2(40, 30), new Vector2(40, 80), new Vector2(4, 80), new Vector2(18, 55));
            var tailR = ArtPath.Polygon(new Vector2(188, 30), new Vector2(152, 30), new Vector2(152, 80), new Vector2(188, 80), new Vector2(174, 55));
            var dark = ArtColors.Darken(Blue, 0.3f);
            c.Fill(tailL, dark);
            c.Fill(tailR, dark);
            c.Stroke(tailL, ArtColors.Outline(Blue), 4f);
            c.Stroke(tailR, ArtColors.Outline(Blue), 4f);
            // Drawn after the tails so that it covers their inner ends, from x 24 to 40. The
            // 60-pixel side borders take in the whole of each tail, which keeps its shape when the
            // ribbon is stretched.
            var band = ArtPath.RoundRect(24, 8, 144, 64, 14);
            c.Shadow(band, new Color(0f, 0f, 0f, 0.3f), 0f, 3f, 4f);
            c.Fill(band, ArtFill.Vertical(ArtColors.Lighten(Blue, 0.3f), Blue, 8, 64));
            c.Stroke(band, ArtColors.Outline(Blue), 4f);
        })
        { Border = (60, 20, 60, 30) };

    private static ArtRecipe SpinnerRecipe() =>
        new(Spinner, 128, 128, c =>
        {
            for (var i = 0; i < 12; i++)
            {
                // Each angle is absolute, so the rotation must be undone after each bar or the
                // turns would add up.
                c.Save();
                c.Rotate(i * 30f, 64, 64);
                // Opacity climbs from 0.15 at the first bar to 1 at the twelfth; bar 5 gets about
                // 0.54.
                var alpha = 0.15f + (0.85f * i / 11f);
                c.Fill(ArtPath.RoundRect(58, 8, 12, 34, 6), new Color(1f, 1f, 1f, alpha));
                c.Restore();
            }
        });

    private static ArtRecipe RaysRecipe() =>
        new(Rays, 512, 512, c =>
        {
            for (var i = 0; i < 16; i++)
            {
                c.Save();
                c.Rotate(i * 22.5f, 256, 256);
                // Each wedge is 60 wide at 256 from the centre, about 13 of its 22.5 degrees,
                // which leaves clear gaps between rays.
                c.Fill(ArtPath.Polygon(new Vector2(256, 256), new Vector2(226, 0), new Vector2(286, 0)), new Color(1f, 1f, 1f, 0.22f));
                c.Restore();
            }

            // The glow covers the point where the wedges meet and fades to nothing at 150, the
            // circle's own radius, so no rim shows.
            c.Fill(ArtPath.Circle(256, 256, 150), ArtFill.RadialGradient(new Color(1f, 1f, 0.85f, 0.55f), new Color(1f, 1f, 1f, 0f), new Vector2(256, 256), 150));
        });

    private static ArtRecipe NoSignalRecipe() =>
        new(NoSignal, 160, 160, c =>
        {
            var ink = ArtColors.Hex("#2F4A6B");
            // The curve does not reach its control point: with ends at y 70 and control at 20, it
            // peaks at y 45.
            c.Stroke(new ArtPath().MoveTo(30, 70).QuadTo(80, 20, 130, 70), ink, 12f);
            c.Stroke(new ArtPath().MoveTo(50, 95).QuadTo(80, 65, 110, 95), ink, 12f);
            c.Fill(ArtPath.Circle(80, 120, 11), ink);
            // Drawn last so that the slash crosses over both arcs.
            c.Stroke(new ArtPath().MoveTo(28, 138).LineTo(132, 34), Red, 13f);
        });
}

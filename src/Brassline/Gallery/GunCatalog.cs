/*
 * Builds a UI scene that shows the gun pictures as tiles on one canvas, and the scene's page
 * argument picks the layout. Without a page, a compact grid takes every level up to
 * GunDesigns.MaxLevel; with one, ten larger tiles also carry names and types read from the weapon
 * table. Both layouts share the same header, picture and badge helpers, and the picture comes from
 * the level alone, so it doesn't depend on the table.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;
using Brassline.Game.Tables;

namespace Brassline.Gallery;

/// <summary>
/// Every gun of the catalogue side by side, so the climb from level 1 to 40 can be judged at a glance: all
/// forty small in one grid, or ten at a time (pages "1" to "4") large enough to read their names.
/// </summary>
public static class GunCatalog
{
    public const string Name = "GunCatalog";

    /// <summary>
    /// GunRange also uses this number and Entry.Pages to choose its models, so changing it changes
    /// that scene's pages too.
    /// </summary>
    public const int PerPage = 10;

    /// <summary>
    /// The page list is worked out by whole-number division, 40 / 10 giving "1" to "4", so MaxLevel
    /// has to stay a multiple of PerPage for every level to have a page.
    /// </summary>
    public static SceneEntry Entry { get; } = new(
        Name,
        "the catalogue's forty gun pictures in level order (pages 1-4: ten at a time with their names)",
        [.. Enumerable.Range(1, GunDesigns.MaxLevel / PerPage).Select(n => n.ToString(CultureInfo.InvariantCulture))],
        context => Build(context.Page));

    private static void Build(string? page)
    {
        var canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvasObject.rectTransform!;
        UiKit.FillImage("imgSky", root, GameArt.Sky).raycastTarget = false;

        if (page is null)
        {
            BuildGrid(root);
        }
        else
        {
            // The page must be a whole number as text, as in Entry's list. The weapon table is
            // read only on this branch, since the grid shows no names.
            BuildPage(root, CatalogueNames(), int.Parse(page, CultureInfo.InvariantCulture));
        }
    }

    private static void BuildGrid(RectTransform root)
    {
        Header(root, "Gun catalogue", "levels 1-40");
        const int columns = 4;
        var cell = new Vector2(262f, 176f);
        for (var i = 0; i < GunDesigns.MaxLevel; i++)
        {
            var level = i + 1;
            // Subtracting 1.5 centres the four columns on the canvas, and the whole-number
            // division gives the row. Level 6 (i = 5) is in column 1, row 1: x = -0.5 * 262 =
            // -131, y = -236 - 176 = -412.
            var pos = new Vector2(((i % columns) - ((columns - 1) / 2f)) * cell.X, -236f - (i / columns * cell.Y));
            var tile = UiKit.Image("Tile" + level.ToString(CultureInfo.InvariantCulture), root, GameArt.Tile, UiKit.Top, pos, cell - new Vector2(10f, 10f)).rectTransform;
            Picture(tile, level, new Vector2(0f, -8f), new Vector2(245f, 98f));
            Badge(tile, level, new Vector2(34f, -32f), 54f, 34);
        }
    }

    private static void BuildPage(RectTransform root, IReadOnlyDictionary<int, (string Name, int Type)> names, int page)
    {
        // Pages count from 1, so page 2 starts at (2 - 1) * 10 + 1 = 11 and its header reads
        // "levels 11-20".
        var first = ((page - 1) * PerPage) + 1;
        Header(root, "Gun catalogue", $"levels {first}-{first + PerPage - 1}");
        var cell = new Vector2(530f, 345f);
        for (var i = 0; i < PerPage; i++)
        {
            var level = first + i;
            // Two columns, half a cell either side of the centre: i = 3 gives x = 265 and y = -330
            // - 345 = -675.
            var pos = new Vector2(((i % 2) - 0.5f) * cell.X, -330f - (i / 2 * cell.Y));
            var tile = UiKit.Image("Tile" + level.ToString(CultureInfo.InvariantCulture), root, GameArt.Tile, UiKit.Top, pos, cell - new Vector2(14f, 14f)).rectTransform;
            Picture(tile, level, new Vector2(0f, 34f), new Vector2(480f, 192f));
            Badge(tile, level, new Vector2(44f, -42f), 76f, 44);
            // A level without a table row still gets its tile; type 0 then falls through to
            // "Unknown type" in TypeName.
            var (name, type) = names.TryGetValue(level, out var n) ? n : ("(not in the table)", 0);
            UiKit.Label("txtName", tile, name, 40, GameArt.Ink, UiKit.Bottom, new Vector2(0f, 74f), new Vector2(490f, 56f));
            UiKit.Label("txtType", tile, TypeName(type) + " · " + GunDesigns.ModelName(level), 30, GameArt.Caption, UiKit.Bottom, new Vector2(0f, 32f), new Vector2(490f, 44f));
        }
    }

    private static void Header(RectTransform root, string title, string subtitle)
    {
        var band = UiKit.Image("Header", root, GameArt.Panel, UiKit.Top, new Vector2(0f, -80f), new Vector2(1040f, 140f)).rectTransform;
        UiKit.Label("txtTitle", band, title, 60, GameArt.Ink, UiKit.Center, new Vector2(-180f, 0f), new Vector2(600f, 90f), TextAnchor.MiddleLeft);
        UiKit.Label("txtLevels", band, subtitle, 44, GameArt.Caption, UiKit.Center, new Vector2(250f, 0f), new Vector2(460f, 80f), TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Both callers pass a box of 2.5 to 1 (245 by 98, 480 by 192); preserveAspect keeps the gun's
    /// proportions if a box of another shape is passed.
    /// </summary>
    private static void Picture(RectTransform tile, int level, Vector2 pos, Vector2 size)
    {
        var model = GunDesigns.ModelName(level);
        var image = UiKit.Rect("imgGun", tile, UiKit.Center, pos, size).gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(model, GunPictures.Width, GunPictures.Height, default, GunPictures.ArtName(model));
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    private static void Badge(RectTransform tile, int level, Vector2 pos, float size, int fontSize)
    {
        var badge = UiKit.Image("imgLevel", tile, GameArt.Round, UiKit.TopLeft, pos, new Vector2(size, size), GameArt.Blue);
        badge.raycastTarget = false;
        UiKit.OnFace(UiKit.Label("txtLevel", badge.transform, level.ToString(CultureInfo.InvariantCulture), fontSize, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(size, size)), GameArt.ButtonBlue);
    }

    /// <summary>Names and types from the shipped gun table, by level; a table that will not load leaves the pictures unnamed.</summary>
    private static Dictionary<int, (string Name, int Type)> CatalogueNames()
    {
        var names = new Dictionary<int, (string, int)>();
        try
        {
            var data = new WeaponData();
            foreach (var key in data.SectionNames)
            {
                // Assigning through the indexer lets a later row replace an earlier one of the
                // same level, where Add would throw an exception the catch below doesn't cover.
                names[data.GetWeaponLevel(key)] = (data.GetWeaponName(key), data.GetType(key));
            }
        }
        catch (Exception ex) when (ex is TableLoadException or TableValueException or IOException)
        {
            Engine.Diagnostics.Log.Error(ex.Message);
        }

        // Rows read before a failure are kept, so the result may be empty or partial, and callers
        // must look levels up with TryGetValue.
        return names;
    }

    private static string TypeName(int type) => type switch
    {
        1 => "Handgun",
        2 => "Shotgun",
        3 => "Submachine gun",
        4 => "Rifle",
        _ => "Unknown type",
    };
}

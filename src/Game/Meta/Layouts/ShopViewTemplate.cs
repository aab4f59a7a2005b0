/*
 * Builds the gun shop page in code and registers the builder with Resources as the ShopView
 * template under the UI folder. Build makes the page root and window, gets a clipped vertical list
 * from List, and has BuildRow make one hidden row that the list keeps as its template. On the way
 * it fills the fields of ShopView and ShopItem, so both components start with their controls
 * already wired. List is public because the gun catalogue makes its horizontal carousel with it
 * too.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>
/// The gun shop: a tall cream panel under the top bar (which stays in sight, so gold and diamonds show while
/// shopping) holding a scrolling list of gun rows, each with its picture, level, name and buy button.
/// </summary>
public static class ShopViewTemplate
{
    /// <summary>
    /// Used both as the height of the built row and as the list's rowSize; the two must agree, or
    /// rows would overlap or drift apart. With the spacing of 16, rows start 246 units apart.
    /// </summary>
    public const float RowHeight = 230f;
    public const float RowWidth = 940f;

    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + "ShopView", Build);

    /// <summary>A scrolling list clipped to its own rectangle, with an empty content to hold the rows.</summary>
    public static RecyclingList List(string name, Transform parent, Vector2 pos, Vector2 size, ListDirection direction, float rowSize, float spacing)
    {
        var view = UiKit.Rect(name, parent, UiKit.Center, pos, size);
        view.gameObject.AddComponent<RectMask2D>();

        // An invisible face catches drags that start between rows.
        view.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        var list = view.gameObject.AddComponent<RecyclingList>();
        list.content = UiKit.Rect("Content", view, UiKit.Center, Vector2.Zero, size);
        list.direction = direction;
        list.rowSize = rowSize;
        list.spacing = spacing;
        return list;
    }

    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<ShopView>("ShopView");
        var page = root.GetComponent<ShopView>()!;
        var panel = UiKit.Window(ui, "GUN SHOP", new Vector2(1020f, 1560f), -100f);
        page.btnBack = UiKit.CloseButton("btnBack", panel);

        var list = List("m_ScrollView", panel, new Vector2(0f, -40f), new Vector2(RowWidth, 1380f), ListDirection.Vertical, RowHeight, 16f);
        list.paddingStart = 6f;
        list.paddingEnd = 6f;
        var row = BuildRow(list.transform);
        // The row is a pattern rather than a gun on sale, so it is switched off before the list
        // receives it.
        row.SetActive(false);
        list.rowTemplate = row;
        page.m_ScrollView = list;

        // Position alone tells these entries apart: coin 0 and diamond 1 here, green 0, blue 1 and
        // grey 2 below. Reordering them changes what an index means.
        page.sprites = [GameArt.Sprite(GameArt.Icon("coin"))!, GameArt.Sprite(GameArt.Icon("diamond"))!];
        page.btnBuySprites = [GameArt.Sprite(GameArt.ButtonGreen)!, GameArt.Sprite(GameArt.ButtonBlue)!, GameArt.Sprite(GameArt.ButtonGrey)!];
        return root;
    }

    private static SceneObject BuildRow(Transform parent)
    {
        var tile = UiKit.Image("ShopItem", parent, GameArt.Tile, UiKit.Top, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        // The row's face lets the pointer through to the list's invisible face, so a drag can
        // start on a row as well as between rows.
        tile.raycastTarget = false;
        var item = tile.gameObject.AddComponent<ShopItem>();
        var t = tile.transform;

        var frame = UiKit.Image("PictureFrame", t, GameArt.PanelDark, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(360f, 196f));
        frame.raycastTarget = false;
        var picture = UiKit.Image("imgWeapon", frame.transform, null, UiKit.Center, new Vector2(0f, -8f), new Vector2(320f, 128f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // There is no sprite yet, so the picture starts hidden instead of showing an empty image.
        picture.gameObject.SetActive(false);
        item.imgWeapon = picture;

        var badge = UiKit.Image("Badge", frame.transform, IdleArt.Badge, UiKit.TopLeft, new Vector2(70f, -30f), new Vector2(128f, 54f));
        badge.raycastTarget = false;
        item.txtWeaponLevel = UiKit.Label("txtWeaponLevel", badge.transform, "LV. 1", 34, GameArt.Ink, UiKit.Center, new Vector2(0f, 1f), new Vector2(124f, 50f));

        // The name keeps clear of the buy button (a long name wraps onto a second line rather than touch it).
        item.txtWeaponName = UiKit.Label("txtWeaponName", t, "", 44, GameArt.Ink, new Vector2(0f, 0.5f), new Vector2(515f, 0f), new Vector2(250f, 150f), TextAnchor.MiddleLeft);
        // Best fit may shrink the text from 44 down to 30. With centred pivots the label spans 390
        // to 640 across the row and the buy button starts at 670, leaving 30 units between them.
        item.txtWeaponName.resizeTextForBestFit = true;
        item.txtWeaponName.resizeTextMinSize = 30;
        item.txtWeaponName.resizeTextMaxSize = 44;

        var buy = UiKit.Button("btnBuy", t, GameArt.ButtonGreen, "", new Vector2(1f, 0.5f), new Vector2(-145f, 4f), new Vector2(250f, 140f));
        item.btnBuy = buy;
        item.imgPrice = UiKit.Image("imgPrice", buy.transform, GameArt.Icon("coin"), new Vector2(0f, 0.5f), new Vector2(50f, 6f), new Vector2(64f, 64f));
        item.imgPrice.raycastTarget = false;
        item.txtPrice = UiKit.OnFace(UiKit.Label("txtPrice", buy.transform, "0", 46, Color.white, UiKit.Center, new Vector2(34f, 8f), new Vector2(160f, 80f)), GameArt.ButtonGreen);
        item.imgLocked = UiKit.Image("imgLocked", buy.transform, GameArt.Icon("lock"), UiKit.Center, new Vector2(0f, 6f), new Vector2(84f, 84f));
        item.imgLocked.raycastTarget = false;
        return tile.gameObject;
    }
}

/*
 * Builds the diamond shop page as a tree of UI objects and makes the builder available under the
 * UI folder path. Build creates the root and window, then hands the page component to the section
 * builders, which create the visuals and also store in its fields the parts that change later. The
 * gift and its alternative share one offer rectangle, so their positions are relative to that and
 * not to the window. Prices, counts and times written here are only starting texts.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>
/// The diamond shop: the gift pack (or the layout that stands in for it) across the top, the free-diamonds
/// row, a grid of diamond packs, and a line saying that the desktop's purchases charge nothing.
/// </summary>
public static class IAPViewTemplate
{
    /// <summary>
    /// Hands over the method itself, so no object is created here; the tree is made when the
    /// template is built. The key is the folder prefix followed by the page name.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + "IAPView", Build);

    /// <summary>
    /// The page component has to be fetched before the section builders run, since each of them
    /// writes into it.
    /// </summary>
    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<IAPView>("IAPView");
        // The exclamation mark only silences the compiler: if PageRoot had not attached an
        // IAPView, the first assignment to a page field would throw.
        var page = root.GetComponent<IAPView>()!;
        var panel = UiKit.Window(ui, "DIAMOND SHOP", new Vector2(1000f, 1600f), -110f);
        page.btnClose = UiKit.CloseButton("btnClose", panel);

        // Centred 470 above the panel's middle and 420 high, so it spans 260 to 680. The free row
        // below is centred at 170 and 170 high, so it ends at 255, which leaves a gap of 5.
        var offer = UiKit.Rect("Offer", panel, UiKit.Center, new Vector2(0f, 470f), new Vector2(920f, 420f));
        BuildGift(page, offer);
        BuildAltLayout(page, offer);
        BuildFreeRow(page, panel);
        page.m_Item = BuildItem(panel);
        // The tile is complete but switched off, so it takes no place on screen until something
        // activates it or an object made from it.
        page.m_Item.SetActive(false);
        foreach (var icon in ShopArt.PackIcons)
        {
            // Sprites are added in the order of PackIcons, so reordering that list changes which
            // picture a given index yields. A null sprite would be added as it is, because the
            // exclamation mark checks nothing at run time.
            page.m_Icons.Add(GameArt.Sprite(icon)!);
        }

        UiKit.Label("txtNoCharge", panel, "Desktop game: nothing is ever charged.", 36, GameArt.Caption, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(920f, 56f));
        return root;
    }

    /// <summary>
    /// The gift tile is as large as the offer area. Its children are mostly anchored to the middle
    /// of the left or right edge, so a positive x counts inwards from the left and a negative x
    /// inwards from the right.
    /// </summary>
    private static void BuildGift(IAPView page, RectTransform offer)
    {
        var gift = UiKit.Image("Gift", offer, GameArt.Tile, UiKit.Center, Vector2.Zero, new Vector2(920f, 420f));
        // Decoration is taken out of pointer hits so that it cannot catch a press meant for a
        // button beneath it. The other pictures on this page are treated the same way.
        gift.raycastTarget = false;
        page.Gift = gift.gameObject;
        var t = gift.rectTransform;
        var header = UiKit.Image("Header", t, GameArt.PanelDark, UiKit.Top, new Vector2(0f, -46f), new Vector2(880f, 76f));
        header.raycastTarget = false;
        UiKit.Label("txtGiftTitle", header.transform, "NO-ADS PACK", 46, GameArt.Yellow, UiKit.Center, new Vector2(0f, 2f), new Vector2(860f, 70f));
        // Reads the seventh picture, so PackIcons must hold at least seven entries for the page to
        // build at all.
        UiKit.Image("imgGift", t, ShopArt.PackIcons[6], new Vector2(0f, 0.5f), new Vector2(160f, -30f), new Vector2(250f, 250f)).raycastTarget = false;

        var discount = UiKit.Image("Discount", t, GameArt.Round, new Vector2(0f, 0.5f), new Vector2(265f, 70f), new Vector2(120f, 120f), GameArt.Red);
        discount.raycastTarget = false;
        // The label starts empty. The badge is a round picture tinted red, yet OnFace is given the
        // name of the red button art as the face the text stands on.
        page.txtGiftDiscount = UiKit.OnFace(UiKit.Label("txtGiftDiscount", discount.transform, "", 38, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(116f, 60f)), GameArt.ButtonRed);

        // The three rows stand 80 apart with icons 70 high, which leaves 10 between them. A fourth
        // row at the same step would be centred at -180 and cross the tile's lower edge at -210.
        page.txtGiftDiamond = Content(t, GameArt.Icon("diamond"), new Vector2(390f, 60f));
        page.txtGiftStamina = Content(t, GameArt.Icon("bolt"), new Vector2(390f, -20f));
        page.txtGiftGold = Content(t, GameArt.Icon("coin"), new Vector2(390f, -100f));
        var noAds = UiKit.Image("NoAds", t, GameArt.PanelDark, new Vector2(0f, 0.5f), new Vector2(720f, 60f), new Vector2(300f, 70f));
        noAds.raycastTarget = false;
        UiKit.Image("Icon", noAds.transform, ShopArt.Icon("video"), new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(54f, 54f)).raycastTarget = false;
        // Shares its anchor and position with the video icon and is added after it, so the smaller
        // cross lies on top and strikes it out. Swapping the two would hide most of the cross.
        UiKit.Image("Cross", noAds.transform, GameArt.Icon("close"), new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(46f, 46f)).raycastTarget = false;
        UiKit.Label("Text", noAds.transform, "NO ADS", 38, Color.white, UiKit.Center, new Vector2(30f, 2f), new Vector2(200f, 60f));

        // The button and the BOUGHT mark below share the same centre and width, and both are left
        // switched on here. Whoever fills the page has to show just one of them.
        page.btnShop = UiKit.Button("btnShop", t, GameArt.ButtonGreen, "", new Vector2(1f, 0.5f), new Vector2(-170f, -70f), new Vector2(300f, 130f));
        page.txtPrice = UiKit.OnFace(UiKit.Label("txtPrice", page.btnShop.transform, "$ 0", 56, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(280f, 100f)), GameArt.ButtonGreen);
        var bought = UiKit.Image("imgShoped", t, GameArt.Pill, new Vector2(1f, 0.5f), new Vector2(-170f, -70f), new Vector2(300f, 110f));
        bought.raycastTarget = false;
        UiKit.Image("Icon", bought.transform, GameArt.Icon("check"), new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(70f, 70f)).raycastTarget = false;
        UiKit.Label("Text", bought.transform, "BOUGHT", 46, GameArt.GreenText, UiKit.Center, new Vector2(30f, 2f), new Vector2(200f, 80f));
        // The field and the object have different names: a lookup by object name needs imgShoped.
        page.imgBought = bought.gameObject;
    }

    /// <summary>
    /// Makes an icon with its amount beside it and returns the empty label. The label is 170 wide
    /// and centred 120 to the right, so its text starts 35 from the icon's centre, just at the
    /// icon's edge: with x 390 the icon covers 355 to 425 and the text box 425 to 595. Object names
    /// repeat from row to row, so the returned reference is what tells the amounts apart.
    /// </summary>
    private static Text Content(RectTransform t, string icon, Vector2 pos)
    {
        UiKit.Image("Icon", t, icon, new Vector2(0f, 0.5f), pos, new Vector2(70f, 70f)).raycastTarget = false;
        return UiKit.Label("txt", t, "", 46, GameArt.Ink, new Vector2(0f, 0.5f), pos + new Vector2(120f, 0f), new Vector2(170f, 70f), TextAnchor.MiddleLeft);
    }

    private static void BuildAltLayout(IAPView page, RectTransform offer)
    {
        // The alternative stays active but is parked 10000 units up, far outside a window 1600
        // high. It has the gift's size and parent, so moving it to zero lays it exactly over the
        // gift.
        var alt = UiKit.Image("GAltLayout", offer, GameArt.Tile, UiKit.Center, new Vector2(0f, 10000f), new Vector2(920f, 420f));
        alt.raycastTarget = false;
        UiKit.Image("Icon", alt.transform, ShopArt.PackIcons[5], new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(280f, 280f)).raycastTarget = false;
        UiKit.Label("Text", alt.transform, "Stock up on diamonds:\npick a pack below!", 52, GameArt.Ink, new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(540f, 200f));
        page.GAltLayout = alt.gameObject;
    }

    /// <summary>
    /// The caption and the counter both start 170 from the row's left edge: 380 less half of 420,
    /// and 270 less half of 200. Keep that sum in mind when changing a width, because positions
    /// refer to centres.
    /// </summary>
    private static void BuildFreeRow(IAPView page, RectTransform panel)
    {
        var row = UiKit.Image("FreeRow", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, 170f), new Vector2(920f, 170f));
        row.raycastTarget = false;
        var t = row.rectTransform;
        UiKit.Image("Icon", t, ShopArt.PackIcons[1], new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(130f, 130f)).raycastTarget = false;
        UiKit.Label("txtFree", t, "3 FREE DIAMONDS", 42, GameArt.Ink, new Vector2(0f, 0.5f), new Vector2(380f, 26f), new Vector2(420f, 60f), TextAnchor.MiddleLeft);
        page.txtNum = UiKit.Label("txtNum", t, "Free(0/5)", 38, GameArt.Caption, new Vector2(0f, 0.5f), new Vector2(270f, -32f), new Vector2(200f, 50f), TextAnchor.MiddleLeft);
        page.txtTime = UiKit.Label("txtTime", t, "05:00", 40, GameArt.RedText, new Vector2(0f, 0.5f), new Vector2(450f, -32f), new Vector2(140f, 50f), TextAnchor.MiddleLeft);

        var button = UiKit.Button("btnADClick", t, GameArt.ButtonYellow, "", new Vector2(1f, 0.5f), new Vector2(-160f, 4f), new Vector2(270f, 130f));
        // Ten units larger than the button on each side. It is a child of the button and comes
        // before the icon and the caption, so those two are drawn over the glow.
        var glow = UiKit.Image("Button_yellow", button.transform, IdleArt.Hint, UiKit.Center, new Vector2(0f, -2f), new Vector2(290f, 150f));
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Pulse>().amount = 0.04f;
        UiKit.Image("Icon", button.transform, ShopArt.Icon("video"), new Vector2(0f, 0.5f), new Vector2(56f, 6f), new Vector2(70f, 70f)).raycastTarget = false;
        UiKit.OnFace(UiKit.Label("Text", button.transform, "WATCH", 44, Color.white, UiKit.Center, new Vector2(44f, 8f), new Vector2(170f, 90f)), GameArt.ButtonYellow);
        page.btnADClick = button;
    }

    /// <summary>
    /// Builds one pack tile and wires its IAPItem fields. It returns the tile still active; Build
    /// is what switches it off.
    /// </summary>
    private static SceneObject BuildItem(RectTransform panel)
    {
        var tile = UiKit.Image("m_Item", panel, GameArt.Tile, UiKit.Center, new Vector2(-310f, -125f), new Vector2(290f, 340f));
        tile.raycastTarget = false;
        var item = tile.gameObject.AddComponent<IAPItem>();
        var t = tile.rectTransform;
        // No art is given, so the picture has no sprite until the item's imgIcon receives one.
        item.imgIcon = UiKit.Image("imgIcon", t, null, UiKit.Center, new Vector2(0f, 76f), new Vector2(150f, 150f));
        item.imgIcon.raycastTarget = false;
        UiKit.Image("Gem", t, GameArt.Icon("diamond"), UiKit.Center, new Vector2(-62f, -28f), new Vector2(50f, 50f)).raycastTarget = false;
        item.txtDiamond = UiKit.Label("txtDiamond", t, "0", 48, GameArt.Ink, UiKit.Center, new Vector2(22f, -28f), new Vector2(150f, 60f));
        var badge = UiKit.Image("Discount", t, GameArt.Round, UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(100f, 100f), GameArt.Red);
        badge.raycastTarget = false;
        item.txtDiscount = UiKit.OnFace(UiKit.Label("txtDiscount", badge.transform, "", 32, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(96f, 50f)), GameArt.ButtonRed);
        item.btnClick = UiKit.Button("btnClick", t, GameArt.ButtonGreen, "", UiKit.Bottom, new Vector2(0f, 58f), new Vector2(250f, 92f));
        item.txtPrice = UiKit.OnFace(UiKit.Label("txtPrice", item.btnClick.transform, "$ 0", 44, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(240f, 80f)), GameArt.ButtonGreen);
        return tile.gameObject;
    }
}

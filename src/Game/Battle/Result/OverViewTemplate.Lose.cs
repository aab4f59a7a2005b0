/*
 * Builds the loss panel of the result page: the figures, the ways out, and two alternative middle
 * sections, one offering a trial gun and one giving a tip. BuildLose runs once per built page,
 * after BuildWin, and hands its objects over by setting the page's public fields. The panel and
 * both sections end up inactive, so nothing here is seen until other code activates it.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Result;

public static partial class OverViewTemplate
{
    private static void BuildLose(OverView page, RectTransform ui)
    {
        var lose = UiKit.Fill("go_Lose", ui);
        page.go_Lose = lose.gameObject;
        // Panel and Stats append to the page's text lists. BuildWin has already added its own, so
        // the loss texts take index 1 in each list, the order (win, loss) the page declares.
        var panel = Panel(page, lose, ResultArt.RibbonRed, "DEFEATED");
        // The back key presses this cross while it is active and interactable, so hiding it also
        // disables the key.
        page.btnBack2 = UiKit.CloseButton("btnBack2", panel);
        Stats(page, panel);
        BuildTryGun(page, panel);
        BuildNoTryGun(page, panel);
        // HOME and RETRY are 380 wide and centred at -210 and 210, which leaves a gap of 40
        // between them.
        page.btnBack = IconButton("btnBack", panel, GameArt.ButtonBlue, ShopArt.Icon("home"), "HOME", UiKit.Bottom, new Vector2(-210f, 110f), new Vector2(380f, 150f));
        SetIcon(page.btnBack, ResultArt.Home);
        page.btnReplay = IconButton("btnReplay", panel, GameArt.ButtonGreen, ShopArt.Icon("replay"), "RETRY", UiKit.Bottom, new Vector2(210f, 110f), new Vector2(380f, 150f));
        var cost = UiKit.Image("Cost", page.btnReplay.transform, GameArt.PanelDark, UiKit.TopRight, new Vector2(-20f, 4f), new Vector2(110f, 60f));
        cost.raycastTarget = false;
        UiKit.Image("Bolt", cost.transform, GameArt.Icon("bolt"), UiKit.Center, new Vector2(-22f, 0f), new Vector2(44f, 44f)).raycastTarget = false;
        // Written once from the page's own constant, so the price changes there and not here.
        UiKit.Label("txtCost", cost.transform, OverView.ReplayStamina.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Color.white, UiKit.Center, new Vector2(22f, 0f), new Vector2(50f, 50f));
        lose.gameObject.SetActive(false);
    }

    /// <summary>
    /// Relies on IconButton naming its picture "Icon"; if that name changes, the button silently
    /// keeps its first picture.
    /// </summary>
    private static void SetIcon(Button button, string art)
    {
        if (button.transform.Find("Icon")?.gameObject.GetComponent<Image>() is { } icon)
        {
            UiKit.Paint(icon, art);
        }
    }

    /// <summary>The trial gun: its picture and name, and the button that plays the level again with it for an ad.</summary>
    private static void BuildTryGun(OverView page, RectTransform panel)
    {
        var offer = UiKit.Fill("TyeUse", panel);
        page.TyeUse = offer.gameObject;
        var card = UiKit.Image("Card", offer, GameArt.Tile, UiKit.Center, new Vector2(0f, -110f), new Vector2(820f, 400f));
        card.raycastTarget = false;
        UiKit.Label("txtOffer", card.transform, "TRY A STRONGER GUN!", 50, GameArt.RedText, UiKit.Top, new Vector2(0f, -55f), new Vector2(760f, 80f));
        // Starts without a picture, and the name below it starts empty; the page holds both so
        // they can be filled per offer.
        page.imgWeapon = UiKit.Image("imgWeapon", card.transform, null, UiKit.Center, new Vector2(0f, 10f), new Vector2(500f, 200f));
        page.imgWeapon.raycastTarget = false;
        page.txtWeaponInfo = UiKit.Label("txtWeaponInfo", card.transform, "", 48, GameArt.Ink, UiKit.Bottom, new Vector2(0f, 55f), new Vector2(760f, 70f));
        // Hangs from the offer, not the card, so it is placed from the panel's bottom: 190 above
        // HOME and RETRY, which at a height of 150 leaves 40 free.
        page.btnTryUseWeapon = IconButton("btnTryUseWeapon", offer, GameArt.ButtonYellow, ResultArt.Video, "TRY IT FREE", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(620f, 150f));
        offer.gameObject.SetActive(false);
    }

    /// <summary>Without a trial gun: how to come back stronger.</summary>
    private static void BuildNoTryGun(OverView page, RectTransform panel)
    {
        var tip = UiKit.Fill("NoTyeUse", panel);
        page.NoTyeUse = tip.gameObject;
        var card = UiKit.Image("Card", tip, GameArt.Tile, UiKit.Center, new Vector2(0f, -160f), new Vector2(820f, 400f));
        card.raycastTarget = false;
        UiKit.Image("Icon", card.transform, GameArt.Icon("star"), UiKit.Top, new Vector2(0f, -90f), new Vector2(130f, 130f)).raycastTarget = false;
        UiKit.Label("txtTip", card.transform, "Merge guns on the board to build a stronger one, then come back!", 46, GameArt.Ink, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(740f, 160f));
        tip.gameObject.SetActive(false);
    }
}

/*
 * Builds in code the object trees that DeviceOverlay instantiates by name when it shows a toast, a
 * break, a purchase dialog or a notice. Register files the builders under the overlay's folder and
 * has to run before the overlay first asks for a template; otherwise Make logs an error and
 * nothing shows. The three full-window builders put their screen component on the root and hand it
 * the controls it works with. The toast has no such component, so ShowToast finds its parts by
 * child name and component type.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Ads.Layouts;

/// <summary>
/// What the desktop draws in place of the phone's own screens: the toast, the placeholder ad break and the
/// store's purchase sheet; and the game's notices. They live on the device overlay, above every page.
/// </summary>
public static class DevicePages
{
    /// <summary>
    /// The names must match those DeviceOverlay passes to Make, which puts the same folder in
    /// front: "Toast" is looked up as "Device/Toast".
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(DeviceOverlay.Folder + "Toast", BuildToast);
        Resources.RegisterTemplate(DeviceOverlay.Folder + "AdBreak", BuildAdBreak);
        Resources.RegisterTemplate(DeviceOverlay.Folder + "PurchaseDialog", BuildPurchase);
        Resources.RegisterTemplate(DeviceOverlay.Folder + "NoticeDialog", BuildNotice);
    }

    /// <summary>
    /// ShowToast depends on this shape: a direct child named "Text" that holds the message, and a
    /// root it can resize. If the child is renamed, the toast still appears, but empty and at its
    /// template size.
    /// </summary>
    private static SceneObject BuildToast()
    {
        var pill = SceneObject.CreateUI("Toast").rectTransform!;
        // PlaceToasts measures from the canvas centre and stacks by half heights, which works only
        // while the anchors and the pivot are all central.
        pill.anchorMin = pill.anchorMax = pill.pivot = UiKit.Center;
        pill.sizeDelta = new Vector2(DeviceOverlay.ToastMaxWidth, 120f);
        var image = pill.gameObject.AddComponent<Image>();
        UiKit.Paint(image, GameArt.Pill, new Color(0.13f, 0.16f, 0.27f, 0.94f));
        image.raycastTarget = false;
        // UpdateToasts lowers this group's alpha to fade the pill and its text together; without
        // the group a toast would vanish at once.
        pill.gameObject.AddComponent<CanvasGroup>();
        var text = UiKit.Label("Text", pill, string.Empty, 46, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(DeviceOverlay.ToastMaxWidth - 60f, 110f));
        // Stretched anchors make the label follow the pill, and the negative size keeps it 60
        // narrower and 10 shorter. A message 500 wide gets a pill of 610 from ShowToast, so the
        // label is 550 wide and the text stays on one line.
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.sizeDelta = new Vector2(-60f, -10f);
        return pill.gameObject;
    }

    /// <summary>
    /// The title and info set here are only the template's texts; OpenBreak passes the caller's own
    /// to the screen's Begin. The backdrop is created first so that everything else draws over it.
    /// </summary>
    private static SceneObject BuildAdBreak()
    {
        var root = SceneObject.CreateUI("AdBreak");
        root.rectTransform!.StretchToParent();
        var screen = root.AddComponent<AdBreakScreen>();

        // The whole window: every tap meant for the game lands here while the break shows.
        var back = UiKit.FillImage("imgBack", root.transform, GameArt.Sky, new Color(0.2f, 0.26f, 0.42f, 1f));
        back.raycastTarget = true;
        var rays = UiKit.Image("Rays", root.transform, GameArt.Rays, UiKit.Center, new Vector2(0f, 120f), new Vector2(1700f, 1700f), new Color(1f, 1f, 1f, 0.25f));
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = -6f;

        var badge = UiKit.Image("Badge", root.transform, GameArt.ButtonYellow, UiKit.Top, new Vector2(0f, -170f), new Vector2(720f, 150f));
        badge.raycastTarget = false;
        screen.txtTitle = UiKit.Label("txtTitle", badge.transform, AdBreakTexts.RewardedTitle, 68, GameArt.Ink, UiKit.Center, new Vector2(0f, 8f), new Vector2(680f, 120f));

        var card = UiKit.Image("Card", root.transform, GameArt.Panel, UiKit.Center, new Vector2(0f, 330f), new Vector2(980f, 440f));
        card.raycastTarget = false;
        UiKit.Label("txtNotAnAd", card.transform, AdBreakTexts.NotAnAd, 72, GameArt.RedText, UiKit.Top, new Vector2(0f, -100f), new Vector2(860f, 100f));
        screen.txtInfo = UiKit.Label("txtInfo", card.transform, AdBreakTexts.RewardedInfo, 40, GameArt.Ink, UiKit.Center, new Vector2(0f, -60f), new Vector2(900f, 200f));

        var dial = UiKit.Image("Dial", root.transform, GameArt.Round, UiKit.Center, new Vector2(0f, -260f), new Vector2(380f, 380f), new Color(0.1f, 0.13f, 0.24f, 0.9f));
        dial.raycastTarget = false;
        // The ring, the face and the number are children of the dial, so switching this one object
        // off hides the whole countdown.
        screen.countdownDial = dial.gameObject;
        var ring = UiKit.Image("imgRing", dial.transform, GameArt.Round, UiKit.Center, Vector2.Zero, new Vector2(340f, 340f), GameArt.Yellow);
        // A radial fill from the top lets the ring show a fraction of the circle: 1 is the full
        // ring, 0.25 a quarter of it.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillAmount = 1f;
        ring.raycastTarget = false;
        screen.imgRing = ring;
        // Created after the ring, so it covers the ring's middle and leaves a band (340 - 270) / 2
        // = 35 wide. The number comes later still, to stay on top.
        var face = UiKit.Image("Face", dial.transform, GameArt.Round, UiKit.Center, Vector2.Zero, new Vector2(270f, 270f), new Color(0.1f, 0.13f, 0.24f, 1f));
        face.raycastTarget = false;
        screen.txtCountdown = UiKit.Label("txtCountdown", dial.transform, "5", 150, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(260f, 220f));

        screen.btnSkip = UiKit.Button("btnSkip", root.transform, GameArt.ButtonGreen, "SKIP", UiKit.Center, new Vector2(0f, -260f), new Vector2(460f, 170f), 72);
        // The button has the same centre as the dial, (0, -260), and would cover it, so it starts
        // hidden while the countdown has the place.
        screen.btnSkip.gameObject.SetActive(false);
        UiKit.Label("txtFooter", root.transform, "Brassline shows no real ads.", 40, new Color(1f, 1f, 1f, 0.85f), UiKit.Bottom, new Vector2(0f, 120f), new Vector2(900f, 70f));
        return root;
    }

    /// <summary>
    /// The product name and price are sample texts; OpenPurchase passes the real ones to Begin,
    /// together with the callback for the player's answer.
    /// </summary>
    private static SceneObject BuildPurchase()
    {
        var root = SceneObject.CreateUI("PurchaseDialog");
        root.rectTransform!.StretchToParent();
        var dialog = root.AddComponent<PurchaseDialog>();
        var dim = UiKit.FillImage("Dim", root.transform, null, GameArt.Dim);
        // The dim fills the window behind the panel, so a tap beside the panel lands here and does
        // not reach the page beneath.
        dim.raycastTarget = true;
        var panel = UiKit.Image("Panel", root.transform, GameArt.Panel, UiKit.Center, Vector2.Zero, new Vector2(920f, 980f)).rectTransform;
        var ribbon = UiKit.Image("Ribbon", panel, GameArt.Ribbon, UiKit.Top, new Vector2(0f, 10f), new Vector2(720f, 150f));
        UiKit.OnFace(UiKit.Label("txtTitle", ribbon.transform, "PURCHASE", 60, Color.white, UiKit.Center, new Vector2(0f, 14f), new Vector2(560f, 100f)), GameArt.Ribbon);

        UiKit.Image("imgIcon", panel, GameArt.Icon("diamond"), UiKit.Center, new Vector2(0f, 250f), new Vector2(200f, 200f)).raycastTarget = false;
        dialog.txtProduct = UiKit.Label("txtProduct", panel, "Product", 60, GameArt.Ink, UiKit.Center, new Vector2(0f, 100f), new Vector2(840f, 90f));
        dialog.txtPrice = UiKit.Label("txtPrice", panel, "$ 0.99", 72, GameArt.Caption, UiKit.Center, new Vector2(0f, 10f), new Vector2(600f, 90f));

        var note = UiKit.Image("Note", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, -140f), new Vector2(820f, 190f));
        note.raycastTarget = false;
        UiKit.Label("txtFree", note.transform, "Nothing is charged.", 54, GameArt.GreenText, UiKit.Center, new Vector2(0f, 38f), new Vector2(780f, 70f));
        UiKit.Label("txtNote", note.transform, "This desktop game has no store: confirm\nto get the items for free.", 36, GameArt.Ink, UiKit.Center, new Vector2(0f, -36f), new Vector2(780f, 100f));

        // The two centres are 420 apart and each button is 360 wide, which leaves a gap of 60
        // between them and 70 to each side of the 920 wide panel. A wider button needs new
        // offsets.
        dialog.btnCancel = UiKit.Button("btnCancel", panel, GameArt.ButtonBlue, "CANCEL", UiKit.Bottom, new Vector2(-210f, 130f), new Vector2(360f, 150f), 56);
        dialog.btnConfirm = UiKit.Button("btnConfirm", panel, GameArt.ButtonGreen, "CONFIRM", UiKit.Bottom, new Vector2(210f, 130f), new Vector2(360f, 150f), 56);
        return root;
    }

    /// <summary>
    /// Laid out like the purchase dialog, but with one button, as a notice is only acknowledged.
    /// </summary>
    private static SceneObject BuildNotice()
    {
        var root = SceneObject.CreateUI("NoticeDialog");
        root.rectTransform!.StretchToParent();
        var dialog = root.AddComponent<NoticeDialog>();
        var dim = UiKit.FillImage("Dim", root.transform, null, GameArt.Dim);
        dim.raycastTarget = true;
        var panel = UiKit.Image("Panel", root.transform, GameArt.Panel, UiKit.Center, Vector2.Zero, new Vector2(920f, 900f)).rectTransform;
        var ribbon = UiKit.Image("Ribbon", panel, GameArt.Ribbon, UiKit.Top, new Vector2(0f, 10f), new Vector2(760f, 150f));
        // This title differs from notice to notice, so the dialog keeps a reference to it; the
        // purchase dialog's fixed title needs none.
        dialog.txtTitle = UiKit.OnFace(UiKit.Label("txtTitle", ribbon.transform, "NOTICE", 56, Color.white, UiKit.Center, new Vector2(0f, 14f), new Vector2(640f, 100f)), GameArt.Ribbon);

        var note = UiKit.Image("Note", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, 40f), new Vector2(820f, 520f));
        note.raycastTarget = false;
        // The message area is fixed at 780 by 480, 20 inside the tile on each side. Nothing here
        // grows with the text as a toast does, so a long message has to fit this space.
        dialog.txtMessage = UiKit.Label("txtMessage", note.transform, string.Empty, 40, GameArt.Ink, UiKit.Center, Vector2.Zero, new Vector2(780f, 480f));

        dialog.btnOk = UiKit.Button("btnOk", panel, GameArt.ButtonGreen, "OK", UiKit.Bottom, new Vector2(0f, 120f), new Vector2(380f, 150f), 60);
        return root;
    }
}

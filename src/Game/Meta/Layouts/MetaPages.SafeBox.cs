/*
 * Builds the safe box page: shared art and a diamond count at the top, and beneath them five
 * layers for the states of the box, from first unlocked to last chance. Every layer covers the
 * whole panel, so they lie on one another and only one is meant to show at a time. Each block
 * creates a layer, fills it and stores its controls in the page's fields. All five are switched
 * off at the end, so the page that comes out shows no state until its code activates a layer.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

public static partial class MetaPages
{
    /// <summary>
    /// Shared by the OK buttons of the first two layers, so both change together.
    /// </summary>
    private static readonly Vector2 OkSize = new(460f, 160f);
    /// <summary>
    /// Shared by the three buttons that open the box, which keeps them alike across the layers.
    /// </summary>
    private static readonly Vector2 OpenSize = new(560f, 170f);

    private static SceneObject BuildSafeBoxView()
    {
        var (root, ui) = UiKit.PageRoot<SafeBoxView>("SafeBoxView");
        var page = root.GetComponent<SafeBoxView>()!;
        var panel = UiKit.Window(ui, "SAFE BOX", new Vector2(940f, 1300f), -20f);
        page.btnClose = UiKit.CloseButton("btnClose", panel);

        // Added before the safe, so the half-transparent rays lie behind it. Their centres are
        // only 10 apart.
        UiKit.Image("Rays", panel, GameArt.Rays, UiKit.Top, new Vector2(0f, -330f), new Vector2(620f, 620f), new Color(1f, 0.85f, 0.3f, 0.5f)).raycastTarget = false;
        UiKit.Image("imgSafe", panel, MetaArt.Safe, UiKit.Top, new Vector2(0f, -320f), new Vector2(330f, 330f)).raycastTarget = false;
        var pill = UiKit.Image("DiamondPill", panel, GameArt.Pill, UiKit.Top, new Vector2(0f, -540f), new Vector2(340f, 100f));
        pill.raycastTarget = false;
        Icon("Icon", pill.transform, "diamond", new Vector2(-110f, 0f), 84f);
        // The page keeps a collection of diamond labels, so this one is added to it where the
        // other fields are assigned.
        page.txtDiamond.Add(UiKit.Label("txtDiamond", pill.transform, "150", 60, GameArt.Ink, UiKit.Center, new Vector2(40f, 2f), new Vector2(220f, 80f)));

        // A layer fills the panel, so the offsets of its texts count from the panel's centre and
        // those of its buttons from the panel's lower edge.
        var first = Layer("m_FristShow", panel);
        Body("txtTitle", first, "Your safe box is unlocked!", new Vector2(0f, -40f), new Vector2(860f, 70f), 56);
        // The 25 and the 350 are plain text, repeated in the next layer and not read from any
        // constant. If the box's rules change, these sentences must be edited by hand.
        Body("txtDes", first, "Every new level you win adds 25 diamonds.\nOpen the box once it holds 350.", new Vector2(0f, -140f), new Vector2(860f, 120f), 38);
        (page.imgJindu_First, page.txtDiamondJindu_First) = Bar(first, "imgJindu_Frist", "txtDiamondJindu_Frist", new Vector2(0f, -250f), new Vector2(720f, 64f), 40);
        page.btnFirstShowOK = UiKit.Button("btnFristShowOK", first, GameArt.ButtonGreen, "OK", UiKit.Bottom, new Vector2(0f, 130f), OkSize);
        page.m_FristShow = first.gameObject;

        var filling = Layer("m_DontShop", panel);
        Body("txtTitle", filling, "Keep winning levels!", new Vector2(0f, -40f), new Vector2(860f, 70f), 56);
        Body("txtDes", filling, "Every new level you win adds 25 diamonds.\nOpen the box once it holds 350.", new Vector2(0f, -140f), new Vector2(860f, 120f), 38);
        (page.imgJindu_Dont, page.txtDiamondJindu_Dont) = Bar(filling, "imgJindu_Dont", "txtDiamondJindu_Dont", new Vector2(0f, -250f), new Vector2(720f, 64f), 40);
        page.btnDontShopOK = UiKit.Button("btnDontShopOK", filling, GameArt.ButtonGreen, "OK", UiKit.Bottom, new Vector2(0f, 130f), OkSize);
        page.m_DontShop = filling.gameObject;

        var canShop = Layer("m_CanShop", panel);
        Body("txtTitle", canShop, "Ready to open!", new Vector2(0f, -40f), new Vector2(860f, 70f), 56);
        Body("txtDes", canShop, "Take every diamond in it now,\nor keep filling it up to 575.", new Vector2(0f, -160f), new Vector2(860f, 120f), 40);
        // The price is part of the caption, here and on the two other open buttons, so a new price
        // has to be typed in all three places.
        page.btnCanShopOpen = UiKit.Button("btnCanShopOpen", canShop, GameArt.ButtonGreen, "Open $ 2.99", UiKit.Bottom, new Vector2(0f, 130f), OpenSize);
        page.m_CanShop = canShop.gameObject;

        var full = Layer("m_Alled", panel);
        // Body returns the label it made in the normal ink colour, which lets the colour be
        // replaced in the same statement.
        Body("txtTitle", full, "FULL", new Vector2(0f, -40f), new Vector2(860f, 80f), 72).color = GameArt.RedText;
        Body("txtDes", full, "Open it before the time runs out,\nor the diamonds are lost.", new Vector2(0f, -140f), new Vector2(860f, 110f), 38);
        var clock = UiKit.Image("Clock", full, GameArt.PanelDark, UiKit.Center, new Vector2(0f, -250f), new Vector2(460f, 90f));
        clock.raycastTarget = false;
        UiKit.Label("txtTimeTitle", clock.transform, "TIME LEFT", 32, GameArt.Muted, UiKit.Center, new Vector2(-100f, 2f), new Vector2(200f, 50f));
        page.txtTime = UiKit.Label("txtTime", clock.transform, "48:00", 52, Color.white, UiKit.Center, new Vector2(100f, 2f), new Vector2(200f, 70f));
        page.btnAlledOpen = UiKit.Button("btnAlledOpen", full, GameArt.ButtonGreen, "Open $ 2.99", UiKit.Bottom, new Vector2(0f, 130f), OpenSize);
        page.m_Alled = full.gameObject;

        var last = Layer("m_LastTime", panel);
        Body("txtTitle", last, "Last chance!", new Vector2(0f, -40f), new Vector2(860f, 70f), 60).color = GameArt.RedText;
        Body("txtDes", last, "Time is up. Open the box now,\nor its diamonds are lost.", new Vector2(0f, -150f), new Vector2(860f, 110f), 40);
        // Raised from the usual 130 to 260 to make room for a second button. At 170 high it spans
        // 175 to 345 from the bottom, while GIVE UP spans 30 to 150; at 130 the two would overlap.
        page.btnLastTimeOpen = UiKit.Button("btnLastTimeOpen", last, GameArt.ButtonGreen, "Open $ 2.99", UiKit.Bottom, new Vector2(0f, 260f), OpenSize);
        page.btnLoseDiamond = UiKit.Button("btnLoseDiamond", last, GameArt.ButtonRed, "GIVE UP", UiKit.Bottom, new Vector2(0f, 90f), new Vector2(360f, 120f), 48);
        page.m_LastTime = last.gameObject;

        // Switching a layer off hides everything inside it. A new layer has to be added to this
        // array too, or it would start visible on top of whichever state is shown.
        foreach (var layer in new[] { first, filling, canShop, full, last })
        {
            layer.gameObject.SetActive(false);
        }

        return root;
    }
}

/*
 * Builds the energy page: the player's present amount at the top, a video offer in the middle and
 * a diamond offer at the bottom. The main method makes the window and the amount, then passes the
 * same page component to one builder per offer, and each stores its own buttons and labels in it.
 * The number of refill slots, the energy sold and its price are read from StaminaView, while the
 * remaining figures are starting texts.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

public static partial class MetaPages
{
    private static SceneObject BuildStaminaView()
    {
        var (root, ui) = UiKit.PageRoot<StaminaView>("StaminaView");
        var page = root.GetComponent<StaminaView>()!;
        var panel = UiKit.Window(ui, "ENERGY", new Vector2(940f, 1240f), -40f);
        page.btnClose = UiKit.CloseButton("btnClose", panel);

        // What the player has, and when the next point comes back.
        var have = UiKit.Image("Have", panel, GameArt.PanelDark, UiKit.Top, new Vector2(0f, -230f), new Vector2(560f, 200f));
        have.raycastTarget = false;
        Icon("Icon", have.transform, "bolt", new Vector2(-170f, 14f), 150f);
        page.txtStamina = UiKit.Label("txtStamina", have.transform, "0", 96, Color.white, UiKit.Center, new Vector2(70f, 24f), new Vector2(320f, 120f));
        // Starts empty, so no recovery time is seen until the page writes one.
        page.txtRecover = UiKit.Label("txtRecover", have.transform, "", 34, GameArt.GoldText, UiKit.Center, new Vector2(70f, -60f), new Vector2(360f, 50f));

        BuildAdOffer(page, panel);
        BuildDiamondOffer(page, panel);
        return root;
    }

    /// <summary>
    /// Fills the middle tile. Its children are placed from the tile's centre, so the whole offer
    /// can be moved by changing the tile's position alone.
    /// </summary>
    private static void BuildAdOffer(StaminaView page, RectTransform panel)
    {
        var offer = UiKit.Image("AdOffer", panel, GameArt.Tile, UiKit.Center, new Vector2(0f, 10f), new Vector2(860f, 440f));
        offer.raycastTarget = false;
        var o = offer.transform;
        page.txtDes = Body("txtDes", o, "Watch the video and enjoy more energy!", new Vector2(0f, 156f), new Vector2(820f, 70f), 40);

        // The five refills of the day: a slot each, marked once used.
        for (var i = 0; i < StaminaView.MaxAdRefills; i++)
        {
            // Slots are 130 apart and shifted 60 to the left, to leave space for the counter at
            // 330: index 0 lands at -320, index 2 at -60 and index 4 at 200. The 2 is the middle
            // index of five slots, so another MaxAdRefills would need a new offset and perhaps a
            // smaller step.
            var slot = UiKit.Image("Grid" + i.ToString(CultureInfo.InvariantCulture), o, GameArt.BarBack, UiKit.Center, new Vector2((i - 2) * 130f - 60f, 70f), new Vector2(112f, 76f));
            slot.raycastTarget = false;
            var mark = Icon("Mark", slot.transform, "bolt", Vector2.Zero, 64f);
            mark.gameObject.SetActive(false);
            // The list holds the bolt marks and not the slots, in order from left to right.
            // Activating an entry marks that slot as used while its dark back stays visible
            // throughout.
            page.Grids.Add(mark.gameObject);
        }

        // The 5 in this starting text is typed in and does not follow MaxAdRefills.
        page.txtNum = UiKit.Label("txtNum", o, "(0/5)", 40, GameArt.Caption, UiKit.Center, new Vector2(330f, 70f), new Vector2(150f, 60f));

        // The button's own caption is empty because its face is put together from children: the
        // play icon, the word FREE and the gain box.
        var reward = UiKit.Button("btnReward", o, GameArt.ButtonYellow, "", UiKit.Center, new Vector2(0f, -110f), new Vector2(600f, 170f));
        Icon("Image", reward.transform, "play", new Vector2(-210f, 6f), 96f);
        UiKit.OnFace(UiKit.Label("txtFree", reward.transform, "FREE", 60, Color.white, UiKit.Center, new Vector2(-60f, 6f), new Vector2(200f, 90f)), GameArt.ButtonYellow);
        var gain = UiKit.Image("Gain", reward.transform, GameArt.PanelDark, UiKit.Center, new Vector2(150f, 6f), new Vector2(200f, 104f));
        gain.raycastTarget = false;
        Icon("Bolt", gain.transform, "bolt", new Vector2(-50f, 0f), 72f);
        page.txtAddNum = UiKit.Label("txtAddNum", gain.transform, "2", 60, Color.white, UiKit.Center, new Vector2(36f, 2f), new Vector2(110f, 84f));
        page.btnReward = reward;
        // Both grey pictures are only handed to the page here; the button itself starts with its
        // yellow face.
        page.black_btn = GameArt.Sprite(GameArt.ButtonGrey);
        page.black_ad = GameArt.Sprite(MetaArt.VideoGrey);
    }

    private static void BuildDiamondOffer(StaminaView page, RectTransform panel)
    {
        var offer = UiKit.Image("DiamondOffer", panel, GameArt.Tile, UiKit.Bottom, new Vector2(0f, 175f), new Vector2(860f, 240f));
        offer.raycastTarget = false;
        var o = offer.transform;
        Icon("Bolt", o, "bolt", new Vector2(-330f, 0f), 120f);
        // The amount and the price come from the same StaminaView constants the page class
        // exposes, so the offer's text follows when they change. The invariant culture keeps the
        // digits and signs the same on every machine.
        UiKit.Label("txtDiamondStamina", o, "x" + StaminaView.DiamondStamina.ToString(CultureInfo.InvariantCulture), 64, GameArt.Ink, UiKit.Center, new Vector2(-180f, 0f), new Vector2(180f, 90f), TextAnchor.MiddleLeft);
        page.btnDiamond = UiKit.PriceButton("btnDiamond", o, "diamond", StaminaView.DiamondPrice.ToString(CultureInfo.InvariantCulture), UiKit.Center, new Vector2(200f, 0f), new Vector2(360f, 150f), 60);
    }
}

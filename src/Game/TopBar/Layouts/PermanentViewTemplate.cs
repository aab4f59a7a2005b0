/*
 * Builds the bar's object tree in code and hands its parts to the PermanentView component, which
 * does the updating at run time. Register stores Build under the UI folder path plus
 * "PermanentView", so nothing is made until that template is asked for. Build lays out three pills
 * with Pill and Plus, filling the component's public fields as it goes, and finishes with the coin
 * burst. PermanentView null-checks many of these fields, so one left unset can silently lose its
 * counter or button.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Idle;
using Brassline.Game.Pages;

namespace Brassline.Game.TopBar.Layouts;

/// <summary>The main menu's top bar: gold, diamonds and stamina as pills across the top, and the coin burst template.</summary>
public static class PermanentViewTemplate
{
    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + "PermanentView", Build);

    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<PermanentView>("PermanentView");
        var bar = root.GetComponent<PermanentView>()!;
        var top = UiKit.Rect("Top", ui, UiKit.Top, new Vector2(0f, -95f), new Vector2(1080f, 150f));

        var gold = Pill("Gold", top, -300f, 420f);
        bar.imgCoins = UiKit.Image("imgCoins", gold, GameArt.Icon("coin"), new Vector2(0f, 0.5f), new Vector2(40f, 4f), new Vector2(110f, 110f));
        bar.imgCoins.raycastTarget = false;
        bar.txtGold = UiKit.Label("txtGold", gold, "0", 54, GameArt.Ink, UiKit.Center, new Vector2(40f, 14f), new Vector2(300f, 64f));
        bar.txtAddGold = UiKit.Label("txtAddGold", gold, "0/s", 34, GameArt.Ink, UiKit.Center, new Vector2(40f, -28f), new Vector2(300f, 40f));
        // An empty marker, not a picture: ShowCoinsAni copies its local position to the burst when
        // the event's intValue is 1, so moving it moves where sale coins start.
        bar.POS = UiKit.Rect("POS", ui, UiKit.Center, new Vector2(-330f, -700f), new Vector2(10f, 10f)).gameObject;

        var gems = Pill("Diamond", top, 55f, 270f);
        UiKit.Image("imgDiamond", gems, GameArt.Icon("diamond"), new Vector2(0f, 0.5f), new Vector2(34f, 4f), new Vector2(96f, 96f)).raycastTarget = false;
        bar.txtDiamond = UiKit.Label("txtDiamond", gems, "0", 50, GameArt.Ink, UiKit.Center, new Vector2(0f, 2f), new Vector2(150f, 64f));
        bar.btnDiamond = Plus("btnDiamond", gems);

        var stamina = Pill("Stamina", top, 365f, 290f);
        UiKit.Image("imgStamina", stamina, GameArt.Icon("bolt"), new Vector2(0f, 0.5f), new Vector2(34f, 4f), new Vector2(96f, 96f)).raycastTarget = false;
        bar.txtStamina = UiKit.Label("txtStamina", stamina, "0", 50, GameArt.Ink, UiKit.Center, new Vector2(6f, 2f), new Vector2(160f, 64f));
        // Shares the count's exact place, since PermanentView.ShowStamina shows the count above
        // zero and this clock at zero or less, never both.
        bar.txtStaminaTime = UiKit.Label("txtStaminaTime", stamina, "00:00", 40, GameArt.RedText, UiKit.Center, new Vector2(6f, 2f), new Vector2(160f, 64f));
        bar.txtStaminaTime.gameObject.SetActive(false);
        bar.btnStamina = Plus("btnStamina", stamina);

        bar.m_CoinAni = BuildCoinBurst();
        return root;
    }

    /// <summary>
    /// Centres a pill at x from the middle of Top; with a centred pivot, gold at -300 and 420 wide
    /// spans -510 to -90, so a wider pill needs its neighbours moved.
    /// </summary>
    private static RectTransform Pill(string name, RectTransform top, float x, float width)
    {
        var pill = UiKit.Image(name, top, GameArt.Pill, UiKit.Center, new Vector2(x, 0f), new Vector2(width, 104f));
        pill.raycastTarget = false;
        return pill.rectTransform;
    }

    /// <summary>
    /// Anchors the button to the pill's right edge, 32 units in, so it follows the pill's width;
    /// the click handler comes later, from PermanentView.OnAwake.
    /// </summary>
    private static Button Plus(string name, RectTransform pill)
    {
        var b = UiKit.Button(name, pill, GameArt.ButtonGreen, "", new Vector2(1f, 0.5f), new Vector2(-32f, 2f), new Vector2(76f, 76f));
        UiKit.OnFace(UiKit.Label("Text", b.transform, "+", 60, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(76f, 76f)), GameArt.ButtonGreen);

        // Green as a way to more, but no page's main action.
        b.focusPriority = 0;
        return b;
    }

    private static SceneObject BuildCoinBurst()
    {
        var burst = SceneObject.CreateUI("CoinAni");
        burst.rectTransform!.sizeDelta = new Vector2(10f, 10f);
        var ani = burst.AddComponent<CoinAni>();
        var coin = SceneObject.CreateUI("Coin");
        coin.transform.SetParent(burst.transform, false);
        coin.rectTransform!.sizeDelta = new Vector2(70f, 70f);
        var image = coin.AddComponent<Image>();
        UiKit.Paint(image, GameArt.Icon("coin"));
        image.raycastTarget = false;
        coin.SetActive(false);
        ani.go = coin;
        // Kept inactive so that ShowCoinsAni can place each copy and set its target before
        // switching it on.
        burst.SetActive(false);
        return burst;
    }
}

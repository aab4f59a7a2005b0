/*
 * Registers the board's reward and announcement windows and builds four of them. The builders
 * follow one pattern: create a page root with its window component, add a titled panel, place the
 * widgets and store the ones that change in the component's fields. Texts and sprites are mostly
 * left empty or given starting values, as nothing here reads game state. Where a window has
 * alternative looks, both sets of widgets are built and the component's references allow switching
 * between them.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

/// <summary>The board's reward windows: supply box, speed-up, offline earnings and merge upgrade.</summary>
public static partial class IdleWindowsTemplates
{
    /// <summary>
    /// The key is the UI folder plus the window's name, and has to match the path used for loading.
    /// Builders are passed as methods, so registering builds nothing.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(UIMgr.UiFolder + "Window_Supply", BuildSupply);
        Resources.RegisterTemplate(UIMgr.UiFolder + "Window_AddSpeed", BuildAddSpeed);
        Resources.RegisterTemplate(UIMgr.UiFolder + "Window_Offline", BuildOffline);
        Resources.RegisterTemplate(UIMgr.UiFolder + "RewardHeChengUpWindows", BuildHeChengUp);
        Resources.RegisterTemplate(UIMgr.UiFolder + "NewWeaponWindow", BuildNewWeapon);
        Resources.RegisterTemplate(UIMgr.UiFolder + "ReminderWindow", BuildReminder);
    }

    private static SceneObject BuildSupply()
    {
        var (root, ui) = UiKit.PageRoot<RewardWindows>("Window_Supply");
        var w = root.GetComponent<RewardWindows>()!;
        // RewardWindows takes its kind from this field, so it is set as part of the template.
        w.m_RewardWindowType = RewardWindowType.GiftBox;
        var panel = UiKit.Window(ui, "SUPPLY BOX", new Vector2(900f, 900f));
        // Added before the gift at the same centre, so the rays turn behind it and show around its
        // edges.
        var glow = UiKit.Image("Rays", panel, GameArt.Rays, UiKit.Center, new Vector2(0f, 120f), new Vector2(520f, 520f), GameArt.Yellow);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Spin>().degreesPerSecond = -20f;
        var gift = UiKit.Image("imgGift", panel, GameArt.Icon("gift"), UiKit.Center, new Vector2(0f, 120f), new Vector2(280f, 280f));
        gift.raycastTarget = false;
        gift.gameObject.AddComponent<Pulse>().amount = 0.05f;
        UiKit.Label("txtDes", panel, "Six guns for your board!", 50, GameArt.Ink, UiKit.Center, new Vector2(0f, -110f), new Vector2(800f, 80f));
        w.btnReward = UiKit.AdButton("btnReward", panel, "GET", UiKit.Bottom, new Vector2(0f, 120f), new Vector2(460f, 150f), 64);
        w.btnClose = UiKit.CloseButton("btnClose", panel);
        return root;
    }

    /// <summary>
    /// Builds the looks for both "more speed-ups left" and "bonus ready" at once; the window has to
    /// pick which buttons and marks to show.
    /// </summary>
    private static SceneObject BuildAddSpeed()
    {
        var (root, ui) = UiKit.PageRoot<RewardAddSpeedWindows>("Window_AddSpeed");
        var w = root.GetComponent<RewardAddSpeedWindows>()!;
        var panel = UiKit.Window(ui, SpeedUpTexts.Title, new Vector2(940f, 1080f));
        var bolt = UiKit.Image("imgBolt", panel, GameArt.Icon("bolt"), UiKit.Center, new Vector2(0f, 250f), new Vector2(240f, 240f));
        bolt.raycastTarget = false;
        bolt.gameObject.AddComponent<Pulse>().amount = 0.06f;
        w.txtAcceleratedTime = UiKit.Label("txtAcceleratedTime", panel, "", 44, GameArt.Caption, UiKit.Center, new Vector2(0f, 100f), new Vector2(800f, 60f));
        // The pill and its text are siblings on the same centre, so hiding the pill does not hide
        // the text. The text comes second to be drawn on top.
        w.imgDesBg = UiKit.Image("imgDesBg", panel, GameArt.Pill, UiKit.Center, new Vector2(0f, 20f), new Vector2(760f, 100f));
        w.imgDesBg.raycastTarget = false;
        w.txtDes = UiKit.Label("txtDes", panel, "", 44, GameArt.Ink, UiKit.Center, new Vector2(0f, 20f), new Vector2(800f, 100f));

        // Five marks for the day's speed-ups, then the bonus of three guns at the end of the row.
        var row = UiKit.Rect("Nums", panel, UiKit.Center, new Vector2(-60f, -110f), new Vector2(600f, 90f));
        for (var i = 0; i < 5; i++)
        {
            // Marks stand 120 apart around the row's centre: i = 0 gives x = -240, i = 2 gives 0
            // and i = 4 gives 240.
            var slot = UiKit.Image("Mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), row, GameArt.Round, UiKit.Center, new Vector2(-240f + (i * 120f), 0f), new Vector2(84f, 84f), new Color(0.2f, 0.25f, 0.35f, 0.35f));
            slot.raycastTarget = false;
            var on = UiKit.Image("On", slot.transform, GameArt.Icon("bolt"), UiKit.Center, Vector2.Zero, new Vector2(70f, 70f));
            on.raycastTarget = false;
            // The faint disc stays visible while the bolt on it starts off. Only the bolt goes
            // into tran_Nums, so entry 0 lights the first mark.
            on.gameObject.SetActive(false);
            w.tran_Nums.Add(on.gameObject);
        }

        // The row is shifted 60 left, so its last mark is at x = 180 on the panel and the bonus
        // follows at 330. The faded gift and the check share that spot and both start active.
        w.imgNoReward = UiKit.Image("imgNoReward", panel, GameArt.Icon("gift"), UiKit.Center, new Vector2(330f, -110f), new Vector2(110f, 110f), new Color(1f, 1f, 1f, 0.45f));
        w.imgNoReward.raycastTarget = false;
        w.imgRewarded = UiKit.Image("imgRewarded", panel, GameArt.Icon("check"), UiKit.Center, new Vector2(330f, -110f), new Vector2(110f, 110f));
        w.imgRewarded.raycastTarget = false;
        w.btnReward = UiKit.AdButton("btnReward", panel, "FREE", UiKit.Bottom, new Vector2(-200f, 120f), new Vector2(380f, 150f), 60);
        w.btnDiamond = UiKit.PriceButton("btnDiamond", panel, "diamond", "10", UiKit.Bottom, new Vector2(200f, 120f), new Vector2(380f, 150f), 60);
        // Lies across the free and diamond buttons: it spans -240 to 240, they span -390 to -10
        // and 10 to 390. It therefore has to replace them, not join them. The object is named
        // "btnCliam", so a lookup by name needs that spelling.
        w.btnClaim = UiKit.Button("btnCliam", panel, GameArt.ButtonGreen, "CLAIM 3 GUNS", UiKit.Bottom, new Vector2(0f, 120f), new Vector2(480f, 150f), 52);
        w.txtOK = UiKit.Label("txtOK", panel, "Five speed-ups today: three guns are yours!", 36, GameArt.Caption, UiKit.Bottom, new Vector2(0f, 230f), new Vector2(820f, 50f));
        w.btnClose = UiKit.CloseButton("btnClose", panel);
        return root;
    }

    /// <summary>
    /// Shows the plain earnings above and the tripled amount on the dark strip below; both numbers
    /// start at "0" and are written through the stored labels.
    /// </summary>
    private static SceneObject BuildOffline()
    {
        var (root, ui) = UiKit.PageRoot<Reward_Offline_Windows>("Window_Offline");
        var w = root.GetComponent<Reward_Offline_Windows>()!;
        var panel = UiKit.Window(ui, "WELCOME BACK", new Vector2(940f, 980f));
        UiKit.Label("txtAway", panel, "Your guns earned while you were away:", 44, GameArt.Ink, UiKit.Center, new Vector2(0f, 290f), new Vector2(840f, 70f));
        var coin = UiKit.Image("imgCoin", panel, GameArt.Icon("coin"), UiKit.Center, new Vector2(-170f, 150f), new Vector2(150f, 150f));
        coin.raycastTarget = false;
        w.txtNum = UiKit.Label("txtNum", panel, "0", 110, GameArt.Ink, UiKit.Center, new Vector2(80f, 150f), new Vector2(500f, 140f));
        var triple = UiKit.Image("Triple", panel, GameArt.PanelDark, UiKit.Center, new Vector2(0f, -30f), new Vector2(760f, 110f));
        triple.raycastTarget = false;
        UiKit.Label("txtX3", triple.transform, "x3", 56, GameArt.Yellow, UiKit.Center, new Vector2(-250f, 0f), new Vector2(140f, 90f));
        w.txtRewardNum = UiKit.Label("txtRewardNum", triple.transform, "0", 64, Color.white, UiKit.Center, new Vector2(70f, 0f), new Vector2(480f, 90f));
        w.btnReward = UiKit.AdButton("btnReward", panel, "x3", UiKit.Bottom, new Vector2(-200f, 230f), new Vector2(380f, 150f), 60);
        // The "5" is only the text on the button; no price is set or checked here.
        w.btnDiamond = UiKit.PriceButton("btnDiamond", panel, "diamond", "5", UiKit.Bottom, new Vector2(200f, 230f), new Vector2(380f, 150f), 60);
        // The collect button takes the btnClose role, and no corner cross is added, so declining
        // the x3 offer and closing the window are the same press.
        var take = UiKit.Button("btnClose", panel, GameArt.ButtonGreen, "COLLECT", UiKit.Bottom, new Vector2(0f, 85f), new Vector2(420f, 120f), 52);
        w.btnClose = take;
        return root;
    }

    /// <summary>
    /// Two stages share one panel: the offer under Selected and the result under OK, each as large
    /// as the panel so that their children use the same coordinates.
    /// </summary>
    private static SceneObject BuildHeChengUp()
    {
        var (root, ui) = UiKit.PageRoot<RewardHeChengUpWindows>("RewardHeChengUpWindows");
        var w = root.GetComponent<RewardHeChengUpWindows>()!;
        var panel = UiKit.Window(ui, "LUCKY UPGRADE", new Vector2(960f, 1000f));
        var selected = UiKit.Rect("Selected", panel, UiKit.Center, Vector2.Zero, new Vector2(960f, 1000f));
        w.imgCurrentWeapon = Gun("imgCurrentWeapon", selected, new Vector2(-230f, 200f));
        w.txtCurrentWeapon = UiKit.Label("txtCurrentWeapon", selected, "", 38, GameArt.Ink, UiKit.Center, new Vector2(-230f, 60f), new Vector2(400f, 110f));
        UiKit.Image("Arrow", selected, GameArt.Icon("play"), UiKit.Center, new Vector2(0f, 200f), new Vector2(90f, 90f)).raycastTarget = false;
        w.imgNextWeapon = Gun("imgNextWeapon", selected, new Vector2(230f, 200f));
        w.txtNextWeapon = UiKit.Label("txtNextWeapon", selected, "", 38, GameArt.Ink, UiKit.Center, new Vector2(230f, 60f), new Vector2(400f, 110f));
        UiKit.Label("txtDes", selected, "Watch a video and this gun jumps two levels!", 42, GameArt.Caption, UiKit.Center, new Vector2(0f, -90f), new Vector2(820f, 110f));
        w.btnReward = UiKit.AdButton("btnReward", selected, "UPGRADE", UiKit.Bottom, new Vector2(0f, 150f), new Vector2(520f, 150f), 58);
        // Storing the parent lets the whole offer, both guns, texts and button, be switched off in
        // one call.
        w.Selected = selected.gameObject;

        var ok = UiKit.Rect("OK", panel, UiKit.Center, Vector2.Zero, new Vector2(960f, 1000f));
        var rays = UiKit.Image("Rays", ok, GameArt.Rays, UiKit.Center, new Vector2(0f, 160f), new Vector2(620f, 620f), GameArt.Yellow);
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = -25f;
        // The only gun here with a scale: at 1.6 the tile is 544 by 320 and the gun 480 by 192.
        w.imgNextWeapon2 = Gun("imgNextWeapon2", ok, new Vector2(0f, 160f), 1.6f);
        w.txtNextWeapon2 = UiKit.Label("txtNextWeapon2", ok, "", 48, GameArt.Ink, UiKit.Center, new Vector2(0f, -60f), new Vector2(700f, 130f));
        w.btnOK = UiKit.Button("btnOK", ok, GameArt.ButtonGreen, "TAKE IT", UiKit.Bottom, new Vector2(0f, 150f), new Vector2(480f, 150f), 60);
        // The result starts hidden so that it does not cover the offer; the two parents should be
        // switched as a pair.
        ok.gameObject.SetActive(false);
        w.OK = ok.gameObject;
        // Placed on the panel and not under either stage, so it stays when Selected gives way to
        // OK.
        w.btnClose = UiKit.CloseButton("btnClose", panel);
        return root;
    }

    /// <summary>
    /// Makes a tile with the gun picture centred on it and returns only the picture. Swapping the
    /// sprite leaves the tile alone, and hiding the returned image leaves an empty tile; hide the
    /// stage to hide both.
    /// </summary>
    private static Image Gun(string name, Transform parent, Vector2 pos, float scale = 1f)
    {
        var tile = UiKit.Image(name + "Tile", parent, GameArt.Tile, UiKit.Center, pos, new Vector2(340f, 200f) * scale);
        tile.raycastTarget = false;
        // No sprite yet. The 300 by 120 box is scaled with the tile, so the margin grows in
        // proportion.
        var image = UiKit.Image(name, tile.transform, null, UiKit.Center, Vector2.Zero, new Vector2(300f, 120f) * scale);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}

/*
 * Builds the win panel of the result page: turning rays, three stars, the figures, and two
 * alternative reward layouts, one with the safe box and one without. BuildWin runs before
 * BuildLose and passes everything on through the page's public fields and lists. The layout with
 * the box is built first, so its gold texts come first in the lists both layouts share. It also
 * sets up the six curved flights that carry diamonds from the reward strip to the box. The panel,
 * both layouts and their offer and continue buttons start inactive and wait for the page to
 * activate them.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Idle;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Result;

public static partial class OverViewTemplate
{
    /// <summary>
    /// The box's place, measured from the layout's centre. The box, the rays around it and the end
    /// of the diamond flights all use it, so they move together.
    /// </summary>
    private static readonly Vector2 BoxAt = new(0f, -150f);

    private static void BuildWin(OverView page, RectTransform ui)
    {
        var win = UiKit.Fill("go_Win", ui);
        page.go_Win = win.gameObject;
        var rays = UiKit.Image("Rays", win, GameArt.Rays, UiKit.Center, new Vector2(0f, 700f), new Vector2(760f, 760f));
        rays.raycastTarget = false;
        // A full turn takes 18 seconds at this rate.
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = 20f;
        var panel = Panel(page, win, GameArt.Ribbon, "VICTORY!");
        // Gives Star0 to Star2 at x -150, 0 and 150. The middle one is larger (170 against 130)
        // and sits 40 higher.
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 170f : 130f;
            UiKit.Image("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel, GameArt.Icon("star"), UiKit.Top, new Vector2(i * 150f, i == 0 ? 190f : 150f), new Vector2(size, size)).raycastTarget = false;
        }

        // Adds the first entry to each list of figures; BuildLose adds the second.
        Stats(page, panel);
        BuildHasBox(page, panel);
        BuildNoBox(page, panel);
        win.gameObject.SetActive(false);
    }

    private static void BuildHasBox(OverView page, RectTransform panel)
    {
        var layout = UiKit.Fill("HasBox", panel);
        page.HasBox = layout.gameObject;

        var strip = UiKit.Image("Reward", layout, GameArt.Tile, UiKit.Top, new Vector2(0f, -570f), new Vector2(820f, 130f));
        strip.raycastTarget = false;
        UiKit.Image("Coin", strip.transform, GameArt.Icon("coin"), UiKit.Center, new Vector2(-340f, 0f), new Vector2(96f, 96f)).raycastTarget = false;
        page.txtWinRewardGold_Title.Add(UiKit.Label("txtWinRewardGold_Title", strip.transform, "You got", 46, GameArt.Ink, UiKit.Center, new Vector2(-190f, 0f), new Vector2(190f, 80f), TextAnchor.MiddleLeft));
        page.txtWinRewardGold_Des.Add(UiKit.Label("txtWinRewardGold_Des", strip.transform, "0", 64, GameArt.Caption, UiKit.Center, new Vector2(10f, 0f), new Vector2(220f, 90f), TextAnchor.MiddleLeft));
        // The gem and its "+25" are siblings held in separate fields, so hiding one leaves the
        // other on screen.
        var gem = UiKit.Image("Gem", strip.transform, GameArt.Icon("diamond"), UiKit.Center, new Vector2(210f, 0f), new Vector2(90f, 90f));
        gem.raycastTarget = false;
        page.txtWinRewardDiamond = UiKit.Label("txtWinRewardDiamond", strip.transform, "+25", 60, GameArt.Caption, UiKit.Center, new Vector2(330f, 0f), new Vector2(140f, 90f), TextAnchor.MiddleLeft);
        page.m_WinRewardDiamond = gem.gameObject;

        // These rays share the box's centre and are wider than it (560 against 300), so they stand
        // out around it. They turn in 6 seconds, three times as fast as the rays behind the panel.
        var full = UiKit.Image("m_DiamondFullAni", layout, GameArt.Rays, UiKit.Center, BoxAt, new Vector2(560f, 560f));
        full.raycastTarget = false;
        full.gameObject.AddComponent<Spin>().degreesPerSecond = 60f;
        full.gameObject.SetActive(false);
        page.m_DiamondFullAni = full.gameObject;

        page.Go_Box = BuildBox(page, layout);
        // The flights start on the gem of the reward strip: x is the gem's 210, and y is 130
        // because the strip lies 570 below the top of a panel whose half height is 700. Moving the
        // strip or resizing the panel means changing this point too.
        BuildFlights(page, layout, new Vector2(210f, 130f));
        // The offer and the continue button have the same place and size, so only one of them
        // should be active at a time. The refusal sits 150 lower and can be shown with either.
        page.btnRewardDiamond_HasBox = RewardButton("btnRewardDiamond_HasBox", layout, new Vector2(0f, 250f));
        page.btnWinBack_HasBox = Continue("btnWinBack_HasBox", layout);
        page.btnNoThank_HasBox = NoThanks("btnNoThank_HasBox", layout, new Vector2(0f, 100f));
        layout.gameObject.SetActive(false);
    }

    /// <summary>The safe box button: its picture, the diamonds it holds and the "FULL" label.</summary>
    private static Button BuildBox(OverView page, RectTransform layout)
    {
        // The picture keeps taking touches because it is the button's target graphic; the pictures
        // laid over it below have theirs turned off.
        var box = UiKit.Image("Go_Box", layout, ResultArt.Safe, UiKit.Center, BoxAt, new Vector2(300f, 300f));
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = box;
        var count = UiKit.Image("Count", box.transform, GameArt.PanelDark, UiKit.Bottom, new Vector2(0f, -10f), new Vector2(250f, 76f));
        count.raycastTarget = false;
        UiKit.Image("Icon", count.transform, GameArt.Icon("diamond"), UiKit.Center, new Vector2(-80f, 0f), new Vector2(60f, 60f)).raycastTarget = false;
        page.txtBoxDiamondNum = UiKit.Label("txtBoxDiamondNum", count.transform, "", 48, Color.white, UiKit.Center, new Vector2(30f, 0f), new Vector2(160f, 70f));
        // Left active inside the box, unlike the full box's rays, so it shows with the box unless
        // the page turns it off.
        var fullLabel = UiKit.Image("m_FullGo", box.transform, GameArt.ButtonRed, UiKit.Top, new Vector2(0f, 10f), new Vector2(200f, 76f));
        fullLabel.raycastTarget = false;
        UiKit.Label("Text", fullLabel.transform, "FULL", 48, Color.white, UiKit.Center, new Vector2(0f, 4f), new Vector2(180f, 66f));
        page.m_FullGo = fullLabel.gameObject;
        return button;
    }

    /// <summary>Six diamonds that pop out of the reward and curve, left and right, into the box.</summary>
    private static void BuildFlights(OverView page, RectTransform layout, Vector2 start)
    {
        var ani = UiKit.Fill("m_DiamondAni", layout);
        page.m_DiamondAni = ani.gameObject;
        // One picture serves all six lines, so a change to its art or size reaches every flight.
        // It is itself inactive.
        var picture = UiKit.Image("FlyingDiamond", ani, GameArt.Icon("diamond"), UiKit.Center, Vector2.Zero, new Vector2(80f, 80f));
        picture.raycastTarget = false;
        picture.gameObject.SetActive(false);
        for (var i = 0; i < 6; i++)
        {
            var flight = UiKit.Fill("Flight" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ani);
            var line = flight.gameObject.AddComponent<BezierDrawLine>();
            line.go = picture.gameObject;
            line.startAniTime = true;
            // Even flights bend left and odd ones right. Integer division pairs them, so each pair
            // swings 70 wider than the last: reach is 180, 250 and 320. From a start of (210,
            // 130), flight 0 bends at (30, 70) and flight 5 at (530, -30).
            var side = i % 2 == 0 ? -1f : 1f;
            var reach = 180f + (70f * (i / 2));
            // The order of adding is the order of the path: start, bend, end. The end lies 20
            // above the box's centre.
            line.wayPoint.Add(Point(flight, "P0", start));
            line.wayPoint.Add(Point(flight, "P1", new Vector2(start.X + (side * reach), start.Y - 60f - (50f * (i / 2)))));
            line.wayPoint.Add(Point(flight, "P2", BoxAt + new Vector2(0f, 20f)));
            page.m_BezierDrawLines.Add(line);
        }

        ani.gameObject.SetActive(false);
    }

    /// <summary>
    /// A waypoint is an object of size 1 with no picture, anchored at its parent's centre. The
    /// flights fill the layout, so these positions can be compared directly with BoxAt.
    /// </summary>
    private static SceneObject Point(RectTransform parent, string name, Vector2 at) =>
        UiKit.Rect(name, parent, UiKit.Center, at, new Vector2(1f, 1f)).gameObject;

    /// <summary>
    /// Without a box there is no diamond count and no flight, so the gold gets the whole card. Its
    /// title and amount become the second entries of the shared lists, which lets one text be set
    /// for both layouts.
    /// </summary>
    private static void BuildNoBox(OverView page, RectTransform panel)
    {
        var layout = UiKit.Fill("NoBox", panel);
        page.NoBox = layout.gameObject;
        var card = UiKit.Image("Reward", layout, GameArt.Tile, UiKit.Center, new Vector2(0f, -40f), new Vector2(820f, 400f));
        card.raycastTarget = false;
        page.txtWinRewardGold_Title.Add(UiKit.Label("txtWinRewardGold_Title", card.transform, "You got", 56, GameArt.Ink, UiKit.Top, new Vector2(0f, -70f), new Vector2(700f, 80f)));
        UiKit.Image("Coin", card.transform, GameArt.Icon("coin"), UiKit.Center, new Vector2(-230f, -40f), new Vector2(170f, 170f)).raycastTarget = false;
        page.txtWinRewardGold_Des.Add(UiKit.Label("txtWinRewardGold_Des", card.transform, "0", 120, GameArt.Caption, UiKit.Center, new Vector2(90f, -40f), new Vector2(460f, 160f)));
        page.btnRewardDiamond_NoBox = RewardButton("btnRewardDiamond_NoBox", layout, new Vector2(0f, 250f));
        page.btnWinBack_NoBox = Continue("btnWinBack_NoBox", layout);
        page.btnNoThank_NoBox = NoThanks("btnNoThank_NoBox", layout, new Vector2(0f, 100f));
        layout.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shared by both layouts, which each store their own copy in a page field. It comes back
    /// inactive, so the caller must keep the reference to show it later.
    /// </summary>
    private static Button Continue(string name, Transform layout)
    {
        // Going on plays no video: a plain green button, without the video mark of the ad-paid ones.
        var button = UiKit.Button(name, layout, GameArt.ButtonGreen, "CONTINUE", UiKit.Bottom, new Vector2(0f, 250f), new Vector2(620f, 160f));
        button.gameObject.SetActive(false);
        return button;
    }
}

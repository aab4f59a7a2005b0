/*
 * Builds the daily tasks page: a scrolling list with one task row in it, and a strip below for the
 * bonus given once all tasks are claimed. The window, mask and scroll area are made first, because
 * the row needs the content rectangle as its parent. The row is left switched off and stored in
 * the page beside its container. Rows and bonus strip follow one scheme: a claim button and a
 * claimed sign on the same spot, with the sign hidden at first.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

public static partial class MetaPages
{
    /// <summary>
    /// The height has to stay below TaskView.RowStep, which sets the distance between rows;
    /// otherwise neighbours would touch or overlap.
    /// </summary>
    private static readonly Vector2 RowSize = new(880f, 250f);
    /// <summary>
    /// A darker shade of the usual green, shared by the CLAIMED and TAKEN captions.
    /// </summary>
    private static readonly Color ClaimedGreen = ArtColors.Darken(GameArt.GreenText, 0.3f);

    private static SceneObject BuildTaskView()
    {
        var (root, ui) = UiKit.PageRoot<TaskView>("TaskView");
        var page = root.GetComponent<TaskView>()!;
        var panel = UiKit.Window(ui, "DAILY TASKS", new Vector2(960f, 1360f), -30f);
        page.btnBack = UiKit.CloseButton("btnBack", panel);

        // The list: a clipped, vertically scrolling view over the rows.
        var view = UiKit.Rect("Scroll", panel, UiKit.Top, new Vector2(0f, -560f), new Vector2(900f, 830f));
        view.gameObject.AddComponent<RectMask2D>();
        // Fully transparent, yet it still takes pointer hits, so a drag that starts between two
        // rows also reaches the scroll view.
        var hit = view.gameObject.AddComponent<Image>();
        hit.color = new Color(1f, 1f, 1f, 0f);
        var content = UiKit.Rect("itemConitner", view, UiKit.Top, Vector2.Zero, new Vector2(900f, 3 * TaskView.RowStep));
        // With the pivot on the top edge and position zero, the content begins at the top of the
        // view and grows downwards when its height changes. With a centred pivot half of it would
        // stand above the view.
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // The object's name is spelt differently from the field, which matters to any lookup by
        // name.
        page.itemContainer = content.gameObject;
        page.itemObj = BuildTaskRow(content);

        BuildAllDone(page, panel);
        return root;
    }

    private static SceneObject BuildTaskRow(RectTransform content)
    {
        // The centre lies half a step below the content's top, so the row sits in the middle of
        // the first step. With a step of 270, for example, the centre would be at -135 and the row
        // would run from -10 to -260.
        var tile = UiKit.Image("itemObj", content, GameArt.Tile, UiKit.Top, new Vector2(0f, -TaskView.RowStep / 2f), RowSize);
        var row = tile.gameObject;
        var item = row.AddComponent<TaskItem>();
        var t = tile.transform;

        item.txtDes = UiKit.Label("txtDes", t, "Task", 44, GameArt.Ink, UiKit.Center, new Vector2(-110f, 66f), new Vector2(600f, 64f), TextAnchor.MiddleLeft);
        var (fill, text) = Bar(t, "imgProgress", "txtProgress", new Vector2(-110f, -2f), new Vector2(600f, 54f));
        item.imgProgress = fill;
        item.txtProgress = text;

        UiKit.Label("txtReward", t, "Reward", 34, GameArt.Caption, UiKit.Center, new Vector2(-330f, -74f), new Vector2(160f, 50f), TextAnchor.MiddleLeft);
        // The three reward icons share one spot and all start switched on, so a row reads
        // correctly only after the two that do not apply are hidden.
        item.imgRewardTypeGold = Icon("imgRewardTypeGold", t, "coin", new Vector2(-218f, -74f), 62f);
        item.imgRewardTypeDiamond = Icon("imgRewardTypeDiamond", t, "diamond", new Vector2(-218f, -74f), 62f);
        item.imgRewardStamina = Icon("imgRewardStamina", t, "bolt", new Vector2(-218f, -74f), 62f);
        item.txtRewardNum = UiKit.Label("txtRewardNum", t, "0", 46, GameArt.Ink, UiKit.Center, new Vector2(-60f, -74f), new Vector2(240f, 56f), TextAnchor.MiddleLeft);

        var get = UiKit.Button("btnGet", t, GameArt.ButtonGreen, "CLAIM", UiKit.Center, new Vector2(318f, 0f), new Vector2(210f, 130f), 46);
        get.colors = GreyedColors;
        item.btnGet = get;
        // Only stored for later use; the button starts with its green face.
        item.btn_3 = GameArt.Sprite(GameArt.ButtonGrey);

        // Has the same centre as the claim button, so the button must be hidden when this sign is
        // shown.
        var claimed = UiKit.Rect("goGeted", t, UiKit.Center, new Vector2(318f, 0f), new Vector2(210f, 170f));
        Icon("Check", claimed, "check", new Vector2(0f, 22f), 96f);
        UiKit.Label("Text", claimed, "CLAIMED", 34, ClaimedGreen, UiKit.Center, new Vector2(0f, -56f), new Vector2(210f, 44f));
        item.goGeted = claimed.gameObject;
        claimed.gameObject.SetActive(false);

        // Only the row's own flag changes here. The children keep theirs, so activating the row
        // brings up the button and leaves the claimed sign hidden.
        row.SetActive(false);
        return row;
    }

    // The bonus for taking every reward of the day: a box of guns for the board.
    private static void BuildAllDone(TaskView page, RectTransform panel)
    {
        var strip = UiKit.Image("AllDone", panel, GameArt.Tile, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(880f, 230f), new Color(1f, 0.93f, 0.72f));
        strip.raycastTarget = false;
        var s = strip.transform;
        Icon("Gift", s, "gift", new Vector2(-340f, 6f), 150f);
        UiKit.Label("txtAllDoneDes", s, "Claim all of today's tasks\nfor a box of guns!", 36, GameArt.Ink, UiKit.Center, new Vector2(-40f, 30f), new Vector2(460f, 110f));
        // The total of 3 is typed in, as is the factor 3 in the height of the list's content.
        page.txtAllDone = UiKit.Label("txtAllDone", s, "0/3", 40, GameArt.Caption, UiKit.Center, new Vector2(-40f, -58f), new Vector2(300f, 50f));

        var open = UiKit.Button("btnAllDone", s, GameArt.ButtonGreen, "OPEN", UiKit.Center, new Vector2(318f, 0f), new Vector2(210f, 130f), 46);
        open.colors = GreyedColors;
        page.btnAllDone = open;
        page.btn_3 = GameArt.Sprite(GameArt.ButtonGrey);

        // Laid over the OPEN button just as the claimed sign is in a task row, and likewise hidden
        // until the bonus is taken.
        var claimed = UiKit.Rect("goAllDoneGeted", s, UiKit.Center, new Vector2(318f, 0f), new Vector2(210f, 170f));
        Icon("Check", claimed, "check", new Vector2(0f, 22f), 96f);
        UiKit.Label("Text", claimed, "TAKEN", 34, ClaimedGreen, UiKit.Center, new Vector2(0f, -56f), new Vector2(210f, 44f));
        page.goAllDoneClaimed = claimed.gameObject;
        claimed.gameObject.SetActive(false);
    }
}

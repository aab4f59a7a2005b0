/*
 * Builds the two settings windows, one for the main menu and one for a paused battle. Both start
 * with Frame, which makes the window and an almost flat row container, and Switches, which adds
 * the rows they share; each then adds its own. These shared steps write to the common SettingsPage
 * type, so either page can be passed. Row puts every row at the top of the container, so the rows
 * overlap until the page stacks them. It gets the container, panel and padding for that work.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>
/// The two settings windows: a stack of cream rows (switches with their volumes, sensitivity, the way the mouse
/// aims and the controls) in a window that fits them, with
/// the main menu's extra rows for the ad stand-in and its buttons, and the battle's home and replay.
/// </summary>
public static class SettingsTemplates
{
    /// <summary>
    /// Used for the row container as well as for each row, so the two always agree.
    /// </summary>
    public const float RowWidth = 860f;

    /// <summary>
    /// Only the two builder methods are handed over; no window is created at this point.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(UIMgr.UiFolder + "SetView", BuildSetView);
        Resources.RegisterTemplate(UIMgr.UiFolder + "GameSetView", BuildGameSetView);
    }

    /// <summary>
    /// Rows are created from top to bottom: the shared ones, then the ad modes, then the buttons. A
    /// new row belongs at the point in this order where it should appear.
    /// </summary>
    private static SceneObject BuildSetView()
    {
        var (root, ui) = UiKit.PageRoot<SetView>("SetView");
        var page = root.GetComponent<SetView>()!;
        var rows = Frame(page, ui, "SETTINGS");
        Switches(page, rows);

        var ads = Row(rows, "AdsRow", 270f);
        UiKit.Label("txtAdsTitle", ads, "AD BREAKS ON THIS COMPUTER", 40, GameArt.Caption, UiKit.Top, new Vector2(0f, -40f), new Vector2(800f, 56f));
        string[] modes = ["INSTANT", "DEMO", "FAIL"];
        // The index sets both the place in btnAdsModes and the position: -265, 0 and 265. At 250
        // wide the buttons stand 15 apart. A fourth would be centred at 530, outside the row's
        // half width of 430, so the formula holds for three only.
        for (var i = 0; i < modes.Length; i++)
        {
            var b = UiKit.Button("btnAds" + modes[i], ads, GameArt.Tile, modes[i], UiKit.Center, new Vector2((i - 1) * 265f, 4f), new Vector2(250f, 100f), 42);
            page.btnAdsModes.Add(b);
        }

        page.txtAdsMode = UiKit.Label("txtAdsMode", ads, "", 32, GameArt.Ink, UiKit.Bottom, new Vector2(0f, 52f), new Vector2(830f, 80f));

        var buttons = Row(rows, "ButtonRow", 150f);
        page.btnAboutUs = IconButton("btnAboutUs", buttons, GameArt.ButtonBlue, ShopArt.Icon("info"), "ABOUT", new Vector2(-255f, 0f), new Vector2(300f, 130f));
        // Round art has no colour of its own here, so it is tinted through the target graphic; the
        // cast requires that graphic to be an Image.
        page.btnFaceBook = UiKit.Button("btnFaceBook", buttons, GameArt.Round, "", UiKit.Center, new Vector2(-40f, 0f), new Vector2(120f, 120f));
        ((Image)page.btnFaceBook.targetGraphic!).color = GameArt.Blue;
        UiKit.Image("Icon", page.btnFaceBook.transform, ShopArt.Icon("share"), UiKit.Center, Vector2.Zero, new Vector2(80f, 80f)).raycastTarget = false;
        // A smaller font and a wider button make room for the longer caption. It covers 65 to 405
        // from the row's centre, clear of the round button, which ends at 20.
        page.btnDeleteData = IconButton("btnDeleteData", buttons, GameArt.ButtonRed, ShopArt.Icon("trash"), "DELETE MY DATA", new Vector2(235f, 0f), new Vector2(340f, 130f), 34);
        return root;
    }

    private static SceneObject BuildGameSetView()
    {
        var (root, ui) = UiKit.PageRoot<GameSetView>("GameSetView");
        var page = root.GetComponent<GameSetView>()!;
        var rows = Frame(page, ui, "PAUSED");
        Switches(page, rows);

        var buttons = Row(rows, "ButtonRow", 170f);
        page.btnHome = IconButton("btnHome", buttons, GameArt.ButtonBlue, ShopArt.Icon("home"), "HOME", new Vector2(-215f, 0f), new Vector2(380f, 150f));
        page.btnReplay = IconButton("btnReplay", buttons, GameArt.ButtonGreen, ShopArt.Icon("replay"), "REPLAY", new Vector2(215f, 0f), new Vector2(380f, 150f));
        // Finds the caption that UiKit.Button created. The lookup relies on the name Text, and a
        // missing child would throw here.
        var caption = page.btnReplay.transform.Find("Text")!.rectTransform()!;
        // IconButton left the caption at height 6. It is moved up by 20 so that the energy icon
        // and the cost fit beneath it.
        caption.anchoredPosition = new Vector2(30f, 26f);
        UiKit.Image("imgCost", page.btnReplay.transform, GameArt.Icon("bolt"), UiKit.Center, new Vector2(20f, -30f), new Vector2(46f, 46f)).raycastTarget = false;
        page.txtReplayCost = UiKit.OnFace(UiKit.Label("txtReplayCost", page.btnReplay.transform, "5", 38, Color.white, UiKit.Center, new Vector2(62f, -28f), new Vector2(60f, 50f)), GameArt.ButtonGreen);
        return root;
    }

    /// <summary>The window, its close cross and the container its rows stack in.</summary>
    private static RectTransform Frame(SettingsPage page, RectTransform ui, string title)
    {
        // The height of 1300 is a starting value, as the panel is also stored in the page together
        // with its padding.
        var panel = UiKit.Window(ui, title, new Vector2(960f, 1300f), -70f);
        page.btnClose = UiKit.CloseButton("btnClose", panel);
        var rows = UiKit.Rect("Rows", panel, UiKit.Top, new Vector2(0f, -130f), new Vector2(RowWidth, 10f));
        // With the pivot on the top edge, the container stays 130 below the panel's top however
        // tall it becomes. Its height of 10 is no measure of the rows inside.
        rows.pivot = UiKit.Top;
        page.m_Rows = rows;
        page.m_Panel = panel;
        page.m_PanelPadding = 190f;
        // Both switch pictures go to the page because every switch is built with the "on" art,
        // whatever the saved setting is.
        page.on = GameArt.Sprite(ShopArt.ToggleOn);
        page.off = GameArt.Sprite(ShopArt.ToggleOff);
        return rows;
    }

    /// <summary>
    /// Fills the fields of the shared base type. The tuples from VolumeSwitch are unpacked by
    /// position: switch, slider, percentage.
    /// </summary>
    private static void Switches(SettingsPage page, RectTransform rows)
    {
        (page.btnSound, page.sldSound, page.txtSoundVolume) = VolumeSwitch(rows, "SoundRow", "speaker", "SOUND", "btnSound", "sldSound");
        (page.btnMusic, page.sldMusic, page.txtMusicVolume) = VolumeSwitch(rows, "MusicRow", "music", "MUSIC", "btnMusic", "sldMusic");
        page.btnShake = Switch(rows, "ShakeRow", "vibrate", "VIBRATION", "btnShake");

        var row = Row(rows, "SensitivityRow", 250f);
        UiKit.Image("Icon", row, ShopArt.Icon("aim"), new Vector2(0f, 1f), new Vector2(75f, -60f), new Vector2(80f, 80f)).raycastTarget = false;
        UiKit.Label("txtLabel", row, "AIM SENSITIVITY", 46, GameArt.Ink, new Vector2(0f, 1f), new Vector2(410f, -60f), new Vector2(500f, 70f), TextAnchor.MiddleLeft);
        // The minus button, the value and the plus button form one group: they cover -342 to -238,
        // -225 to -75 and -62 to 42, with 13 between neighbours. RESET starts at 140.
        page.btnSub = Round(row, "btnSub", "-", new Vector2(-290f, -20f), GameArt.Blue);
        var value = UiKit.Image("ValueBack", row, GameArt.PanelDark, UiKit.Center, new Vector2(-150f, -20f), new Vector2(150f, 100f));
        value.raycastTarget = false;
        page.txtSensitivity = UiKit.Label("txtSensitivity", value.transform, "15", 54, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(146f, 90f));
        page.btnAdd = Round(row, "btnAdd", "+", new Vector2(-10f, -20f), GameArt.Blue);
        page.btnRecover = UiKit.Button("btnRecover", row, GameArt.ButtonYellow, "RESET", UiKit.Center, new Vector2(260f, -20f), new Vector2(240f, 104f), 44);
        page.txtSensitivityRate = UiKit.Label("txtSensitivityRate", row, "", 34, GameArt.Caption, UiKit.Bottom, new Vector2(0f, 28f), new Vector2(820f, 48f));

        // Tightly packed: from the left edge, the label ends at 160, MOUSE LOOK covers 165 to 445,
        // DRAG 455 to 595 and CONTROLS 610 to 850 of the 860. A wider button here means moving its
        // neighbours.
        var aim = Row(rows, "AimRow", 150f);
        UiKit.Label("txtLabel", aim, "AIM", 46, GameArt.Ink, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(140f, 70f), TextAnchor.MiddleLeft);
        page.btnAimMouse = UiKit.Button("btnAimMouse", aim, GameArt.Tile, "MOUSE LOOK", new Vector2(0f, 0.5f), new Vector2(305f, 0f), new Vector2(280f, 100f), 34);
        page.btnAimDrag = UiKit.Button("btnAimDrag", aim, GameArt.Tile, "DRAG", new Vector2(0f, 0.5f), new Vector2(525f, 0f), new Vector2(140f, 100f), 34);
        page.btnControls = UiKit.Button("btnControls", aim, GameArt.ButtonBlue, "CONTROLS", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 100f), 34);
        // Both aim buttons are created with the tile art, which is also modeOff, so neither looks
        // chosen until one is given modeOn.
        page.modeOn = GameArt.Sprite(GameArt.ButtonBlue);
        page.modeOff = GameArt.Sprite(GameArt.Tile);
    }

    /// <summary>
    /// Builds a plain on/off row and returns only its button; the icon and label never change and
    /// so are not handed back.
    /// </summary>
    private static Button Switch(RectTransform rows, string name, string icon, string label, string button)
    {
        var row = Row(rows, name, 130f);
        UiKit.Image("Icon", row, ShopArt.Icon(icon), new Vector2(0f, 0.5f), new Vector2(75f, 0f), new Vector2(80f, 80f)).raycastTarget = false;
        UiKit.Label("txtLabel", row, label, 50, GameArt.Ink, new Vector2(0f, 0.5f), new Vector2(410f, 0f), new Vector2(500f, 80f), TextAnchor.MiddleLeft);
        return UiKit.Button(button, row, ShopArt.ToggleOn, "", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(200f, 104f));
    }

    /// <summary>A switch with its volume beneath: a slider from 0 to 100 % and the percentage.</summary>
    private static (Button Switch, Slider Volume, Text Percent) VolumeSwitch(RectTransform rows, string name, string icon, string label, string button, string slider)
    {
        // Taller than a plain switch row, to hold two lines. The icon, label and switch are
        // anchored to the top edge, the slider and percentage to the bottom edge, so changing the
        // height moves the lines apart or together.
        var row = Row(rows, name, 180f);
        UiKit.Image("Icon", row, ShopArt.Icon(icon), new Vector2(0f, 1f), new Vector2(75f, -60f), new Vector2(80f, 80f)).raycastTarget = false;
        UiKit.Label("txtLabel", row, label, 50, GameArt.Ink, new Vector2(0f, 1f), new Vector2(410f, -60f), new Vector2(500f, 80f), TextAnchor.MiddleLeft);
        var toggle = UiKit.Button(button, row, ShopArt.ToggleOn, "", new Vector2(1f, 1f), new Vector2(-130f, -60f), new Vector2(200f, 104f));

        // The bar takes presses along its whole height, the handle rides on it.
        var back = UiKit.Image(slider, row, GameArt.BarBack, new Vector2(0f, 0f), new Vector2(380f, 44f), new Vector2(600f, 44f));
        // The slider sits on the bar's own image, the only one of its pictures that still takes
        // pointer hits; fill and handle are passed through.
        var volume = back.gameObject.AddComponent<Slider>();
        // Smaller than the bar by 8 at each end and 7 above and below, so the dark track remains
        // visible as a frame around the fill.
        var area = UiKit.Rect("FillArea", back.transform, UiKit.Center, Vector2.Zero, new Vector2(584f, 30f));
        var fill = UiKit.Image("Fill", area, GameArt.BarFill, UiKit.Center, Vector2.Zero, Vector2.Zero);
        fill.raycastTarget = false;
        // With the pivot on the left edge, a change of width extends the fill to the right and
        // keeps its start in place.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Shorter than the bar by 20 at each end, which gives the handle a narrower range than the
        // bar's full width.
        var handleArea = UiKit.Rect("HandleArea", back.transform, UiKit.Center, Vector2.Zero, new Vector2(560f, 44f));
        var handle = UiKit.Image("Handle", handleArea, GameArt.Round, UiKit.Center, Vector2.Zero, new Vector2(64f, 20f), GameArt.Blue);
        handle.raycastTarget = false;
        volume.targetGraphic = back;
        // The range is set before the value, so that 100 is already a legal value when it is
        // assigned. It also matches the starting text "100%".
        volume.minValue = 0f;
        volume.maxValue = 100f;
        volume.fillRect = fill.rectTransform;
        volume.handleRect = handle.rectTransform;
        volume.value = 100f;
        var percent = UiKit.Label("txtPercent", row, "100%", 40, GameArt.Ink, new Vector2(1f, 0f), new Vector2(-110f, 44f), new Vector2(160f, 60f));
        return (toggle, volume, percent);
    }

    /// <summary>
    /// Half the height downwards puts the row's upper edge on the container's top: a row 250 high
    /// is centred at -125 and spans 0 to -250. The row does not know of those before it, so
    /// stacking is done elsewhere.
    /// </summary>
    private static RectTransform Row(RectTransform rows, string name, float height)
    {
        var row = UiKit.Image(name, rows, GameArt.Tile, UiKit.Top, new Vector2(0f, -height / 2f), new Vector2(RowWidth, height));
        row.raycastTarget = false;
        return row.rectTransform;
    }

    /// <summary>
    /// One colour serves for both the face and, darkened, the outline of the sign, so a new colour
    /// needs no second value.
    /// </summary>
    private static Button Round(RectTransform parent, string name, string caption, Vector2 pos, Color color)
    {
        var button = UiKit.Button(name, parent, GameArt.Round, "", UiKit.Center, pos, new Vector2(104f, 104f));
        ((Image)button.targetGraphic!).color = color;
        var text = UiKit.Label("Text", button.transform, caption, 72, Color.white, UiKit.Center, new Vector2(0f, 4f), new Vector2(100f, 100f));
        text.outlineColor = ArtColors.Darken(color, 0.68f);
        text.outlineWidth = UiKit.OutlineWidth;
        return button;
    }

    /// <summary>A button with an icon (art <paramref name="icon"/>) on its left and its caption beside it.</summary>
    public static Button IconButton(string name, RectTransform parent, string art, string icon, string caption, Vector2 pos, Vector2 size, int fontSize = 52)
    {
        var button = UiKit.Button(name, parent, art, caption, UiKit.Center, pos, size, fontSize);
        var text = button.transform.Find("Text")!.rectTransform()!;
        text.anchoredPosition = new Vector2(36f, 6f);
        // The caption box starts 91 from the left edge and ends 19 from the right, whatever the
        // width: a button 300 wide gives it 190. A width of 110 or less would leave no room for
        // text.
        text.sizeDelta = new Vector2(size.X - 110f, size.Y - 24f);
        UiKit.Image("Icon", button.transform, icon, new Vector2(0f, 0.5f), new Vector2(58f, 6f), new Vector2(72f, 72f)).raycastTarget = false;
        return button;
    }

    /// <summary>
    /// Lets a plain Transform be read as a RectTransform. It gives null for any other kind of
    /// transform, and the callers in this class assume that does not happen.
    /// </summary>
    private static RectTransform? rectTransform(this Transform t) => t as RectTransform;
}

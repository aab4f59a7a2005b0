/*
 * Registers and assembles the main idle page. The builder creates the root with the page and its
 * helper components, links them to each other, then runs one build step per region, each writing
 * its widgets into the page's fields. The order matters twice: later steps read fields and named
 * objects made by earlier ones, and later siblings are drawn over earlier ones, which is why the
 * mask and drag picture come last. Tile sizes and the board's centre are shared constants, so the
 * grid, the panel and the effects stay aligned.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

/// <summary>
/// The main-menu page: the twelve slots in a 3×4 grid on a cream board, the bottom bar (trash can, buy,
/// supply box, speed-up) and the play button, with the shared drag picture and mask above everything.
/// </summary>
public static partial class IdleWeaponViewTemplate
{
    /// <summary>
    /// The panel, slots, gun pictures, glow and drag picture derive their sizes from these, but the
    /// side columns use fixed positions: a wider tile pushes the board's edge towards them.
    /// </summary>
    public const float TileWidth = 240f;
    public const float TileHeight = 210f;
    public const float TileGap = 18f;
    public static readonly Vector2 BoardCenter = new(0f, 60f);

    /// <summary>
    /// Passes Build itself, not a finished page, under the UI folder path plus the page name; a
    /// load has to use the same path.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(UIMgr.UiFolder + "IdleWeaponView", Build);

    /// <summary>
    /// The helper components are attached and given m_Board before any region is built, because the
    /// build steps store widgets in m_Buy, m_Guide and m_SpeedUp.
    /// </summary>
    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<IdleWeaponView>("IdleWeaponView");
        var page = root.GetComponent<IdleWeaponView>()!;
        page.m_Buy = root.AddComponent<BuyButtons>();
        page.m_Buy.m_Board = page;
        page.m_Guide = root.AddComponent<BoardGuide>();
        page.m_Guide.m_Board = page;
        page.m_SpeedUp = root.AddComponent<SpeedUpLook>();
        page.m_SpeedUp.m_Board = page;
        page.m_Windows = root.AddComponent<BoardWindows>();
        page.m_Windows.m_Board = page;
        BuildInfoRow(page, ui);
        BuildBoard(page, ui);
        BuildBottom(page, ui);
        BuildSideButtons(page, ui);
        BuildEffects(page, ui);
        BuildGuide(page, ui);
        // Runs after the board and the bottom bar, since it reads the slots and buttons they
        // stored on the page.
        ListGuideRenderers(page, ui);
        // Found by name; if BuildBottom used another name, Find would give nothing and this line
        // would fail, as the "!" only quiets the compiler.
        page.m_Guide.BottomContainer = ui.Find("BottomContainer")!.gameObject;

        // Above everything that can be dropped on: the mask catches the first hit of a drop test, so the thing
        // under the finger is the second; the drag picture itself takes no hits.
        var mask = UiKit.FillImage("m_Mask", ui, null, new Color(0f, 0f, 0f, 0.001f));
        // The mask covers the whole page and catches hits, so it starts off; left on, it would
        // keep taps from the buttons below.
        mask.gameObject.SetActive(false);
        page.m_Mask = mask.gameObject;
        // Parked far left of and below the centre until a drag moves it. The size, 240 by 96,
        // keeps the 0.4 height ratio of the slots' gun pictures.
        var drag = UiKit.Image("imgDragWeaponIcon", ui, null, UiKit.Center, new Vector2(-1000f, -1000f), new Vector2(TileWidth, TileWidth * 0.4f));
        drag.raycastTarget = false;
        drag.preserveAspect = true;
        return root;
    }

    /// <summary>
    /// The row also feeds the helpers: the best-gun label goes to m_Buy and the countdown to
    /// m_SpeedUp.
    /// </summary>
    private static void BuildInfoRow(IdleWeaponView page, RectTransform ui)
    {
        var row = UiKit.Image("UpContainer", ui, GameArt.PanelDark, UiKit.Top, new Vector2(0f, -235f), new Vector2(800f, 100f));
        row.raycastTarget = false;
        UiKit.Label("txtBattle", row.transform, "BATTLE GUN", 30, GameArt.Muted, UiKit.Center, new Vector2(-300f, 24f), new Vector2(190f, 34f));
        page.txtCurrentWeaponID = UiKit.Label("txtCurrentWeaponID", row.transform, "LV.1", 40, GameArt.Yellow, UiKit.Center, new Vector2(-300f, -16f), new Vector2(180f, 50f));
        // An empty rectangle with no picture, stored as a place on the row for the current gun.
        page.GunPos = UiKit.Rect("GunPos", row.transform, UiKit.Center, new Vector2(-60f, 0f), new Vector2(220f, 88f)).gameObject;
        UiKit.Label("txtTop", row.transform, "TOP", 30, GameArt.Muted, UiKit.Center, new Vector2(250f, 24f), new Vector2(200f, 34f));
        page.m_Buy.txtMaxWeapon = UiKit.Label("txtMaxWeapon", row.transform, "LV.1", 44, Color.white, UiKit.Center, new Vector2(250f, -14f), new Vector2(200f, 54f));
        // A child of the page, not of the dark row, and empty at first, so nothing shows until a
        // time is written.
        page.m_SpeedUp.txtAcceleratedTime = UiKit.Label("txtAcceleratedTime", ui, "", 46, GameArt.Ink, UiKit.Top, new Vector2(0f, -330f), new Vector2(700f, 60f));
    }

    private static void BuildBoard(IdleWeaponView page, RectTransform ui)
    {
        // Three tiles and two gaps plus a margin of 22 on each side: 720 + 36 + 44 = 800 wide, and
        // 840 + 54 + 44 = 938 high.
        var size = new Vector2((3 * TileWidth) + (2 * TileGap) + 44f, (4 * TileHeight) + (3 * TileGap) + 44f);
        var panel = UiKit.Image("BoardPanel", ui, IdleArt.Board, UiKit.Center, BoardCenter, size);
        panel.raycastTarget = false;
        // The tiles hang on this bare rectangle, a sibling of the panel with the same centre and
        // size, so the guide can treat the panel and the slots separately.
        var board = UiKit.Rect("Board", ui, UiKit.Center, BoardCenter, size);
        var slots = new IdleWeapon[12];
        for (var i = 0; i < slots.Length; i++)
        {
            // Slots run left to right, then down. Steps are 258 across and 228 down: slot 0 sits
            // at (-258, 342), and slot 7 is column 1, row 2, at (0, -114).
            var col = i % 3;
            var row = i / 3;
            var pos = new Vector2((col - 1) * (TileWidth + TileGap), (1.5f - row) * (TileHeight + TileGap));
            slots[i] = BuildSlot(board, i, pos);
        }

        page.m_IdleWeapons = slots;
    }

    /// <summary>
    /// The slot index goes into both the object's name and parkid, and matches the position in
    /// m_IdleWeapons, so the three must stay in step.
    /// </summary>
    private static IdleWeapon BuildSlot(RectTransform board, int parkid, Vector2 pos)
    {
        var tile = UiKit.Image("IdleWeapon" + parkid.ToString(System.Globalization.CultureInfo.InvariantCulture), board, GameArt.Tile, UiKit.Center, pos, new Vector2(TileWidth, TileHeight));
        var slot = tile.gameObject.AddComponent<IdleWeapon>();
        slot.parkid = parkid;
        // Slot and key sit on the tile itself, while the pictures on it ignore hits, so a tap or
        // drop finds the object that carries both.
        tile.gameObject.AddComponent<BoardKey>().m_Slot = slot;
        // Seven units larger than the tile on each side, so a rim shows around it; added first, it
        // lies behind the gun and the badge.
        var hint = UiKit.Image("imgHint", tile.transform, IdleArt.Hint, UiKit.Center, Vector2.Zero, new Vector2(TileWidth + 14f, TileHeight + 14f));
        hint.raycastTarget = false;
        hint.gameObject.SetActive(false);
        var gun = UiKit.Image("imgWeaponIcon", tile.transform, null, UiKit.Center, new Vector2(0f, -14f), new Vector2(TileWidth - 24f, (TileWidth - 24f) * 0.4f));
        gun.raycastTarget = false;
        gun.preserveAspect = true;
        var badge = UiKit.Image("Badge", tile.transform, IdleArt.Badge, UiKit.TopLeft, new Vector2(44f, -36f), new Vector2(72f, 56f));
        badge.raycastTarget = false;
        var level = UiKit.Label("txtWeaponID", badge.transform, "1", 38, GameArt.Ink, UiKit.Center, new Vector2(0f, 1f), new Vector2(72f, 56f));
        slot.imgHint = hint;
        slot.imgWeaponIcon = gun;
        slot.txtWeaponID = level;
        return slot;
    }

    /// <summary>
    /// Only Blink is placed under the page. Flash, Dianliu and AddTime get no parent here and are
    /// handed over as references.
    /// </summary>
    private static void BuildEffects(IdleWeaponView page, RectTransform ui)
    {
        var blink = UiKit.Rect("Blink", ui, UiKit.Center, Vector2.Zero, new Vector2(TileWidth, TileHeight));
        // Both halves start on the same spot, without sprites, at the size of a slot's gun
        // picture.
        var right = UiKit.Image("Right", blink, null, UiKit.Center, Vector2.Zero, new Vector2(TileWidth - 24f, (TileWidth - 24f) * 0.4f));
        var left = UiKit.Image("Left", blink, null, UiKit.Center, Vector2.Zero, new Vector2(TileWidth - 24f, (TileWidth - 24f) * 0.4f));
        right.raycastTarget = false;
        left.raycastTarget = false;
        right.preserveAspect = true;
        left.preserveAspect = true;
        var flash = SceneObject.CreateUI("Flash");
        flash.rectTransform!.sizeDelta = new Vector2(360f, 360f);
        var flashImage = flash.AddComponent<Image>();
        UiKit.Paint(flashImage, IdleArt.Flash);
        flashImage.raycastTarget = false;
        flash.AddComponent<Spin>().degreesPerSecond = 360f;
        var ani = blink.gameObject.AddComponent<BlinkAnimation>();
        ani.m_Effect_Obj = flash;
        page.m_Blink = ani;

        // The electric frame round the board while a speed-up runs.
        var glow = SceneObject.CreateUI("Dianliu");
        var glowRect = glow.rectTransform!;
        // CreateUI is given only a name, so the centre anchoring that UiKit.Image takes as an
        // argument is set by hand to line up with the board.
        glowRect.anchorMin = glowRect.anchorMax = glowRect.pivot = UiKit.Center;
        glowRect.anchoredPosition = BoardCenter;
        // The board's formula with 90 in place of 44: 846 by 984, so the frame reaches 23 units
        // past the panel on each side.
        glowRect.sizeDelta = new Vector2((3 * TileWidth) + (2 * TileGap) + 90f, (4 * TileHeight) + (3 * TileGap) + 90f);
        var glowImage = glow.AddComponent<Image>();
        UiKit.Paint(glowImage, IdleArt.Glow);
        glowImage.raycastTarget = false;
        var pulse = glow.AddComponent<Pulse>();
        pulse.amount = 0.01f;
        pulse.period = 0.5f;
        page.m_SpeedUp.m_Dianliu = glow;

        var added = SceneObject.CreateUI("AddTime");
        added.rectTransform!.sizeDelta = new Vector2(500f, 140f);
        var label = added.AddComponent<Text>();
        label.text = SpeedUpTexts.Added;
        label.fontSize = 96;
        label.color = GameArt.Yellow;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        added.AddComponent<Pulse>().amount = 0.15f;
        page.m_SpeedUp.m_AddTime = added;
    }
}

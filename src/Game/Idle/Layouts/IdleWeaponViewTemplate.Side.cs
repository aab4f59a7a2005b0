/*
 * Places the round menu buttons in two columns beside the board and the level card in the last row
 * of the right column. One helper makes each button with its icon, caption and optional red dot,
 * placing it by a side sign and a row number. The caller stores the buttons and changing labels on
 * the page. The red dots and the safe's clock start hidden.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

public static partial class IdleWeaponViewTemplate
{
    /// <summary>
    /// Distance of both columns from the page's centre. A 124-wide button spans 410 to 534, just
    /// clear of the board, whose half-width is 400.
    /// </summary>
    private const float SideX = 472f;
    /// <summary>
    /// Row centres from top to bottom, 190 apart; a row number outside 0 to 3 would throw.
    /// </summary>
    private static readonly float[] SideY = [440f, 250f, 60f, -130f];

    private static void BuildSideButtons(IdleWeaponView page, RectTransform ui)
    {
        page.btnTask = Side(ui, "btnTask", "check", "TASKS", -1, 0, "taskRed");
        page.btnZhuanPan = Side(ui, "btnZhuanPan", "star", "WHEEL", -1, 1, "ZhuanRed");
        page.btnSafeBox = Side(ui, "btnSafeBox", "lock", "SAFE", -1, 2, null);
        page.txtSafeBoxDiamond = UiKit.Label("txtSafeBoxDiamond", page.btnSafeBox.transform, "0", 28, Color.white, UiKit.Center, new Vector2(0f, -8f), new Vector2(110f, 34f));
        // The clock hangs below the safe button and is hidden as a whole, so its time label needs
        // no switching of its own.
        var clock = UiKit.Image("SafeBoxClock", page.btnSafeBox.transform, GameArt.PanelDark, UiKit.Bottom, new Vector2(0f, -72f), new Vector2(130f, 40f));
        clock.raycastTarget = false;
        page.txtSafeBoxTime = UiKit.Label("txtSafeBoxTime", clock.transform, "00:00", 26, Color.white, UiKit.Center, Vector2.Zero, new Vector2(124f, 36f));
        clock.gameObject.SetActive(false);
        page.btnSelectWeapon = Side(ui, "btnSelectWeapon", "star", "GUNS", -1, 3, null);
        page.btnShop = Side(ui, "btnShop", "coin", "SHOP", 1, 0, null);
        page.btnSet = Side(ui, "btnSet", "gear", "SETTINGS", 1, 1, null);
        page.btnRemoveAds = Side(ui, "btnRemoveAds", "close", "NO ADS", 1, 2, "removeAdsRed");

        // Takes row 3 on the right, which the three buttons above leave free.
        var level = UiKit.Image("LevelCard", ui, GameArt.PanelDark, UiKit.Center, new Vector2(SideX, SideY[3]), new Vector2(130f, 130f));
        level.raycastTarget = false;
        UiKit.Label("txtLevelTitle", level.transform, "LEVEL", 30, GameArt.Muted, UiKit.Top, new Vector2(0f, -24f), new Vector2(124f, 34f));
        page.txtCurrentLevel = UiKit.Label("txtCurrentLevel", level.transform, "1", 56, Color.white, UiKit.Center, new Vector2(0f, -14f), new Vector2(120f, 64f));
    }

    /// <summary>
    /// The side sign mirrors the column: side -1 with row 2 gives (-472, 60), side 1 gives (472,
    /// 60). The red argument is the dot's object name, and null means no dot.
    /// </summary>
    private static Button Side(RectTransform ui, string name, string icon, string label, int side, int row, string? red)
    {
        var button = UiKit.Button(name, ui, GameArt.Round, "", UiKit.Center, new Vector2(side * SideX, SideY[row]), new Vector2(124f, 124f));
        ((Image)button.targetGraphic!).color = GameArt.Blue;
        UiKit.Image("Icon", button.transform, GameArt.Icon(icon), UiKit.Center, new Vector2(0f, 4f), new Vector2(80f, 80f)).raycastTarget = false;
        var caption = UiKit.Image("Caption", button.transform, GameArt.PanelDark, UiKit.Bottom, new Vector2(0f, -18f), new Vector2(164f, 46f));
        caption.raycastTarget = false;
        UiKit.Label("Text", caption.transform, label, 30, Color.white, UiKit.Center, Vector2.Zero, new Vector2(160f, 42f));
        if (red is not null)
        {
            var dot = UiKit.Image(red, button.transform, GameArt.Round, UiKit.TopRight, new Vector2(-14f, -14f), new Vector2(40f, 40f), GameArt.Red);
            dot.raycastTarget = false;
            // The dot is neither returned nor stored, so its name under the button is the handle
            // for showing it.
            dot.gameObject.SetActive(false);
        }

        return button;
    }
}

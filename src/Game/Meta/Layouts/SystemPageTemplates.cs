/*
 * Builds four small windows in code and registers one builder for each with Resources, under the
 * UI folder plus the page's name. Each builder makes a page root carrying the page's component,
 * puts a titled window on it, adds labels and buttons, and returns the root. About, rating and
 * delete-data hand their controls to the component's fields, while the quit window leaves its
 * controls to be found by object name. The builders share no state and attach no click handlers;
 * behaviour belongs to the page components.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta.Layouts;

/// <summary>The small system windows: about, rating, quitting and the last word before the player's data goes.</summary>
public static class SystemPageTemplates
{
    public static void Register()
    {
        // The name registered here is repeated as a literal in BuildAbout, so the two have to
        // change together; the other three pages take theirs from a PageName constant.
        Resources.RegisterTemplate(UIMgr.UiFolder + "AboutUsView", BuildAbout);
        Resources.RegisterTemplate(UIMgr.UiFolder + RateView.PageName, BuildRate);
        Resources.RegisterTemplate(UIMgr.UiFolder + QuitUIPage.PageName, BuildQuit);
        Resources.RegisterTemplate(UIMgr.UiFolder + DeleteDataView.PageName, BuildDeleteData);
    }

    private static SceneObject BuildAbout()
    {
        var (root, ui) = UiKit.PageRoot<AboutUsView>("AboutUsView");
        var page = root.GetComponent<AboutUsView>()!;
        var panel = UiKit.Window(ui, "ABOUT", new Vector2(900f, 1000f));
        page.btnClose = UiKit.CloseButton("btnClose", panel);
        var plate = UiKit.Image("TitlePlate", panel, GameArt.ButtonYellow, UiKit.Top, new Vector2(0f, -230f), new Vector2(720f, 170f));
        // The plate is decoration, so it takes no pointer hits.
        plate.raycastTarget = false;
        UiKit.Label("txtName", plate.transform, "BRASSLINE", 96, GameArt.Ink, UiKit.Center, new Vector2(0f, 8f), new Vector2(700f, 130f));
        UiKit.Label("txtVersionTitle", panel, "VERSION", 36, GameArt.Caption, UiKit.Center, new Vector2(0f, 110f), new Vector2(600f, 50f));
        // The version text is read once, when the page is built.
        page.txtVersion = UiKit.Label("txtVersion", panel, Application.version, 56, GameArt.Ink, UiKit.Center, new Vector2(0f, 50f), new Vector2(700f, 70f));
        UiKit.Label("txtBlurb", panel, "Merge your guns, then take them into battle.", 40, GameArt.Ink, UiKit.Center, new Vector2(0f, -50f), new Vector2(800f, 110f));
        // The two buttons are 360 wide and centred at -195 and 195, which leaves a gap of 30
        // between them.
        page.btnRate = SettingsTemplates.IconButton("btnRate", panel, GameArt.ButtonYellow, GameArt.Icon("star"), "RATE US", new Vector2(-195f, -300f), new Vector2(360f, 150f));
        page.btnPrivacy = SettingsTemplates.IconButton("btnPrivacy", panel, GameArt.ButtonBlue, ShopArt.Icon("shield"), "PRIVACY", new Vector2(195f, -300f), new Vector2(360f, 150f));
        return root;
    }

    private static SceneObject BuildRate()
    {
        var (root, ui) = UiKit.PageRoot<RateView>(RateView.PageName);
        var page = root.GetComponent<RateView>()!;
        var panel = UiKit.Window(ui, "RATE US", new Vector2(920f, 900f));
        page.btnClose = UiKit.CloseButton("btnClose", panel);
        UiKit.Label("txtAsk", panel, "Enjoying Brassline?\nTell us how we are doing!", 48, GameArt.Ink, UiKit.Center, new Vector2(0f, 200f), new Vector2(820f, 150f));
        // The stars are centred by counting from the middle one: k = 0 lands at x = -320, k = 2 at
        // 0 and k = 4 at 320. A step of 160 with stars 150 wide leaves 10 between neighbours.
        for (var k = 0; k < 5; k++)
        {
            // Names run from btnStar1 to btnStar5 while btnStars counts from 0, so btnStar1 is
            // entry 0. The invariant culture keeps the names the same whatever the player's
            // locale.
            var star = UiKit.Button("btnStar" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel, ShopArt.StarDark, "", UiKit.Center, new Vector2((k - 2) * 160f, 10f), new Vector2(150f, 150f));
            page.btnStars.Add(star);
        }

        // Submit starts on the grey face and the stars on the dark one, the same art as
        // blackButton and blackStar below, so the window opens in its unrated look with no extra
        // step.
        page.btnSubmit = UiKit.Button("btnSubmit", panel, GameArt.ButtonGrey, "SUBMIT", UiKit.Bottom, new Vector2(0f, 130f), new Vector2(460f, 150f), 64);
        page.lightStar = GameArt.Sprite(ShopArt.StarLight);
        page.blackStar = GameArt.Sprite(ShopArt.StarDark);
        page.lightButton = GameArt.Sprite(GameArt.ButtonGreen);
        page.blackButton = GameArt.Sprite(GameArt.ButtonGrey);
        return root;
    }

    private static SceneObject BuildQuit()
    {
        var (root, ui) = UiKit.PageRoot<QuitUIPage>(QuitUIPage.PageName);
        var panel = UiKit.Window(ui, "QUIT GAME?", new Vector2(900f, 760f));
        UiKit.Image("Icon", panel, ShopArt.Icon("exit"), UiKit.Center, new Vector2(0f, 150f), new Vector2(170f, 170f)).raycastTarget = false;
        UiKit.Label("txtAsk", panel, "Leave Brassline now?\nYour guns keep earning while you are away.", 44, GameArt.Ink, UiKit.Center, new Vector2(0f, -40f), new Vector2(820f, 150f));
        // Neither button is stored in a page field, so the object names btnQuit and btnPlayOn are
        // the only handles this builder leaves; the same goes for txtBye below. Renaming one
        // breaks any lookup by name.
        UiKit.Button("btnQuit", panel, GameArt.ButtonRed, "QUIT", UiKit.Bottom, new Vector2(-200f, 120f), new Vector2(340f, 150f));
        UiKit.Button("btnPlayOn", panel, GameArt.ButtonGreen, "PLAY ON", UiKit.Bottom, new Vector2(200f, 120f), new Vector2(340f, 150f));
        // The farewell plate shares the buttons' centre line and height. The buttons reach from
        // -370 to 370 and the plate from -380 to 380, and as a later sibling it draws over them,
        // so showing it covers both.
        var bye = UiKit.Image("txtBye", panel, GameArt.PanelDark, UiKit.Bottom, new Vector2(0f, 120f), new Vector2(760f, 150f));
        UiKit.Label("Text", bye.transform, "See you soon!", 60, Color.white, UiKit.Center, new Vector2(0f, 2f), new Vector2(740f, 120f));
        // Hidden at first, since it would otherwise cover the two choices.
        bye.gameObject.SetActive(false);
        return root;
    }

    private static SceneObject BuildDeleteData()
    {
        var (root, ui) = UiKit.PageRoot<DeleteDataView>(DeleteDataView.PageName);
        var page = root.GetComponent<DeleteDataView>()!;
        var panel = UiKit.Window(ui, "DELETE MY DATA", new Vector2(920f, 1000f));
        // The last argument tints the icon red to match the warning.
        UiKit.Image("Icon", panel, ShopArt.Icon("trash"), UiKit.Center, new Vector2(0f, 250f), new Vector2(150f, 150f), GameArt.Red).raycastTarget = false;
        UiKit.Label("txtWarning", panel,
            "Everything the game keeps on this computer goes: gold, diamonds, guns, levels, tasks, settings and the usage log.\nThe game then starts over as for a new player.",
            40, GameArt.Ink, UiKit.Center, new Vector2(0f, 20f), new Vector2(820f, 280f));
        UiKit.Label("txtUndo", panel, "This cannot be undone.", 44, GameArt.RedText, UiKit.Center, new Vector2(0f, -170f), new Vector2(820f, 60f));
        // Delete sits left in red and keep right in green, the same places and colours as quit and
        // play on in the quit window, so the harmless choice stays on the same side.
        page.btnDelete = UiKit.Button("btnDelete", panel, GameArt.ButtonRed, "DELETE", UiKit.Bottom, new Vector2(-200f, 120f), new Vector2(340f, 150f));
        page.btnKeep = UiKit.Button("btnKeep", panel, GameArt.ButtonGreen, "KEEP", UiKit.Bottom, new Vector2(200f, 120f), new Vector2(340f, 150f));
        return root;
    }
}

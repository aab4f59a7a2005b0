/*
 * Builds the frame's page templates in code, as trees of scene objects. Register ties each builder
 * to a path under UIMgr.UiFolder. The loading and no-network builders also fill the public fields
 * of their page component, through which that component reaches its controls, while the wait
 * indicator has no page component and only dims, spins and shows a text.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Meta;

namespace Brassline.Game.Pages;

/// <summary>The frame's own page templates: the loading page, the wait indicator and the no-network page.</summary>
public static class FramePages
{
    /// <summary>
    /// Passes the builders as delegates without calling them, so a path must be registered before
    /// it is asked for.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(UIMgr.UiFolder + "Loading", BuildLoading);
        Resources.RegisterTemplate(UIMgr.UiFolder + "Wait", BuildWait);
        Resources.RegisterTemplate(UIMgr.UiFolder + "NoNetPanel", BuildNoNet);
    }

    private static SceneObject BuildLoading()
    {
        var (root, ui) = UiKit.PageRoot<Loading>("Loading");
        var page = root.GetComponent<Loading>()!;
        // The first backdrop only stands in until Loading.OnStart picks one from allSprites by its
        // shared index.
        var bg = UiKit.FillImage("imgBg", ui, LoadingArt.Backdrops[0]);
        page.imgBg = bg;
        foreach (var name in LoadingArt.Backdrops)
        {
            page.allSprites.Add(GameArt.Sprite(name)!);
        }

        var card = UiKit.Image("Card", ui, GameArt.Panel, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(940f, 330f));
        UiKit.Label("txtTip", card.transform, "Merge two guns of one level to make a stronger gun.", 40, GameArt.Ink, UiKit.Top, new Vector2(0f, -70f), new Vector2(840f, 100f));
        var bar = UiKit.Image("Bar", card.transform, GameArt.BarBack, UiKit.Center, new Vector2(0f, -30f), new Vector2(800f, 64f));
        // Must stay a direct child of Bar: Loading.OnStart takes the marker's travel from the
        // width of this image's parent. At 784 in a bar of 800 it leaves a rim of 8 on each side.
        var fill = UiKit.Image("loadingSlider", bar.transform, GameArt.BarFill, UiKit.Center, Vector2.Zero, new Vector2(784f, 48f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        page.loadingSlider = fill;
        // Loading.OnStart keeps only the height set here. It works out the ends from the bar's
        // width of 800, so the marker runs from -400 to 400, and -392 holds only until the first
        // update with a load under way.
        var marker = UiKit.Image("rotateObj", fill.transform, GameArt.Icon("gear"), UiKit.Center, new Vector2(-392f, 0f), new Vector2(96f, 96f));
        page.rotateObj = marker.transform;
        page.loadingText = UiKit.Label("loadingText", card.transform, "0%", 56, GameArt.Ink, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(400f, 80f));
        UiKit.OnFace(UiKit.Label("txtLoading", ui, "LOADING", 80, Color.white, UiKit.Bottom, new Vector2(0f, 560f), new Vector2(800f, 110f)), GameArt.ButtonBlue).gameObject.AddComponent<Pulse>();
        return root;
    }

    private static SceneObject BuildWait()
    {
        var root = SceneObject.CreateUI("Wait");
        root.rectTransform!.StretchToParent();
        var dim = root.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.08f, 0.16f, 0.45f);
        // The dim layer covers its whole parent and takes the pointer, so touches do not reach
        // what lies beneath.
        dim.raycastTarget = true;
        var disc = UiKit.Image("Disc", root.transform, GameArt.Round, UiKit.Center, Vector2.Zero, new Vector2(260f, 260f), new Color(0.1f, 0.14f, 0.26f, 0.85f));
        var spinner = UiKit.Image("Spinner", disc.transform, GameArt.Spinner, UiKit.Center, Vector2.Zero, new Vector2(180f, 180f));
        spinner.raycastTarget = false;
        // At 300 degrees a second, one turn takes 1.2 seconds.
        spinner.gameObject.AddComponent<Spin>().degreesPerSecond = -300f;
        UiKit.Label("Text", root.transform, "Please wait…", 48, Color.white, UiKit.Center, new Vector2(0f, -200f), new Vector2(600f, 80f));
        return root;
    }

    private static SceneObject BuildNoNet()
    {
        var (root, ui) = UiKit.PageRoot<NoNetUIPage>("NoNetPanel");
        var page = root.GetComponent<NoNetUIPage>()!;
        var panel = UiKit.Window(ui, "NO NETWORK", new Vector2(900f, 860f));
        UiKit.Image("imgNoNet", panel, GameArt.NoSignal, UiKit.Center, new Vector2(0f, 170f), new Vector2(220f, 220f)).raycastTarget = false;
        UiKit.Label("txtInfo", panel, "The internet cannot be reached.\nCheck your connection and try again.", 46, GameArt.Ink, UiKit.Center, new Vector2(0f, -50f), new Vector2(800f, 180f));
        // Only the references are handed over here; no click handler is attached. Centres 400
        // apart and widths of 340 leave a gap of 60 between the two buttons.
        page.btnCancel = UiKit.Button("btnCancel", panel, GameArt.ButtonBlue, "CANCEL", UiKit.Bottom, new Vector2(-200f, 120f), new Vector2(340f, 140f), 56);
        page.btnRetry = UiKit.Button("btnRetry", panel, GameArt.ButtonGreen, "RETRY", UiKit.Bottom, new Vector2(200f, 120f), new Vector2(340f, 140f), 56);
        return root;
    }
}

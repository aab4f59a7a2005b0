using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Pages;

namespace Brassline.Game.Battle.Result;

/// <summary>
/// The result page: a dimmed battle behind a cream panel for a win (with or without the safe box) or a loss
/// (with or without the trial gun), and the cracks of a lost fight across the screen.
/// </summary>
public static partial class OverViewTemplate
{
    private static readonly Vector2 PanelSize = new(960f, 1400f);

    public static void Register()
    {
        ResultArt.Register();
        Resources.RegisterTemplate(UIMgr.UiFolder + "OverView", Build);
    }

    private static SceneObject Build()
    {
        var (root, ui) = UiKit.PageRoot<OverView>("OverView");
        var page = root.GetComponent<OverView>()!;
        UiKit.FillImage("Dim", ui, null, GameArt.Dim).raycastTarget = true;
        BuildCracks(page, ui);
        BuildWin(page, ui);
        BuildLose(page, ui);
        return root;
    }

    private static void BuildCracks(OverView page, RectTransform ui)
    {
        var ani = UiKit.Fill("Ani", ui);
        page.Ani = ani.gameObject;
        Crack(ani, "ui_broken0", ResultArt.Crack0, new Vector2(190f, 430f));
        Crack(ani, "ui_broken1", ResultArt.Crack1, new Vector2(-230f, -420f));
        ani.gameObject.SetActive(false);
    }

    private static void Crack(RectTransform ani, string name, string art, Vector2 at)
    {
        var crack = UiKit.Image(name, ani, art, UiKit.Center, at, new Vector2(820f, 820f));
        crack.raycastTarget = false;
        crack.gameObject.SetActive(false);
    }

    /// <summary>A panel of the page with its ribbon and the level's number under it.</summary>
    private static RectTransform Panel(OverView page, RectTransform parent, string ribbonArt, string title)
    {
        var panel = UiKit.Image("Panel", parent, GameArt.Panel, UiKit.Center, new Vector2(0f, -20f), PanelSize).rectTransform;
        var ribbon = UiKit.Image("Ribbon", panel, ribbonArt, UiKit.Top, new Vector2(0f, 10f), new Vector2(720f, 160f));
        ribbon.raycastTarget = false;
        UiKit.OnFace(UiKit.Label("txtTitle", ribbon.transform, title, 76, Color.white, UiKit.Center, new Vector2(0f, 16f), new Vector2(560f, 110f)), GameArt.Ribbon);
        page.txtLevel.Add(UiKit.Label("txtLevel", panel, "LEVEL 1", 56, GameArt.Caption, UiKit.Top, new Vector2(0f, -150f), new Vector2(600f, 80f)));
        return panel;
    }

    /// <summary>The three figures of the battle, one row each: kills, head shots, and time or enemies left.</summary>
    private static void Stats(OverView page, RectTransform panel)
    {
        var card = UiKit.Image("Stats", panel, GameArt.Tile, UiKit.Top, new Vector2(0f, -360f), new Vector2(820f, 290f));
        card.raycastTarget = false;
        Row(card.rectTransform, "Kills", 90f, page.txtKillNum_Titles, page.txtKillNum_Des);
        Row(card.rectTransform, "Head", 0f, page.txtHeadNum_Titles, page.txtHeadNum_Des);
        Row(card.rectTransform, "Time", -90f, page.txtTime_Title, page.txtTime_Des);
    }

    private static void Row(RectTransform card, string name, float y, List<Text> titles, List<Text> values)
    {
        titles.Add(UiKit.Label("txt" + name + "Title", card, "", 48, GameArt.Ink, UiKit.Center, new Vector2(-150f, y), new Vector2(460f, 80f), TextAnchor.MiddleLeft));
        values.Add(UiKit.Label("txt" + name + "Value", card, "", 56, GameArt.Caption, UiKit.Center, new Vector2(210f, y), new Vector2(320f, 80f), TextAnchor.MiddleRight));
    }

    /// <summary>A big button with an icon at its left and its caption beside it.</summary>
    private static Button IconButton(string name, Transform parent, string art, string icon, string caption, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var button = UiKit.Button(name, parent, art, "", anchor, pos, size);
        UiKit.Image("Icon", button.transform, icon, UiKit.Center, new Vector2((-size.X / 2f) + 78f, 6f), new Vector2(84f, 84f)).raycastTarget = false;
        UiKit.OnFace(UiKit.Label("Text", button.transform, caption, 60, Color.white, UiKit.Center, new Vector2(44f, 6f), new Vector2(size.X - 150f, size.Y - 24f)), art);
        return button;
    }

    /// <summary>
    /// The diamond offer: the video mark ("ad"), a share mark kept hidden ("fb"), the diamonds it pays ("num")
    /// and its caption.
    /// </summary>
    private static Button RewardButton(string name, Transform parent, Vector2 pos)
    {
        var button = UiKit.Button(name, parent, GameArt.ButtonYellow, "", UiKit.Bottom, pos, new Vector2(620f, 160f));
        var t = button.transform;
        UiKit.Image("ad", t, ResultArt.Video, UiKit.Center, new Vector2(-226f, 6f), new Vector2(96f, 96f)).raycastTarget = false;
        var fb = UiKit.Image("fb", t, GameArt.Icon("star"), UiKit.Center, new Vector2(-226f, 6f), new Vector2(90f, 90f));
        fb.raycastTarget = false;
        fb.gameObject.SetActive(false);
        UiKit.OnFace(UiKit.Label("Text", t, "GET", 60, Color.white, UiKit.Center, new Vector2(-70f, 6f), new Vector2(170f, 110f)), GameArt.ButtonYellow);
        UiKit.Image("Diamond", t, GameArt.Icon("diamond"), UiKit.Center, new Vector2(64f, 6f), new Vector2(88f, 88f)).raycastTarget = false;
        UiKit.Label("num", t, "5", 68, Color.white, UiKit.Center, new Vector2(178f, 6f), new Vector2(130f, 110f), TextAnchor.MiddleLeft);
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>The quiet way past an offer.</summary>
    private static Button NoThanks(string name, Transform parent, Vector2 pos)
    {
        var button = UiKit.Button(name, parent, GameArt.ButtonGrey, "No, thanks", UiKit.Bottom, pos, new Vector2(380f, 100f), 46);
        button.gameObject.SetActive(false);
        return button;
    }
}

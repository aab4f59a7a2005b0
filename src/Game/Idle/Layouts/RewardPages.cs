/*
 * Builds the object trees of two reward pages that share the WindowsView component. Register hands
 * over one factory for each page name, and each factory runs Build, which makes the root, lays out
 * the widgets and stores them in the page's fields before returning the root. The pictures for the
 * different rewards are all built around the same spot and none is hidden here, so choosing
 * between them is not this code's work.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Meta;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle.Layouts;

/// <summary>The reward window in its two layouts: the common one, and the one that hands over the free first box.</summary>
public static class RewardPages
{
    /// <summary>
    /// Offset from the panel's centre shared by the rays and the reward pictures. Coins, guns and
    /// gift pack are placed relative to it, so a change here moves them together.
    /// </summary>
    private static readonly Vector2 Hero = new(0f, 150f);

    public static void Register()
    {
        // The lambdas delay the work: Register builds no page itself. The null caption is what
        // leaves the common page without a caption line.
        Resources.RegisterTemplate(UIMgr.UiFolder + WindowsView.PageName, () => Build(WindowsView.PageName, "REWARD", null));
        Resources.RegisterTemplate(UIMgr.UiFolder + WindowsView.BoxPageName, () => Build(WindowsView.BoxPageName, "FREE GIFT", "A box full of guns for your board!"));
    }

    private static SceneObject Build(string name, string title, string? caption)
    {
        var (root, ui) = UiKit.PageRoot<WindowsView>(name);
        var page = root.GetComponent<WindowsView>()!;
        var panel = UiKit.Window(ui, title, new Vector2(880f, 1060f), 30f);

        var rays = UiKit.Image("Rays", panel, GameArt.Rays, UiKit.Center, Hero, new Vector2(820f, 820f), new Color(1f, 0.85f, 0.3f, 0.55f));
        // The rays are decoration and larger than the pictures, so they must not catch clicks.
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spin>().degreesPerSecond = -20f;

        page.imgRewardDiamond = Icon("imgRewardDiamond", panel, "diamond", 340f);
        page.imgRewardTili = Icon("imgRewardTili", panel, "bolt", 340f);
        page.imgRewardBox = Icon("imgRewardBox", panel, "gift", 380f);
        page.imgCoins = CoinPile(panel);
        // Three gun slots, each 30 lower than the last: i = 0, 1, 2 gives y = 150, 120, 90 and the
        // names imgRewardQiang1 to imgRewardQiang3. They start without a sprite, and their order
        // in the list follows the numbers.
        for (var i = 0; i < 3; i++)
        {
            var gun = UiKit.Image("imgRewardQiang" + (i + 1), panel, null, UiKit.Center, Hero + new Vector2(0f, -i * 30f), new Vector2(720f, 288f));
            gun.raycastTarget = false;
            page.imgRewardQiang.Add(gun);
        }

        page.imgRewardGift = GiftPack(panel);
        page.txtNum = UiKit.Label("txtNum", panel, "X 0", 100, GameArt.Ink, UiKit.Center, new Vector2(0f, -170f), new Vector2(760f, 130f));
        if (caption is not null)
        {
            UiKit.Label("txtCaption", panel, caption, 44, GameArt.Caption, UiKit.Center, new Vector2(0f, -270f), new Vector2(780f, 70f));
        }

        page.btnClaim = UiKit.Button("btnClaim", panel, GameArt.ButtonGreen, "CLAIM", UiKit.Bottom, new Vector2(0f, 140f), new Vector2(500f, 170f), 72);
        return root;
    }

    private static Image Icon(string name, Transform panel, string kind, float size)
    {
        var icon = UiKit.Image(name, panel, GameArt.Icon(kind), UiKit.Center, Hero, new Vector2(size, size));
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>
    /// The two smaller coins are children of the first, so hiding or moving the returned image
    /// takes the whole pile along.
    /// </summary>
    private static Image CoinPile(Transform panel)
    {
        var coins = Icon("imgCoins", panel, "coin", 280f);
        // Icon has put the coin at Hero; this lifts it by 40, to y = 190, as the other two hang
        // below it.
        coins.rectTransform.anchoredPosition = Hero + new Vector2(0f, 40f);
        foreach (var (name, pos, size) in new[] { ("Coin2", new Vector2(-130f, -110f), 220f), ("Coin3", new Vector2(135f, -120f), 200f) })
        {
            UiKit.Image(name, coins.transform, GameArt.Icon("coin"), UiKit.Center, pos, new Vector2(size, size)).raycastTarget = false;
        }

        return coins;
    }

    /// <summary>
    /// Returns the scene object rather than an image, since the pack is a bare rectangle holding
    /// two icons, 190 to either side of its middle.
    /// </summary>
    private static SceneObject GiftPack(Transform panel)
    {
        var gift = UiKit.Rect("imgRewardGift", panel, UiKit.Center, Hero + new Vector2(0f, -40f), new Vector2(760f, 420f));
        Part(gift, "Reward_Diamond", "txtDiamond", "diamond", -190f);
        Part(gift, "Reward_Stemina", "txtStemina", "bolt", 190f);
        return gift.gameObject;
    }

    private static void Part(RectTransform gift, string name, string textName, string kind, float x)
    {
        var icon = UiKit.Image(name, gift, GameArt.Icon(kind), UiKit.Center, new Vector2(x, 70f), new Vector2(250f, 250f));
        icon.raycastTarget = false;
        // The amount hangs on its icon, so the two move and hide together; 190 below an icon at y
        // = 70 puts it at y = -120 in the pack.
        UiKit.Label(textName, icon.transform, "X 0", 84, GameArt.Ink, UiKit.Center, new Vector2(0f, -190f), new Vector2(340f, 110f));
    }
}

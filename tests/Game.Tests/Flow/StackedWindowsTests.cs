using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Battle.Result;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Flow;

/// <summary>A window opened over another window: only the one on top shows, and the one beneath comes back as it was.</summary>
public sealed class StackedWindowsTests
{
    [Fact]
    public void AboutOverSettingsHidesTheSettingsWindowUntilAboutCloses()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Tap(game.View().btnSet!);
        game.RunSeconds(0.5);
        var settings = game.Page<SetView>()!;
        Assert.True(Drawn(settings));

        game.Tap(settings.btnAboutUs!);
        game.RunSeconds(0.5);
        Assert.NotNull(game.Page<AboutUsView>());
        Assert.False(Drawn(settings), "the settings window shows round the about window");

        game.Back();
        game.RunSeconds(0.5);
        Assert.Null(game.Page<AboutUsView>());
        Assert.True(Drawn(settings));
        game.Tap(settings.btnClose!);
        game.RunSeconds(0.5);
        Assert.Null(game.Page<SetView>());
    }

    [Fact]
    public void TheNewGunWindowHidesUnderTheRewardItsVideoPaid()
    {
        using var game = BoardGame.Start([1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.DragSlot(0, 1);
        var window = game.Page<NewWeaponWindow>()!;
        game.RunUntil(() => window.View!.activeInHierarchy, 10d, "the new gun's figures");

        game.Tap(window.btnRewardAd!);
        game.RunSeconds(1);
        var reward = game.Page<WindowsView>();
        Assert.NotNull(reward);
        Assert.False(Drawn(window), "the new-gun window's ribbon and cross show round the reward");

        game.Tap(reward.btnClaim!);
        game.RunSeconds(1);
        Assert.Null(game.Page<WindowsView>());
        Assert.False(window.IsAlive());
    }

    /// <summary>
    /// The result page opens its offers inside itself: a lost level replayed without energy opens the energy
    /// page, whose diamond refill without diamonds opens the diamond shop; a first win of level 8 opens the safe
    /// box. While one of them is open the result page's own panel is not drawn; it comes back as the last closes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResultPageHidesUnderThePagesItOpensUntilTheyClose(bool win)
    {
        using var game = ResultGame.Start(win ? 10008 : 10003, gun: win ? 6 : 3, setup: () =>
        {
            PlayerModel.Instance.Stamina = Const.Default_OnceGameStamina;
            PlayerModel.Instance.Diamond = 0;
        });
        game.Play();
        var over = game.Finish(win);
        if (win)
        {
            game.RunUntil(() => game.Page<SafeBoxView>() is not null, 10d, "the safe box page");
            game.RunSeconds(0.5);
            var box = game.Page<SafeBoxView>()!;
            Assert.True(Drawn(box));
            Assert.False(DrawnOwn(over), "the result page shows round the safe box");
            game.Back();
            game.RunSeconds(0.5);
            Assert.False(box.IsAlive());
        }
        else
        {
            game.TapWhenShown("btnReplay");
            game.RunSeconds(0.3);
            var stamina = game.Page<StaminaView>()!;
            Assert.True(Drawn(stamina));
            Assert.False(DrawnOwn(over), "the result page shows round the energy page");

            game.Tap(stamina.btnDiamond!);
            game.RunSeconds(0.3);
            var shop = game.Page<IAPView>()!;
            Assert.True(Drawn(shop));
            Assert.False(DrawnOwn(over), "the result page shows round the diamond shop");
            Assert.False(Drawn(stamina), "the energy page shows round the diamond shop");

            game.Tap(shop.btnClose!);
            game.RunSeconds(0.3);
            Assert.True(Drawn(stamina));
            Assert.False(DrawnOwn(over), "the result page came back over the energy page");
            game.Tap(stamina.btnClose!);
            game.RunSeconds(0.3);
            Assert.False(stamina.IsAlive());
        }

        Assert.Same(over, UIMgr.Instance.TopPage);
        Assert.True(DrawnOwn(over), "the result page stays hidden once its offers are closed");
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void IncomeTextsStillRisingGoWhenAWindowOpensOverTheBoard()
    {
        using var game = BoardGame.Start([6, 6, 6, 6, 0, 0, 0, 0, 0, 0, 0, 0]);
        var view = game.View();
        game.RunUntil(() => Rising(view) > 0, 10d, "a rising income text");

        // Opened straight away, while the text is half way up.
        UIMgr.Instance.LoadUIByName("TaskView", UIMgr.Instance.m_UIActive!.transform, false);
        game.RunFrames(1);
        Assert.NotNull(game.Page<TaskView>());
        Assert.Equal(0, Rising(view));
    }

    private static int Rising(IdleWeaponView view) =>
        view.m_Text!.GetComponentsInChildren<AddGoldAnimation>().Count(a => a.gameObject.activeInHierarchy);

    // Whether anything of the page is drawn this frame.
    private static bool Drawn(Component page) => DrawnUnder(page.transform);

    // Whether anything of the page's own content is drawn (not the pages it opened inside itself).
    private static bool DrawnOwn(UIBase page) => DrawnUnder(page.UI!.transform);

    private static bool DrawnUnder(Transform root)
    {
        var list = new UiDrawList();
        list.Build();
        return list.commands.Any(c => c.graphic.transform.IsChildOf(root));
    }
}

using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Pages;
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
    private static bool Drawn(Component page)
    {
        var list = new UiDrawList();
        list.Build();
        return list.commands.Any(c => c.graphic.transform.IsChildOf(page.transform));
    }
}

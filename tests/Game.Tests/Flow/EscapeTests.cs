using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Pages;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Flow;

/// <summary>Escape as a desktop player expects it: it shuts the window on top of the board, whichever it is.</summary>
public sealed class EscapeTests
{
    [Theory]
    [InlineData("TaskView", null)]
    [InlineData("ZhuanPanView", null)]
    [InlineData("SetView", null)]
    [InlineData("IAPView", 1)]
    [InlineData("Window_AddSpeed", null)]
    [InlineData("ShopView", null)]
    [InlineData("SafeBoxView", 1)]
    [InlineData("StaminaView", null)]
    [InlineData("ReminderWindow", 0)]
    [InlineData("Window_Supply", null)]
    [InlineData("RewardHeChengUpWindows", null)]
    [InlineData("AboutUsView", null)]
    [InlineData("RateView", null)]
    [InlineData("DeleteDataView", null)]
    [InlineData("WindowsView", null)]
    [InlineData("WeaponView", null)]
    [InlineData("ControlsView", null)]
    public void EscapeClosesTheWindowOnTopOfTheBoard(string name, int? show)
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var board = game.Stack;
        var page = UIMgr.Instance.LoadUIByName(name, UIMgr.Instance.m_UIActive!.transform, false)!;
        page.Show(name == WindowsView.PageName ? new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, showNum = "5" } : show);

        // Long enough for a window that offers its way out after a moment (the lucky upgrade's "no thanks").
        game.RunSeconds(4);
        Assert.Contains(name, game.Stack);

        game.Back();
        game.RunSeconds(1);
        Assert.Equal(board, game.Stack);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void EscapeClosesTheNewGunWindowOnceItsFiguresShowAndRunsItsCloseAction()
    {
        using var game = BoardGame.Start([1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.DragSlot(0, 1);
        var window = game.Page<NewWeaponWindow>()!;

        // During the merge show Escape waits; once the figures are up it goes as GREAT! does.
        game.Back();
        game.RunSeconds(0.5);
        Assert.True(window.IsAlive());
        game.RunUntil(() => window.View!.activeInHierarchy, 10d, "the new gun's figures");
        game.Back();
        game.RunSeconds(1);
        Assert.False(window.IsAlive());
        Assert.Equal(["PermanentView", "IdleWeaponView"], game.Stack);
    }

    [Fact]
    public void EscapeOnTheBoardAsksToQuit()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Back();
        game.RunSeconds(0.5);
        Assert.NotNull(game.Page<QuitUIPage>());
    }

    /// <summary>Escape on the quit question answers it as PLAY ON does: the game goes on and Escape asks again.</summary>
    [Fact]
    public void EscapeOnTheQuitQuestionPlaysOn()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Back();
        game.RunSeconds(0.5);
        Assert.NotNull(game.Page<QuitUIPage>());

        game.Back();
        game.RunSeconds(0.5);
        Assert.Null(game.Page<QuitUIPage>());
        Assert.Equal(["PermanentView", "IdleWeaponView"], game.Stack);
        Assert.True(UIMgr.Instance.CanBack);

        game.Back();
        game.RunSeconds(0.5);
        Assert.NotNull(game.Page<QuitUIPage>());
        Assert.Empty(game.Errors());
    }
}

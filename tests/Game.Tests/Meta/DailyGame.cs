using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

/// <summary>The main menu over a played board, for the daily pages: their buttons, a level played, a reward claimed.</summary>
internal static class DailyGame
{
    /// <summary>A board of low guns (a gift box's guns are then fixed), guides done.</summary>
    public static readonly int[] LowBoard = [3, 2, 2, 1, 1, 0, 0, 0, 0, 0, 0, 0];

    public static TestGame Start(Action? setup = null, int[]? board = null) => BoardGame.Start(board ?? LowBoard, setup);

    /// <summary>Makes <paramref name="ids"/> today's tasks, as a third or later day's draw would.</summary>
    public static void TodaysTasks(string ids)
    {
        PrefsStore.SetInt("TaskModel_day", 3);
        PrefsStore.SetString("TaskModel_lastDay", UtilTools.ToTimeYYYYMMDD(GameClock.Now));
        PrefsStore.SetString("TaskModel_taskIds", ids);
    }

    /// <summary>Taps a board or page button and lets its press animation and what it opens run.</summary>
    public static void Press(this TestGame game, string path)
    {
        game.Tap(path);
        game.RunSeconds(0.3);
    }

    public static void Press(this TestGame game, Component control)
    {
        game.Tap(control);
        game.RunSeconds(0.3);
    }

    /// <summary>Opens a page from the button that leads to it.</summary>
    public static T Open<T>(this TestGame game, string button)
        where T : UIBase
    {
        game.Press(button);
        return game.Page<T>() ?? throw new Xunit.Sdk.XunitException($"'{button}' opened no {typeof(T).Name}");
    }

    /// <summary>The reward window that is open, or null.</summary>
    public static WindowsView? Reward(this TestGame game) => game.Page<WindowsView>();

    /// <summary>Takes the reward window's claim.</summary>
    public static void Claim(this TestGame game)
    {
        Assert.NotNull(game.Reward());
        game.Press("btnClaim");
    }

    /// <summary>
    /// Plays a level from the board's play button: into the battle, the enemies killed (head shots among them),
    /// the level won or lost, and back to the board.
    /// </summary>
    public static void PlayLevel(this TestGame game, bool win, int kills, int headShots)
    {
        // A won level may have made the rating page due; it opens over the board and is answered first.
        game.Page<Brassline.Game.Meta.RateView>()?.Close();
        game.RunFrames(1);
        game.Tap("btnGame");
        game.RunUntil(() => game.SceneName == GameScene.SceneName, 20d, "the battle");
        game.RunFrames(2);
        var counters = BattleManager.GetInstance()!.Counters;
        counters.allKillNum = kills;
        counters.killNum = kills;
        counters.headShot = headShots;
        game.Tap(win ? "btnWin" : "btnDef");
        GameManager.Instance.LoadMainScene();
        game.RunUntil(() => game.SceneName == GameManager.MainMenuScene && game.Page<IdleWeaponView>() is not null, 20d, "the main menu");
        game.RunFrames(3);
    }

    /// <summary>Whether the board button's red dot shows.</summary>
    public static bool RedDot(this TestGame game, string button, string dot) =>
        game.Control(button).transform.Find(dot)?.gameObject.activeSelf == true;
}

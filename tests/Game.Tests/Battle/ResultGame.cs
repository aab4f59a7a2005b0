using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Result;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Battle;

/// <summary>
/// The loop of a level as a player plays it: the board, Play, the loading page, the battle ended by its
/// developer buttons, the result page, and back.
/// </summary>
internal static class ResultGame
{
    /// <summary>
    /// The main menu with every level before <paramref name="level"/> won, one gun of level <paramref name="gun"/>
    /// on the board (the battle gun), no speed-up, and the safe box locked or open with <paramref name="box"/>
    /// diamonds.
    /// </summary>
    public static TestGame Start(int level, int gun, int? box = null, Action? setup = null, MemoryKeyValueStore? store = null) =>
        BoardGame.Start([gun, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            var levels = LevelModel.Instance;
            foreach (var l in levels.LevelList.Where(l => l.ID <= level))
            {
                l.Locked = false;
                l.Complete = l.ID < level;
            }

            levels.SetLevelByID(level);
            var player = PlayerModel.Instance;
            player.AcceleratedTime = 0;
            player.AcceleratedRewardNun = 1;
            if (box is { } diamonds)
            {
                player.Safebox.Locked = false;
                player.Safebox.SafeBoxTYPE = 2;
                player.Safebox.Diamond = diamonds;
            }

            setup?.Invoke();
        }, store);

    /// <summary>Play on the board (once any window the board opened is closed), then the loading page until the battle runs.</summary>
    public static void Play(this TestGame game)
    {
        while (UIMgr.Instance.TopPage is { } top && top is not Game.Idle.IdleWeaponView && top is not Game.TopBar.PermanentView)
        {
            top.Close();
            game.RunFrames(1);
        }

        game.Tap("btnGame");
        game.RunUntil(() => game.SceneName == GameScene.SceneName, 20d, "the battle scene");
        game.RunFrames(2);
    }

    /// <summary>
    /// Ends the battle as won or lost with the figures its HUD would have counted, as if it had lasted
    /// <paramref name="seconds"/>, and opens the result.
    /// </summary>
    public static OverView Finish(this TestGame game, bool win, int kills = 0, int headShots = 0, int enemies = 0, int seconds = 0)
    {
        var counters = BattleManager.GetInstance()!.Counters;
        counters.time -= seconds;
        counters.allKillNum = enemies;
        counters.killNum = kills;
        counters.headShot = headShots;
        game.Tap(win ? "btnWin" : "btnDef");
        game.RunFrames(2);
        return game.Page<OverView>() ?? throw new Xunit.Sdk.XunitException("no result page");
    }

    /// <summary>Runs until the button shows, then taps it.</summary>
    public static void TapWhenShown(this TestGame game, string button, double maxSeconds = 10d)
    {
        game.RunUntil(() => game.Find(button) is not null, maxSeconds, button);
        game.Tap(button);
    }

    /// <summary>Runs until the board is back.</summary>
    public static void UntilBoard(this TestGame game)
    {
        game.RunUntil(() => game.SceneName == GameManager.MainMenuScene && game.Page<Game.Idle.IdleWeaponView>() is not null, 10d, "the board");
        game.RunFrames(1);
    }

    /// <summary>Times the level's income was paid, as the driver logs it.</summary>
    public static int IncomePayments(this TestGame game) =>
        game.Log.Lines.Count(l => l.Line.StartsWith("level time ", StringComparison.Ordinal));

    public static string Text(this TestGame game, string path) =>
        game.Control(path).gameObject.GetComponent<Engine.UI.Text>()?.text ?? throw new Xunit.Sdk.XunitException($"'{path}' has no text");

    /// <summary>Which of the named controls are showing.</summary>
    public static string[] Showing(this TestGame game, params string[] names) => [.. names.Where(n => game.Find(n) is not null)];

    /// <summary>The task of today whose type is <paramref name="type"/>: its count so far.</summary>
    public static int TaskCount(int type) => TaskModel.Instance.listTask.First(t => t.TaskType == type).CurCompletedNum;

    public static string Scene => SceneManager.ActiveScene.name;
}

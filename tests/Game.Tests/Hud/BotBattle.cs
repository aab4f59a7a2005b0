/*
 * Plays one level from entry to verdict with a bot in place of the pointer and reports how it
 * went. The short overload starts its own game and gathers the game-over events in a list; the
 * long one plays in a game and list that its caller owns. The long one steps the host until that
 * list holds an entry, so the caller must pass it empty, with its observer already registered.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hud;

/// <summary>A shipped level played in the real battle scene by the aiming bot, through the pointer, to its verdict.</summary>
internal static class BotBattle
{
    public sealed record Outcome(bool Won, double Seconds, int HpLeft, int Kills, int HeadShots, int Presses);

    /// <summary>Plays level <paramref name="level"/> with gun <paramref name="gun"/> (the level's recommendation when null).</summary>
    public static Outcome Play(int level, int? gun = null, AimBotSkill? skill = null, int seed = 1, double maxSeconds = 240)
    {
        var results = new List<OverArgs>();
        using var game = BattleGame.Menu(() => Dispatcher.Instance.AddObserver("bot", EventName.GameOverShowView, p => results.Add((OverArgs)p!)));
        var outcome = Play(game, results, level, gun, skill, seed, maxSeconds);
        return outcome;
    }

    public static Outcome Play(TestGame game, List<OverArgs> results, int level, int? gun, AimBotSkill? skill, int seed, double maxSeconds)
    {
        var key = level.ToString(CultureInfo.InvariantCulture);
        game.Host.FrameTime = 1d / 60d;
        var director = game.Enter(level, gun ?? new LevelConfigData().GetRecommend(key));
        BattleRandom.Use(new Random(seed));
        var bot = new AimBot(skill, seed);
        Input.Source = bot;
        var start = Time.timeAsDouble;
        var player = director.GetPlayer()!.GetComponent<EntityStateComponent>()!;
        var hp = player.GetHp();
        game.Host.RunUntil(() =>
        {
            if (player.IsAlive())
            {
                // Once the component is gone, hp keeps the last figure read; a killing blow may
                // leave it negative, hence the clamp in the outcome.
                hp = player.GetHp();
            }

            return results.Count > 0;
        }, maxSeconds);
        // Given back before the assert, which throws on no verdict or on two.
        Input.Source = game.Host.Input;
        var result = Assert.Single(results);
        return new Outcome(result.isWin, Time.timeAsDouble - start, Math.Max(0, hp), BattleManager.GetInstance()!.Counters.killNum, BattleManager.GetInstance()!.Counters.headShot, bot.Presses);
    }
}

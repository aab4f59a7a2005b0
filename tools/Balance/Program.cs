using System.Globalization;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Balance;

/// <summary>
/// Plays levels headlessly with the aiming bot, through the pointer as a player would, and prints how each went:
/// <c>dotnet run -c Release --project tools/Balance [-- FIRST LAST [GUN...]] [--skill NAME] [--tries]</c>. Without
/// guns each level is played with the gun it recommends and with guns one, two and three levels below it; the bot
/// is the steady marksman unless --body (body shots) or --skill (steady, casual, or REACTION:ERROR) says otherwise;
/// --tries plays each five times with other seeds. Nothing the player keeps is touched: the state lives in memory.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var skillAt = Array.IndexOf(args, "--skill");
        var skillName = skillAt >= 0 && skillAt + 1 < args.Length ? args[skillAt + 1] : null;
        var numbers = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (skillAt < 0 || i != skillAt + 1))
            .Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        var first = numbers.Count > 0 ? numbers[0] : 10001;
        var last = numbers.Count > 1 ? numbers[1] : first + 9;
        var guns = numbers.Skip(2).ToList();
        var skill = args.Contains("--body") ? AimBotSkill.Steady : AimBotSkill.Marksman;
        if (skillName is not null)
        {
            var (named, problem) = AimBotSkill.Parse(skillName);
            if (named is null)
            {
                Console.Error.WriteLine("Balance: " + problem + ".");
                return 2;
            }

            skill = named;
        }

        var tries = args.Contains("--tries") ? 5 : 1;
        var levels = new LevelConfigData();
        Console.WriteLine("level  gun  recommended  result  seconds  health left  kills  head shots");
        for (var level = first; level <= last; level++)
        {
            var recommend = levels.GetRecommend(level.ToString(CultureInfo.InvariantCulture));
            var tried = guns.Count > 0 ? guns : [recommend, recommend - 1, recommend - 2, recommend - 3];
            foreach (var gun in tried.Where(g => g >= 1))
            {
                for (var t = 0; t < tries; t++)
                {
                    var o = Play(level, gun, skill, t);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{level}  {gun,3}  {recommend,11}  {(o.Won ? "won " : "lost"),6}  {o.Seconds,7:0.0}  {o.HpLeft,11}  {o.Kills,5}  {o.HeadShots,10}"));
                }
            }
        }

        return 0;
    }

    private sealed record Outcome(bool Won, double Seconds, int HpLeft, int Kills, int HeadShots);

    /// <summary>One level from its start to its verdict (or four minutes), in a game of its own.</summary>
    private static Outcome Play(int level, int gun, AimBotSkill skill, int attempt)
    {
        using var host = HeadlessGame.Start(level + (attempt * 7919));
        LevelModel.Instance.SetLevelByID(level);
        WeaponModel.Instance.SetCurrentWeaponByID(gun);
        OverArgs? result = null;
        Dispatcher.Instance.AddObserver(host, EventName.GameOverShowView, p => result = p as OverArgs);
        SceneManager.LoadScene(GameScene.SceneName);
        host.Step(2);
        var counters = BattleManager.GetInstance()?.Counters;
        var player = BattleManager.GetInstance()?.GetPlayer()?.GetComponent<EntityStateComponent>();
        Input.Source = new AimBot(skill, level + attempt);
        var start = Engine.Core.Time.timeAsDouble;
        var hp = player?.GetHp() ?? 0;
        host.RunUntil(() =>
        {
            if (player is not null && player.GetHp() > 0)
            {
                hp = player.GetHp();
            }

            return result is not null;
        }, 240);
        return new Outcome(result?.isWin == true, Engine.Core.Time.timeAsDouble - start, result?.isWin == true ? hp : 0, counters?.killNum ?? 0, counters?.headShot ?? 0);
    }
}

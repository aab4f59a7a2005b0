using System.Globalization;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Simulation;

/// <summary>
/// How often a level is won with a given gun by the aiming bot at a given skill: the level played from its start
/// to its verdict a number of times, each in a fresh game of its own (progress in memory, a new player's
/// difficulty), through the pointer as a player would. A run plays each level once or twice; this says what
/// that one try was likely to give.
/// </summary>
internal static class LevelTrials
{
    /// <summary>Game seconds a try may take before it counts as lost.</summary>
    public const double MostSeconds = 240d;

    /// <summary>Tries won of <paramref name="tries"/> of level <paramref name="level"/> with gun <paramref name="gun"/>.</summary>
    public static int Won(int level, int gun, AimBotSkill skill, int tries, int seed)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var won = 0;
        for (var t = 0; t < tries; t++)
        {
            won += Play(level, gun, skill, unchecked((seed * 31) + (level * 7) + t)) ? 1 : 0;
        }

        return won;
    }

    private static bool Play(int level, int gun, AimBotSkill skill, int seed)
    {
        using var host = HeadlessGame.Start(seed);
        try
        {
            var levels = LevelModel.Instance;
            while (levels.LevelList[^1].ID < level)
            {
                levels.LevelList[^1].Complete = true;
                levels.LevelList[^1].Locked = false;
                levels.SetLevelByID(levels.LevelList[^1].ID);
                levels.GotoNextLevel();
            }

            levels.SetLevelByID(level);
            var weapons = WeaponModel.Instance;
            weapons.UnlockedCar(gun);
            weapons.SetCurrentWeaponByID(gun);
            OverArgs? result = null;
            Dispatcher.Instance.AddObserver(host, EventName.GameOverShowView, p => result = p as OverArgs);
            SceneManager.LoadScene(GameScene.SceneName);
            host.Step(2);
            Input.Source = new AimBot(skill, seed);
            host.RunUntil(() => result is not null, MostSeconds);
            return result?.isWin == true;
        }
        finally
        {
            Input.Source = null;
        }
    }

    /// <summary>A level and a gun as text, for messages.</summary>
    public static string Name(int level, int gun) => string.Create(CultureInfo.InvariantCulture, $"level {level} with gun {gun}");
}

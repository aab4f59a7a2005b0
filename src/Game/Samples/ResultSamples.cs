using Brassline.Game.Battle;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>
/// The result page over the battle scene, reached as a battle reaches it: the level's books are closed by the
/// driver with made-up figures, and the page opens on what the driver reports.
/// </summary>
public static class ResultSamples
{
    public static void Register()
    {
        Add("OverViewWin", "a first win of level 5: the gold, no safe box yet", () => Progress(10005, 5, null), true, 7, 3, 7);
        Add("OverViewNewBox", "a first win of level 8: the safe box opens, its page over the result", () => Progress(10008, 8, null), true, 8, 2, 8);
        Add("OverViewBox", "a first win of level 12: gold, and diamonds flying into the safe box", () => Progress(10012, 12, 250), true, 9, 4, 9);
        Add("OverViewLose", "a lost level 6 with a gun as strong as its trial gun: no offer", () => Progress(10006, 9, null), false, 2, 1, 6);
        Add("OverViewTryGun", "a lost level 6 with a weaker gun: the trial gun offered", () => Progress(10006, 5, null), false, 3, 1, 6);
    }

    private static void Add(string name, string description, Action prepare, bool isWin, int kills, int headShots, int enemies) =>
        PageCatalog.Add(new PageSample(GameScene.SceneName, name, description, prepare, () =>
        {
            // As if the battle had lasted a minute and a half.
            var counters = new BattleCounters((int)Engine.Core.Time.time - 94) { killNum = kills, headShot = headShots, allKillNum = enemies };
            GameManager.Instance.GameOver(isWin, counters);
        }));

    /// <summary>Levels before <paramref name="level"/> won, the player's best gun, and the safe box open with <paramref name="box"/> diamonds (or locked).</summary>
    private static void Progress(int level, int gun, int? box)
    {
        var levels = LevelModel.Instance;
        foreach (var l in levels.LevelList)
        {
            if (l.ID > level)
            {
                break;
            }

            l.Locked = false;
            l.Complete = l.ID < level;
        }

        levels.SetLevelByID(level);
        var weapons = WeaponModel.Instance;
        for (var id = 1; id <= gun; id++)
        {
            weapons.UnlockedCar(id);
        }

        weapons.SetCurrentWeaponByID(gun);
        weapons.BuyTime = 40;
        var player = PlayerModel.Instance;
        player.Gold = 48_250m;
        player.Diamond = 120;
        if (box is { } diamonds)
        {
            var safe = player.Safebox;
            safe.Locked = false;
            safe.SafeBoxTYPE = 2;
            safe.Diamond = diamonds;
        }
    }
}

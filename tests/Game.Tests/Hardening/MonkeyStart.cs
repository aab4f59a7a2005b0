using Brassline.Game.Models;

namespace Brassline.Game.Tests.Hardening;

/// <summary>Where a monkey run begins: a player's progress, laid into the store before the title shows.</summary>
public enum MonkeyStart
{
    /// <summary>A first start: nothing saved, the guide ahead.</summary>
    Newcomer,

    /// <summary>A few evenings in: the guide done, guns up to 7, five levels won, the safe box open.</summary>
    Played,

    /// <summary>Far on: guns in the twenties, thirty levels won, diamonds to spend, stamina nearly gone, the safe box almost full.</summary>
    Veteran,
}

internal static class MonkeyStarts
{
    /// <summary>Writes <paramref name="start"/>'s progress through the models (which store it at once).</summary>
    public static void Lay(MonkeyStart start)
    {
        switch (start)
        {
            case MonkeyStart.Played:
                Progress([7, 6, 6, 5, 4, 4, 3, 2, 1, 0, 0, 0], levelsWon: 5, gold: 25_000m, diamonds: 120, stamina: 40, box: 310);
                break;
            case MonkeyStart.Veteran:
                Progress([26, 25, 25, 24, 23, 22, 22, 21, 20, 0, 0, 0], levelsWon: 30, gold: 4.5e12m, diamonds: 4_000, stamina: 6, box: 560);
                break;
            default:
                break;
        }
    }

    private static void Progress(int[] board, int levelsWon, decimal gold, int diamonds, int stamina, int box)
    {
        var weapons = WeaponModel.Instance;
        var top = board.Max();
        for (var level = 1; level <= top; level++)
        {
            weapons.UnlockedCar(level);
        }

        weapons.UpdateWeaponShopType();
        weapons.SetCurrentWeaponByID(top);
        for (var i = 0; i < board.Length; i++)
        {
            weapons.SetIdleWeaponID(i, board[i]);
        }

        var levels = LevelModel.Instance;
        foreach (var level in levels.LevelList.Where(l => l.ID <= LevelModel.FirstLevelID + levelsWon))
        {
            level.Locked = false;
            level.Complete = level.ID < LevelModel.FirstLevelID + levelsWon;
        }

        levels.SetLevelByID(LevelModel.FirstLevelID + levelsWon);
        var player = PlayerModel.Instance;
        player.GuideHechengBtn = true;
        player.GuideHecheng = true;
        player.GuideHechengBtn_Second = true;
        player.GuideHecheng_Second = true;
        player.GuideGetFreeBox = true;
        player.Gold = gold;
        player.Diamond = diamonds;
        player.Stamina = stamina;
        player.Safebox.Locked = false;
        player.Safebox.SafeBoxTYPE = 2;
        player.Safebox.Diamond = box;
    }
}

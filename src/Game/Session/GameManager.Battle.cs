using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Models;

namespace Brassline.Game.Session;

public sealed partial class GameManager
{
    /// <summary>The first safe-box level: its first win opens the box.</summary>
    public const int SafeBoxLevel = 10008;

    public int GetCurrentLevelID() => LevelModel.Instance.CurrentLevel.ID;

    /// <summary>The gun of this battle: the level's trial gun while a trial is on, else the player's own.</summary>
    public int GetCurrentWeaponID() =>
        isTry && LevelModel.Instance.CurrentLevel.TryUseWeaponID != 0
            ? LevelModel.Instance.CurrentLevel.TryUseWeaponID
            : WeaponModel.Instance.m_CurrentWeaponID;

    public string GetCurrentWeaponName() => WeaponModel.Instance.GetWeaponById(GetCurrentWeaponID()).m_WeaponName;

    public int GetCurrentWeaponMagazine() => WeaponModel.Instance.GetWeaponById(GetCurrentWeaponID()).m_Magazine;

    public void GameStart(GameStartArgs args) => Dispatcher.Instance.Notify(EventName.GameStart, args);

    /// <summary>The head-shot rate in whole tenths of a percent, as "33.3%", "50%", and "0%" for a level without enemies.</summary>
    public static string HeadShotRate(int headShots, int enemies)
    {
        var tenths = enemies <= 0 ? 0 : (int)Math.Min(1000L, headShots * 1000L / enemies);
        return tenths % 10 == 0
            ? (tenths / 10).ToString(CultureInfo.InvariantCulture) + "%"
            : (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Closes the level's books: the result figures, the task counts, a first win's gold and safe-box diamonds,
    /// the next level, and then "GameOverShowView". Everything is stored before the result page is told.
    /// </summary>
    public void GameOver(bool isWin, BattleCounters counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        var (killNum, headShot, allKillNum) = (counters.killNum, counters.headShot, counters.allKillNum);
        isTry = false;
        var levels = LevelModel.Instance;
        var level = levels.CurrentLevel;
        var args = new OverArgs
        {
            levelID = level.ID,
            isWin = isWin,
            timer = counters.SecondsAt(Time.time),
            killNum = killNum,
            shenyuNum = Math.Max(0, allKillNum - killNum),
            headShot = HeadShotRate(headShot, allKillNum),
        };

        TaskModel.Instance.Kill(killNum);
        TaskModel.Instance.HeadShoot(headShot);
        if (isWin)
        {
            TaskModel.Instance.VictoryOnce();
            CloseWonLevel(args, levels, level);
        }
        else
        {
            level.loseNum++;
            levels.loseNum++;
            var user = UserModel.Instance;
            if (user.DefeatedLevel)
            {
                Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstDefeatedLevel, str = args.levelID.ToString(CultureInfo.InvariantCulture) });
                user.DefeatedLevel = false;
            }
        }

        Dispatcher.Instance.Notify(EventName.GameOverShowView, args);
    }

    private static void CloseWonLevel(OverArgs args, LevelModel levels, Level level)
    {
        levels.loseNum = 0;
        var user = UserModel.Instance;
        if (user.FirstPassLevel)
        {
            Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstPassLevel });
            user.FirstPassLevel = false;
        }

        args.isPassed = level.Complete;
        if (args.isPassed)
        {
            return;
        }

        // A tenth of the quick-buy price, and on top the board's income for the level's seconds (its
        // "WinIncome"): early on the tenth alone is worth less than a second of the board.
        args.diamond = 150;
        args.gold = (WeaponModel.Instance.BuyGold / 10m) + (Instance.gold_second * level.WinIncome);
        var box = PlayerModel.Instance.Safebox;
        if (level.ID == SafeBoxLevel)
        {
            if (box.Locked)
            {
                OpenSafeBox(box);
                Dispatcher.Instance.Notify(EventName.SafeBoxLog, new SafeBoxLogArgs { type = 1, state = 1, diamondNum = 0 });
            }
        }
        else if (level.ID > SafeBoxLevel)
        {
            args.diamondBefore = box.Diamond;
            if (box.Locked)
            {
                OpenSafeBox(box);
            }
            else
            {
                box.SaveDiamond();
            }

            args.diamond = box.Diamond;
            args.isMax = args.diamondBefore >= box.MaxNum;
        }

        level.Complete = true;
        levels.GotoNextLevel();
        PlayerModel.Instance.AddGold(args.gold);
    }

    private static void OpenSafeBox(Safebox box)
    {
        box.Locked = false;
        box.SafeBoxTYPE = 1;
        box.Diamond = Safebox.StartDiamond;
    }
}

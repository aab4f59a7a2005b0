using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Result;
using Brassline.Game.Models;

namespace Brassline.Game.Bots;

public sealed partial class PlayerBot
{
    // The result page whose verdict has been counted, so that each battle is counted once.
    private OverView? _resultSeen;

    private void BattleBegan()
    {
        _doing = "battle";
        Counts.LevelsPlayed++;
        Tell("battle " + LevelModel.Instance.CurrentLevel.ID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The result page: a win takes the diamond offer when there is one, else goes home; a loss takes the trial gun
    /// when it is offered, else goes home. The page shows its buttons after its animations; until then the bot waits.
    /// </summary>
    private void Result(OverView result)
    {
        if (result.m_OverArgs is not { } args)
        {
            return;
        }

        if (!ReferenceEquals(result, _resultSeen))
        {
            _resultSeen = result;
            if (args.isWin)
            {
                Counts.LevelsWon++;
                Counts.BestLevelWon = Math.Max(Counts.BestLevelWon, args.levelID);
            }
            else
            {
                Counts.LevelsLost++;
            }

            Tell((args.isWin ? "result won " : "result lost ") + args.levelID.ToString(CultureInfo.InvariantCulture));
        }

        if (result.Leaving)
        {
            return;
        }

        if (args.isWin)
        {
            _ = Once(result, "btnRewardDiamond_HasBox", "result diamonds") || Once(result, "btnRewardDiamond_NoBox", "result diamonds")
                || Home(result, "btnNoThank_HasBox", "btnNoThank_NoBox", "btnWinBack_HasBox", "btnWinBack_NoBox");
            return;
        }

        _ = (result.TyeUse is { activeInHierarchy: true } && Once(result, "btnTryUseWeapon", "trial gun")) || Home(result, "btnBack", "btnBack2");
    }

    private bool Home(OverView result, params string[] names)
    {
        foreach (var name in names)
        {
            if (Tap(Named(result, name), "home"))
            {
                return true;
            }
        }

        return false;
    }
}

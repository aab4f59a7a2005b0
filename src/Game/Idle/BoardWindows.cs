using System.Collections;
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>
/// The windows the board opens by itself: the new-gun window when a merge reaches a new level, and the reminder
/// after lost levels.
/// </summary>
public sealed class BoardWindows : Component
{
    /// <summary>Seconds between two reminders.</summary>
    public const float ReminderInterval = 180f;

    /// <summary>The board page the windows open over.</summary>
    public IdleWeaponView? m_Board;

    private IdleWeaponView Board => m_Board ?? throw new InvalidOperationException("the windows have no board");

    /// <summary>A merge reached a new level: the new-gun window, over the effect layer.</summary>
    public void ShowNewWeaponWindow(NewWeaponArgs args)
    {
        args.m_From_WeaponSprite = Board.GetWeaponSprite(args.m_From_WeaponID);
        args.m_To_WeaponSprite = Board.GetWeaponSprite(args.m_To_WeaponID);
        args.closeAction = Board.m_Guide.GuideFreeBox;
        Board.UpdateCurretnWeapon();
        Board.OpenUI("NewWeaponWindow", false, Board.m_TextParent?.transform)?.Show(args);
    }

    /// <summary>After two lost levels in a row, at most every three minutes: a speed-up or a supply box for an ad.</summary>
    public void ShowReminderWindow()
    {
        var gm = GameManager.Instance;
        if (LevelModel.Instance.loseNum < 2)
        {
            return;
        }

        if (gm.showReminderTime != 0f && Time.time - gm.showReminderTime < ReminderInterval)
        {
            return;
        }

        var player = PlayerModel.Instance;
        var top = WeaponModel.Instance.GetUnlockedMaxWeapon();
        if (player.AcceleratedNum > 4)
        {
            gm.showSpeedOrBox = 1;
            if (top < IdleWeaponView.SupplyUnlockLevel)
            {
                return;
            }
        }
        else if (top <= 4)
        {
            gm.showSpeedOrBox = 0;
        }

        // Today's caps hold for reminders too: neither offer is made once its daily count is used up.
        if (gm.showSpeedOrBox == 1 && (player.Box_Num >= IdleWeaponView.SupplyBoxesPerDay || player.FreeBoxLocked))
        {
            if (player.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
            {
                return;
            }

            gm.showSpeedOrBox = 0;
        }
        else if (gm.showSpeedOrBox == 0 && player.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
        {
            return;
        }

        StartCoroutine(OpenReminder(gm.showSpeedOrBox));
        gm.showSpeedOrBox = gm.showSpeedOrBox >= 1 ? 0 : gm.showSpeedOrBox + 1;
    }

    private IEnumerator OpenReminder(int type)
    {
        yield return null;

        // An offer nobody asked for: once the player has opened something (the quit question, a shop) in the
        // frame it waited, it would come over that page, so it is not made this time.
        if (ReferenceEquals(UIMgr.Instance.TopPage, Board))
        {
            Board.OpenUI("ReminderWindow")?.Show(type);
        }
    }
}

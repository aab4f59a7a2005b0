using System.Collections;
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeaponView
{
    /// <summary>Seconds between two reminders.</summary>
    public const float ReminderInterval = 180f;

    /// <summary>Speed-ups a player may take in one day.</summary>
    public const int SpeedUpsPerDay = 5;

    /// <summary>A merge reached a new level: the new-gun window, over the effect layer.</summary>
    public void ShowNewWeaponWindow(NewWeaponArgs args)
    {
        args.m_From_WeaponSprite = GetWeaponSprite(args.m_From_WeaponID);
        args.m_To_WeaponSprite = GetWeaponSprite(args.m_To_WeaponID);
        args.closeAction = GuideFreeBox;
        UpdateCurretnWeapon();
        OpenUI("NewWeaponWindow", false, m_TextParent?.transform)?.Show(args);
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
            if (top < SupplyUnlockLevel)
            {
                return;
            }
        }
        else if (top <= 4)
        {
            gm.showSpeedOrBox = 0;
        }

        // Today's caps hold for reminders too: neither offer is made once its daily count is used up.
        if (gm.showSpeedOrBox == 1 && (player.Box_Num >= SupplyBoxesPerDay || player.FreeBoxLocked))
        {
            if (player.AcceleratedNum >= SpeedUpsPerDay)
            {
                return;
            }

            gm.showSpeedOrBox = 0;
        }
        else if (gm.showSpeedOrBox == 0 && player.AcceleratedNum >= SpeedUpsPerDay)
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
        if (ReferenceEquals(UIMgr.Instance.TopPage, this))
        {
            OpenUI("ReminderWindow")?.Show(type);
        }
    }
}

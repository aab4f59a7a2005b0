using System.Collections;
using System.Globalization;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Meta;

public sealed partial class StaminaView
{

    // Once a second: a page left open across midnight offers the new day's refills, and the energy shown keeps
    // up with the clock.
    private IEnumerator KeepFresh()
    {
        while (true)
        {
            yield return _second;
            if (PlayerModel.Instance.StaminaAdTime != m_ShownRefills)
            {
                UpdateShow();
            }

            // A point can also come from elsewhere (a reward, the day's refill): show it within the second.
            UpdateRecovery(GameManager.Instance.m_RecoverTime);
        }
    }

    private void OnRecoverStamina(Dispatcher.Param p) => UpdateRecovery(p.intValue);

    // The energy held, and the clock of the next point while below the level at which it stops coming back.
    private void UpdateRecovery(int secondsToNext)
    {
        var stamina = PlayerModel.Instance.Stamina;
        txtStamina.SetText(stamina.ToString(CultureInfo.InvariantCulture));
        if (stamina >= Const.Default_RevertStamina || !GameManager.Instance.Calculating)
        {
            txtRecover.SetText(stamina >= Const.Default_RevertStamina ? "Energy is full" : "");
            return;
        }

        txtRecover.SetText("+1 energy in " + UtilTools.ToSecond(Math.Max(0, secondsToNext)));
    }
}

using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeaponView
{
    private readonly WaitForSeconds _second = new(1f);

    /// <summary>The board's income, which outlives this page; the slots tell it when they change.</summary>
    public BoardIncome Income { get; private set; } = null!;

    /// <summary>Pays the income every second for as long as the page lives.</summary>
    public IEnumerator AddGold()
    {
        while (true)
        {
            yield return _second;
            Income.PaySecond();
        }
    }

    /// <summary>A floating "$" text rising from <paramref name="posTran"/>.</summary>
    public void ShowAddGold(decimal num, Transform posTran, Vector3 pos)
    {
        // The texts' layer lies above the pages opened over the board: while one covers it, no text rises
        // through that page.
        if (!ReferenceEquals(UIMgr.Instance.TopPage, this))
        {
            return;
        }

        var go = PoolManager.Instance.GetObject(Pools.TextGoldPrefab);
        if (go?.GetComponent<AddGoldAnimation>() is { } ani && m_Text is not null)
        {
            ani.Show(num, m_Text.transform, posTran);
        }
    }

    /// <summary>Puts the "$" texts still rising back into their pool: a page opening over the board hides them.</summary>
    public void HideFlyingGold()
    {
        if (m_Text is null)
        {
            return;
        }

        foreach (var ani in m_Text.GetComponentsInChildren<AddGoldAnimation>())
        {
            if (ani.gameObject.activeSelf)
            {
                PoolManager.Instance.HideObject(ani.gameObject);
            }
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Income.FocusLost(Time.unscaledTimeAsDouble);
        }
        else if (Income.FocusRegained(Time.unscaledTimeAsDouble))
        {
            m_SpeedUp.EndLook();
        }
    }

    /// <summary>
    /// Pays half the income for <paramref name="time"/> closed seconds: at once when short, through the offline
    /// window when long (and whenever an earlier offer is still owed), then runs <paramref name="nextAction"/>.
    /// </summary>
    public void CalcOffLineGold(int time, Action nextAction)
    {
        var amount = Income.ClosedTimeGold(time);
        var owed = PrefsStore.GetDecimal(GameManager.OFF_LINE_GOLD, 0m);
        var window = time < Const.Default_OfflineTime && owed == 0m ? null : OpenUI("Window_Offline");
        BoardIncome.SettleClosedTime(amount, payNow: window is null);
        if (window is null)
        {
            nextAction();
            return;
        }

        window.Show(amount);
        if (window is IHasCloseAction closing)
        {
            closing.m_CloseAction = nextAction;
        }
        else
        {
            nextAction();
        }
    }
}

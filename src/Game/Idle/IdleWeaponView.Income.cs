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
    public float speed_time;
    public Text? txtAcceleratedTime;
    public SceneObject? m_AddSpeedAni;
    public SceneObject? m_AddSpeedNoAni;
    public SceneObject? m_Dianliu;
    public SceneObject? m_Effect_Dianliu;
    public SceneObject? m_AddTime;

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

    /// <summary>Starts the speed-up, or adds its time to one already running.</summary>
    public void StartAccelerated()
    {
        Income.StartSpeedUp();
        m_AddSpeedAni?.SetActive(true);
        m_AddSpeedNoAni?.SetActive(false);
        ShowSpeedText(PlayerModel.Instance.AcceleratedTime);
    }

    /// <summary>The look of a running speed-up: the added-time burst and the electric frame.</summary>
    public void ShowAcceleratedTime()
    {
        if (m_AddTime is not null && m_TextParent is not null)
        {
            var burst = SceneObject.Instantiate(m_AddTime, m_TextParent.transform);
            burst.transform.localPosition = new Vector3(0f, 0f, -210f);
            burst.SetActive(true);
            SceneObject.Destroy(burst, 2f);
        }

        MakeDianliu();
        m_AddSpeedAni?.SetActive(false);
        m_AddSpeedNoAni?.SetActive(true);
    }

    protected override void Update()
    {
        speed_time += Time.deltaTime;
        if (speed_time < 1f)
        {
            return;
        }

        speed_time -= 1f;
        if (PlayerModel.Instance.AcceleratedTime <= 0)
        {
            return;
        }

        if (Income.TickSpeedUp())
        {
            EndAcceleratedLook();
        }
        else
        {
            ShowSpeedText(PlayerModel.Instance.AcceleratedTime);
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
            EndAcceleratedLook();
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

    private void EndAcceleratedLook()
    {
        txtAcceleratedTime?.gameObject.SetActive(false);
        m_AddSpeedAni?.SetActive(true);
        m_AddSpeedNoAni?.SetActive(false);
        if (m_Effect_Dianliu.IsAlive())
        {
            SceneObject.Destroy(m_Effect_Dianliu);
        }

        m_Effect_Dianliu = null;
    }

    private void ShowSpeedUpAtStart()
    {
        var left = PlayerModel.Instance.AcceleratedTime;
        if (left <= 0)
        {
            txtAcceleratedTime?.gameObject.SetActive(false);
            m_AddSpeedAni?.SetActive(true);
            m_AddSpeedNoAni?.SetActive(false);
            return;
        }

        m_AddSpeedAni?.SetActive(false);
        m_AddSpeedNoAni?.SetActive(true);
        ShowSpeedText(left);
        MakeDianliu();
    }

    private void ShowSpeedText(int seconds)
    {
        if (txtAcceleratedTime is null)
        {
            return;
        }

        txtAcceleratedTime.gameObject.SetActive(true);
        txtAcceleratedTime.text = SpeedUpTexts.Countdown(seconds);
    }

    private void MakeDianliu()
    {
        if (m_Effect_Dianliu.IsAlive() || m_Dianliu is null)
        {
            return;
        }

        // Round the board itself, so the frame fits the slots whatever the page's layout.
        var board = m_IdleWeapons.Length > 0 ? m_IdleWeapons[0].transform.parent : null;
        m_Effect_Dianliu = SceneObject.Instantiate(m_Dianliu, board ?? transform);
        m_Effect_Dianliu.transform.localPosition = Vector3.Zero;
        m_Effect_Dianliu.SetActive(true);
    }
}

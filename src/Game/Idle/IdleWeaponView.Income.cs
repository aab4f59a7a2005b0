using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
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
    /// <summary>The longest focus loss paid on return, and the longest closed time paid at start, in seconds.</summary>
    public const int MaxCatchUpSeconds = 600;
    public const int MaxOfflineSeconds = 7200;
    public const string IDLE_OnApplicationFocus = "IDLE_OnApplicationFocus";

    public decimal m_Earnings;
    public GoldArgs m_GoldArgs = new();
    public float speed_time;
    public string strDanwei = "0.0";
    public Text? txtGold;
    public Text? txtAddGold;
    public Text? txtDiamond;
    public Text? txtStamina;
    public Text? txtStaminaTime;
    public Image? imgCoins;
    public Text? txtAcceleratedTime;
    public SceneObject? m_AddSpeedAni;
    public SceneObject? m_AddSpeedNoAni;
    public SceneObject? m_Dianliu;
    public SceneObject? m_Effect_Dianliu;
    public SceneObject? m_AddTime;

    private readonly WaitForSeconds _second = new(1f);

    // The loop's own clock when focus went: the catch-up pays only for time the loop did not run.
    private double _focusLostLoopTime = -1d;

    /// <summary>Income per second: the top gun at full rate, every other gun at half.</summary>
    public void CalcIdleEarnings()
    {
        var levels = m_IdleWeapons.Where(s => s.isParkWeapon).Select(s => s.weapon_id).ToList();
        if (levels.Count == 0)
        {
            m_Earnings = 0m;
            GameManager.Instance.gold_second = 0m;
            return;
        }

        var weapons = WeaponModel.Instance;
        var top = levels.Max();
        levels.Remove(top);
        var rest = levels.Sum(l => weapons.GetWeaponById(l).Output_Gold_Second);
        m_Earnings = (rest / 2m) + weapons.GetWeaponById(top).Output_Gold_Second;
        UpdateGoldSecond();
    }

    public void UpdateGoldSecond()
    {
        GameManager.Instance.gold_second = m_Earnings;
        var text = ExtendTool.GetFormatCoin(m_Earnings * PlayerModel.Instance.AcceleratedRewardNun, 1) + "/s";
        if (txtAddGold is not null)
        {
            txtAddGold.text = text;
        }

        PlayerModel.Instance.Out_Gold = text;
    }

    /// <summary>Pays the income every second for as long as the page lives.</summary>
    public IEnumerator AddGold()
    {
        while (true)
        {
            yield return _second;
            var player = PlayerModel.Instance;

            // Paid up to now, in the same frame as the gold: a game killed later counts its closed time from here.
            GameManager.StoreOfflineTime();
            player.AddGold(m_Earnings * player.AcceleratedRewardNun);
            m_GoldArgs.GoldNum = player.Gold;
            UpdateGold(m_GoldArgs);
        }
    }

    /// <summary>Rolls the gold counter to the new amount with a small pulse.</summary>
    public void UpdateGold(GoldArgs args)
    {
        // Once a second: the amount is written into a buffer and the counter's own characters, no string made.
        Span<char> shown = stackalloc char[ExtendTool.FormattedLength];
        shown = shown[..ExtendTool.FormatCoin(shown, args.GoldNum, 1)];
        if (txtGold is not null && !shown.SequenceEqual(txtGold.chars.Span))
        {
            var from = SafeNumber(txtGold.chars.Span);
            var to = SafeNumber(shown);
            var unit = ExtendTool.GetUnit(shown);
            RollGold(txtGold, from, to, unit);
        }

        if (btnBuyWeapon is not null && !btnBuyWeapon.interactable)
        {
            btnBuyWeapon.interactable = CanBuyWeapon;
        }
    }

    // The counter's pulse and roll: made once, played again at each change, so the income costs no garbage.
    private Sequence? _goldPulse;
    private Tween? _goldRoll;
    private float _rollFrom;
    private float _rollTo;
    private float _rollAt;
    private string _rollUnit = string.Empty;

    /// <summary>A small pulse of the counter, and its number rolling from one amount to the next over 0.2 s.</summary>
    private void RollGold(Text counter, float from, float to, string unit)
    {
        var t = counter.transform;
        if (_goldPulse is null || !_goldPulse.IsActive)
        {
            t.localScale = Vector3.One;
            _goldPulse = Tween.Sequence().Append(t.DOScale(1.2f, 0.2f)).Append(t.DOScale(1f, 0.2f)).SetAutoKill(false).SetTarget(t);
        }
        else
        {
            t.localScale = Vector3.One;
            _goldPulse.Restart();
        }

        (_rollFrom, _rollTo, _rollUnit) = (from, to, unit);
        strDanwei = unit.Length == 0 ? "0" : "0.0";
        if (_goldRoll is null || !_goldRoll.IsActive)
        {
            _goldRoll = Tween.To(() => _rollAt, ShowRoll, 1f, 0.2f, counter).SetEase(Ease.Linear).SetAutoKill(false);
        }

        _rollAt = 0f;
        ShowRoll(0f);
        _goldRoll.Restart();
    }

    private void ShowRoll(float at)
    {
        _rollAt = at;
        if (txtGold is null)
        {
            return;
        }

        Span<char> chars = stackalloc char[ExtendTool.FormattedLength];
        var value = _rollFrom + ((_rollTo - _rollFrom) * at);
        if (value.TryFormat(chars, out var written, strDanwei, CultureInfo.InvariantCulture) && _rollUnit.AsSpan().TryCopyTo(chars[written..]))
        {
            txtGold.SetChars(chars[..(written + _rollUnit.Length)]);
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
        var player = PlayerModel.Instance;
        player.AcceleratedRewardNun = Const.Default_AcceleratedRewardNun;
        player.AcceleratedTime += Const.Default_AcceleratedTime;
        UpdateGoldSecond();
        m_AddSpeedAni?.SetActive(true);
        m_AddSpeedNoAni?.SetActive(false);
        ShowSpeedText(player.AcceleratedTime);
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
        var player = PlayerModel.Instance;
        if (player.AcceleratedTime <= 0)
        {
            return;
        }

        player.AcceleratedTime--;
        if (player.AcceleratedTime > 0)
        {
            ShowSpeedText(player.AcceleratedTime);
        }
        else
        {
            EndAccelerated();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            PrefsStore.SetDateTime(IDLE_OnApplicationFocus, GameClock.Now);
            _focusLostLoopTime = Time.unscaledTimeAsDouble;
            return;
        }

        var away = (GameClock.Now - PrefsStore.GetDateTime(IDLE_OnApplicationFocus, GameClock.Now)).TotalSeconds;

        // The desktop game keeps running while it is unfocused and pays its income as it goes: only a gap in
        // which the loop stood still (a suspended machine) is paid again here.
        if (_focusLostLoopTime >= 0d)
        {
            away -= Time.unscaledTimeAsDouble - _focusLostLoopTime;
            _focusLostLoopTime = -1d;
        }

        PayCatchUp((int)Math.Clamp(away, 0d, MaxCatchUpSeconds));
    }

    /// <summary>Pays <paramref name="away"/> seconds of income, the part still under the speed-up at its multiplier.</summary>
    public void PayCatchUp(int away)
    {
        var player = PlayerModel.Instance;
        var r = Math.Max(0, player.AcceleratedTime);
        var m = player.AcceleratedRewardNun;
        decimal pay;
        if (away < r)
        {
            pay = away * m_Earnings * m;
            player.AcceleratedTime = r - away;
        }
        else
        {
            pay = (r * m_Earnings * m) + ((away - r) * m_Earnings);
            player.AcceleratedTime = 0;
            if (r > 0)
            {
                EndAccelerated();
            }
        }

        player.AddGold(pay);
        if (txtGold is not null)
        {
            txtGold.text = ExtendTool.GetFormatCoin(player.Gold, 1);
        }
    }

    /// <summary>
    /// Seconds the game was closed, from "OFF_LINE_TIME": whole seconds, 0 when unknown or in the future, at most
    /// two hours. The stamp never goes back with the clock (see <see cref="PaidUpClock"/>), so a clock moved forward,
    /// back and forward again pays the same stretch once.
    /// </summary>
    public static int OfflineSeconds() => GameManager.Instance.PaidUp.ClosedSeconds(GameClock.Now, MaxOfflineSeconds);

    /// <summary>
    /// Pays half the income for <paramref name="time"/> closed seconds: at once when short, through the offline
    /// window when long. The closed time is settled as it is counted: from now on the board's own income runs,
    /// and what the window offers is kept as owed until the window pays it, so a kill while it is open offers it
    /// again at the next start, once.
    /// </summary>
    public void CalcOffLineGold(int time, Action nextAction)
    {
        var owed = PrefsStore.GetDecimal(GameManager.OFF_LINE_GOLD, 0m);
        var amount = (m_Earnings * time / 2m) + owed;
        var window = time < Const.Default_OfflineTime && owed == 0m ? null : OpenUI("Window_Offline");
        using (PrefsStore.Atomic())
        {
            GameManager.StoreOfflineTime();
            if (window is null)
            {
                // A short closed time, or no window to offer it in: the gold is the player's at once.
                PrefsStore.SetDecimal(GameManager.OFF_LINE_GOLD, 0m);
                PlayerModel.Instance.AddGold(amount);
            }
            else
            {
                PrefsStore.SetDecimal(GameManager.OFF_LINE_GOLD, amount);
            }
        }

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

    private void EndAccelerated()
    {
        PlayerModel.Instance.AcceleratedRewardNun = 1;
        UpdateGoldSecond();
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
        // Once a second while a speed-up runs: written in place, as UtilTools.ToSecond would put it.
        var minutes = seconds / 60;
        Span<char> chars = stackalloc char[40];
        if (chars.TryWrite(CultureInfo.InvariantCulture, $"Speed x3 in {minutes:D2}:{seconds - (minutes * 60):D2}", out var written))
        {
            txtAcceleratedTime.SetChars(chars[..written]);
        }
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

    private static float SafeNumber(ReadOnlySpan<char> text)
    {
        try
        {
            return ExtendTool.FormatUnitToFloat(text);
        }
        catch (FormatException)
        {
            return 0f;
        }
    }
}

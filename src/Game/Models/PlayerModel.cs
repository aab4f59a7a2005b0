using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Models;

/// <summary>
/// What the player owns and the counters that pace the idle economy. Every value is read from the store when the
/// model is built and written back the moment it changes. Values whose key starts with the date belong to the
/// day of the clock: the first read or write after midnight starts the new day's counters.
/// </summary>
public sealed partial class PlayerModel : Singleton<PlayerModel>
{
    /// <summary>When a free-diamond or wheel video has never been watched.</summary>
    public static readonly DateTime NeverWatched = new(2020, 4, 20, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The local date the daily counters belong to, "yyyy-MM-dd": the prefix of the daily keys.</summary>
    public string m_CurrentDay;

    /// <summary>Seconds per regained stamina point.</summary>
    public int RecoverTime;

    /// <summary>Seconds of the current recovery period that had passed when the stamina clock starts.</summary>
    public int Compensation;

    /// <summary>Cleared the first time the merge code offers the merge-upgrade window in a run.</summary>
    public bool m_FristUpHeCheng = true;

    private readonly Safebox m_Safebox;
    private decimal m_Gold;
    private int m_Diamond;
    private int m_Stamina;
    private DateTime m_LastTime;
    private DateTime lastVideoTime;
    private DateTime lastZhuanPanVideoTime;
    private int m_ZhuanPanAdNum;
    private int m_FreeVideoNum;
    private int m_Box_Num;
    private int m_ShowTryWeaponNum;
    private int m_AcceleratedNum;
    private bool m_AcceleratedNumReward;
    private int m_StaminaAdTime;
    private int m_HeChengUpNumOneDay;
    private int m_HeChengUpNum;
    private bool m_FreeBoxLocked;
    private int m_GiftBoxNum;
    private List<int> m_GiftBoxWeaponIds;
    private int m_AcceleratedTime;
    private bool m_GuideHecheng;
    private bool m_GuideHechengBtn;
    private bool m_GuideGetFreeBox;
    private bool m_GuideHechengBtn_second;
    private bool m_GuideHecheng_second;

    public PlayerModel()
    {
        m_Safebox = new Safebox();
        var now = GameClock.Now;
        m_CurrentDay = UtilTools.ToTimeYYYYMMDD(now);

        // What the wallet holds is never below nothing: a damaged or hand-edited save is mended as it is read.
        m_Gold = NotNegative("m_Gold", PrefsStore.GetDecimal("m_Gold", Const.Default_Gold));
        m_Diamond = NotNegative("m_Diamond", PrefsStore.GetInt("m_Diamond", Const.Default_Diamond));
        m_Stamina = NotNegative("m_Stamina", PrefsStore.GetInt("m_Stamina", Const.Default_Stamina));
        m_LastTime = PrefsStore.GetDateTime("m_LastTime", now);
        lastVideoTime = PrefsStore.GetDateTime("ADSlastVideoTime", NeverWatched);
        lastZhuanPanVideoTime = PrefsStore.GetDateTime("ADSlastZhuanPanVideoTime", NeverWatched);

        m_Today = now.Date;
        ReadDailyCounters();
        m_FreeBoxLocked = PrefsStore.GetBool("m_FreeBoxLocked_PlayerModel", true);

        RecoverTime = Const.Default_RecoverTime;
        m_GiftBoxNum = PrefsStore.GetInt("m_GiftBoxNum", 0);
        m_GiftBoxWeaponIds = ReadGiftBoxQueue(m_GiftBoxNum);

        m_AcceleratedTime = PrefsStore.GetInt("m_AcceleratedTime", 0);
        m_HeChengUpNum = PrefsStore.GetInt("m_HeChengUpNum", 0);
        m_GuideHecheng = PrefsStore.GetBool("m_GuideHecheng_PlayerModel", false);
        m_GuideHechengBtn = PrefsStore.GetBool("m_GuideHechengBtn_PlayerModel", false);
        m_GuideGetFreeBox = PrefsStore.GetBool("m_GuideGetFreeBox_PlayerModel", false);
        m_GuideHechengBtn_second = PrefsStore.GetBool("m_GuideHechengBtn_second_PlayerModel", false);
        m_GuideHecheng_second = PrefsStore.GetBool("m_GuideHecheng_second_PlayerModel", false);

        AcceleratedRewardNun = m_AcceleratedTime <= 0 ? 1 : Const.Default_AcceleratedRewardNun;
        SetRecoverTime();
    }

    public Safebox Safebox => m_Safebox;

    /// <summary>
    /// Raised after every change of gold, diamonds or stamina, however it came (earned, spent, granted, set), once
    /// the new amount is stored. Whatever shows an amount listens here instead of being told by whoever changed it.
    /// </summary>
    public event Action<WalletChange>? WalletChanged;

    public decimal Gold
    {
        get => m_Gold;
        set
        {
            var before = m_Gold;
            PrefsStore.SetDecimal("m_Gold", m_Gold = value);
            Tell(WalletItem.Gold, before, value);
        }
    }

    public int Diamond
    {
        get => m_Diamond;
        set
        {
            var before = m_Diamond;
            PrefsStore.SetInt("m_Diamond", m_Diamond = value);
            Tell(WalletItem.Diamond, before, value);
        }
    }

    public int Stamina
    {
        get => m_Stamina;
        set
        {
            var before = m_Stamina;
            PrefsStore.SetInt("m_Stamina", m_Stamina = value);
            Tell(WalletItem.Stamina, before, value);
        }
    }

    /// <summary>The start of the current stamina recovery period.</summary>
    public DateTime StartTime
    {
        get => m_LastTime;
        set => PrefsStore.SetDateTime("m_LastTime", m_LastTime = value);
    }

    /// <summary>When the free-diamond video was last watched; never later than now (see <see cref="NotAfterNow"/>).</summary>
    public DateTime LastVideoTime
    {
        get => NotAfterNow(ref lastVideoTime, "ADSlastVideoTime");
        set => PrefsStore.SetDateTime("ADSlastVideoTime", lastVideoTime = value);
    }

    /// <summary>When the lucky-wheel video was last watched; never later than now (see <see cref="NotAfterNow"/>).</summary>
    public DateTime LastZhuanPanVideoTime
    {
        get => NotAfterNow(ref lastZhuanPanVideoTime, "ADSlastZhuanPanVideoTime");
        set => PrefsStore.SetDateTime("ADSlastZhuanPanVideoTime", lastZhuanPanVideoTime = value);
    }

    /// <summary>Merge-upgrade rewards taken in total.</summary>
    public int HeChengUpNum
    {
        get => m_HeChengUpNum;
        set => PrefsStore.SetInt("m_HeChengUpNum", m_HeChengUpNum = value);
    }

    public bool FreeBoxLocked
    {
        get => m_FreeBoxLocked;
        set => PrefsStore.SetBool("m_FreeBoxLocked_PlayerModel", m_FreeBoxLocked = value);
    }

    /// <summary>Gift boxes not yet dropped on the board.</summary>
    public int GiftBoxNum
    {
        get => m_GiftBoxNum;
        set => PrefsStore.SetInt("m_GiftBoxNum", m_GiftBoxNum = value);
    }

    /// <summary>Seconds of speed-up left.</summary>
    public int AcceleratedTime
    {
        get => m_AcceleratedTime;
        set => PrefsStore.SetInt("m_AcceleratedTime", m_AcceleratedTime = value);
    }

    public bool GuideHecheng
    {
        get => m_GuideHecheng;
        set => PrefsStore.SetBool("m_GuideHecheng_PlayerModel", m_GuideHecheng = value);
    }

    public bool GuideHechengBtn
    {
        get => m_GuideHechengBtn;
        set => PrefsStore.SetBool("m_GuideHechengBtn_PlayerModel", m_GuideHechengBtn = value);
    }

    public bool GuideGetFreeBox
    {
        get => m_GuideGetFreeBox;
        set => PrefsStore.SetBool("m_GuideGetFreeBox_PlayerModel", m_GuideGetFreeBox = value);
    }

    public bool GuideHechengBtn_Second
    {
        get => m_GuideHechengBtn_second;
        set => PrefsStore.SetBool("m_GuideHechengBtn_second_PlayerModel", m_GuideHechengBtn_second = value);
    }

    public bool GuideHecheng_Second
    {
        get => m_GuideHecheng_second;
        set => PrefsStore.SetBool("m_GuideHecheng_second_PlayerModel", m_GuideHecheng_second = value);
    }

    /// <summary>The board's current production multiplier; kept for this run only.</summary>
    public int AcceleratedRewardNun { get; set; }

    private string DayKey(string name) => m_CurrentDay + name;

    private void Tell(WalletItem item, decimal before, decimal after)
    {
        if (before != after)
        {
            WalletChanged?.Invoke(new WalletChange(item, before, after));
        }
    }

    /// <summary>A stored count below zero becomes zero, stored so and logged.</summary>
    private static int NotNegative(string key, int value)
    {
        if (value >= 0)
        {
            return value;
        }

        Logw.LogWarning(string.Create(CultureInfo.InvariantCulture, $"The saved {key} was {value}, below nothing; it is 0 now."));
        PrefsStore.SetInt(key, 0);
        return 0;
    }

    private static decimal NotNegative(string key, decimal value)
    {
        if (value >= 0m)
        {
            return value;
        }

        Logw.LogWarning(string.Create(CultureInfo.InvariantCulture, $"The saved {key} was {value}, below nothing; it is 0 now."));
        PrefsStore.SetDecimal(key, 0m);
        return 0m;
    }

    /// <summary>
    /// A video "watched" after now was watched while the clock ran ahead (by hand, or a clock put right later): its
    /// wait then counts from now and is kept so, so that it ends a few minutes after the clock is right rather than
    /// when the clock reaches the wrong time again, and a clock set back never shortens a wait.
    /// </summary>
    private static DateTime NotAfterNow(ref DateTime stamp, string key)
    {
        var now = GameClock.Now;
        if (stamp > now)
        {
            Logw.Log(string.Create(CultureInfo.InvariantCulture,
                $"{key} is {stamp:yyyy-MM-dd HH:mm:ss}, after the clock's {now:yyyy-MM-dd HH:mm:ss}: its wait counts from now."));
            stamp = now;
            PrefsStore.SetDateTime(key, stamp);
        }

        return stamp;
    }
}

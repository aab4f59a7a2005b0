
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

public sealed partial class PlayerModel
{
    // The date of m_CurrentDay, so that the check made on every daily read costs no text.
    private DateTime m_Today;

    /// <summary>Lucky-wheel videos watched today.</summary>
    public int ZhuanPanAdNum
    {
        get
        {
            RollDay();
            return m_ZhuanPanAdNum;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_ZhuanPanAdNum"), m_ZhuanPanAdNum = value);
        }
    }

    /// <summary>Free-diamond videos watched today.</summary>
    public int FreeVideoNum
    {
        get
        {
            RollDay();
            return m_FreeVideoNum;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_FreeVideoNum"), m_FreeVideoNum = value);
        }
    }

    /// <summary>Supply boxes taken today.</summary>
    public int Box_Num
    {
        get
        {
            RollDay();
            return m_Box_Num;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_Box_Num"), m_Box_Num = value);
        }
    }

    /// <summary>Trial-gun offers shown today.</summary>
    public int ShowTryWeaponNum
    {
        get
        {
            RollDay();
            return m_ShowTryWeaponNum;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_ShowTryWeaponNum"), m_ShowTryWeaponNum = value);
        }
    }

    /// <summary>Speed-ups taken today.</summary>
    public int AcceleratedNum
    {
        get
        {
            RollDay();
            return m_AcceleratedNum;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_AcceleratedNum"), m_AcceleratedNum = value);
        }
    }

    /// <summary>Whether today's extra speed-up reward was taken.</summary>
    public bool AcceleratedNumReward
    {
        get
        {
            RollDay();
            return m_AcceleratedNumReward;
        }

        set
        {
            RollDay();
            PrefsStore.SetBool(DayKey("m_AcceleratedNumReward"), m_AcceleratedNumReward = value);
        }
    }

    /// <summary>Stamina videos watched today.</summary>
    public int StaminaAdTime
    {
        get
        {
            RollDay();
            return m_StaminaAdTime;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_StaminaAdTime"), m_StaminaAdTime = value);
        }
    }

    /// <summary>Merge-upgrade rewards taken today.</summary>
    public int HeChengUpNumOneDay
    {
        get
        {
            RollDay();
            return m_HeChengUpNumOneDay;
        }

        set
        {
            RollDay();
            PrefsStore.SetInt(DayKey("m_HeChengUpNum"), m_HeChengUpNumOneDay = value);
        }
    }

    /// <summary>
    /// Moves the daily counters to the clock's date when it is no longer the date they belong to: a game left
    /// running past midnight offers the new day's wheel spins, stamina ads and supply boxes without a restart,
    /// and what was counted yesterday stays under yesterday's keys.
    /// </summary>
    /// <returns>Whether the day turned over.</returns>
    public bool RollDay()
    {
        var today = GameClock.Now.Date;
        if (today == m_Today)
        {
            return false;
        }

        m_Today = today;
        m_CurrentDay = UtilTools.ToTimeYYYYMMDD(today);
        ReadDailyCounters();
        return true;
    }

    private void ReadDailyCounters()
    {
        m_ZhuanPanAdNum = PrefsStore.GetInt(DayKey("m_ZhuanPanAdNum"), 0);
        m_FreeVideoNum = PrefsStore.GetInt(DayKey("m_FreeVideoNum"), 0);
        m_Box_Num = PrefsStore.GetInt(DayKey("m_Box_Num"), 0);
        m_ShowTryWeaponNum = PrefsStore.GetInt(DayKey("m_ShowTryWeaponNum"), 0);
        m_AcceleratedNum = PrefsStore.GetInt(DayKey("m_AcceleratedNum"), 0);
        m_AcceleratedNumReward = PrefsStore.GetBool(DayKey("m_AcceleratedNumReward"), false);
        m_StaminaAdTime = PrefsStore.GetInt(DayKey("m_StaminaAdTime"), 0);
        m_HeChengUpNumOneDay = PrefsStore.GetInt(DayKey("m_HeChengUpNum"), 0);
    }
}

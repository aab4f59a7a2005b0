
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

/// <summary>
/// The safe box: every first win of a level puts diamonds in it, and the player may buy it open once it holds
/// <see cref="LinquNum"/>. A full box vanishes after two days unless opened (the safe-box page times it).
/// </summary>
public sealed class Safebox
{
    /// <summary>What the box holds after a reset.</summary>
    public const int StartDiamond = 150;

    /// <summary>Diamonds added per first win.</summary>
    public const int DiamondPerLevel = 25;

    private bool m_Locked;
    private int m_Diamond;
    private DateTime m_VanishTime;
    private int m_SafeBoxTYPE;

    internal Safebox()
    {
        m_Locked = PrefsStore.GetBool("m_Locked_Safebox", true);
        m_Diamond = PrefsStore.GetInt("m_Diamond_Safebox", StartDiamond);
        m_VanishTime = PrefsStore.GetDateTime("m_VanishTime", GameClock.Now);
        m_SafeBoxTYPE = PrefsStore.GetInt("m_SafeBoxTYPE", 0);
    }

    public bool Locked
    {
        get => m_Locked;
        set => PrefsStore.SetBool("m_Locked_Safebox", m_Locked = value);
    }

    public int Diamond
    {
        get => m_Diamond;
        set => PrefsStore.SetInt("m_Diamond_Safebox", m_Diamond = value);
    }

    /// <summary>When a full box disappears.</summary>
    public DateTime VanishTime
    {
        get => m_VanishTime;
        set => PrefsStore.SetDateTime("m_VanishTime", m_VanishTime = value);
    }

    /// <summary>1 after a reset, 3 when it can be opened, 4 when full; the safe-box page uses the others.</summary>
    public int SafeBoxTYPE
    {
        get => m_SafeBoxTYPE;
        set => PrefsStore.SetInt("m_SafeBoxTYPE", m_SafeBoxTYPE = value);
    }

    /// <summary>Diamonds needed before the box can be bought open.</summary>
    public int LinquNum { get; set; } = 350;

    /// <summary>The most the box holds.</summary>
    public int MaxNum { get; set; } = 575;

    public bool CanBuy => m_Diamond >= LinquNum;

    public bool IsMax => m_Diamond >= MaxNum;

    public void ResetBox()
    {
        SafeBoxTYPE = 1;
        Diamond = StartDiamond;
    }

    /// <summary>
    /// Empties a bought box into the player's wallet: its diamonds are added, the box starts over and locks until
    /// a level opens it again, and the board's safe-box button is told.
    /// </summary>
    /// <returns>The diamonds credited.</returns>
    public int TakeOut()
    {
        var d = m_Diamond;
        PlayerModel.Instance.AddDiamond(d);
        ResetBox();
        Locked = true;
        Dispatcher.Instance.Notify(EventName.UI_Update_SafeBox);
        return d;
    }

    /// <summary>Adds one level's share; a box that fills up starts its 48-hour vanish countdown.</summary>
    public void SaveDiamond()
    {
        if (m_Diamond >= MaxNum)
        {
            return;
        }

        Diamond = Math.Min(m_Diamond + DiamondPerLevel, MaxNum);
        if (m_Diamond < MaxNum)
        {
            if (m_Diamond >= LinquNum)
            {
                SafeBoxTYPE = 3;
            }

            return;
        }

        VanishTime = GameClock.Now.AddHours(48);
        SafeBoxTYPE = 4;
    }
}

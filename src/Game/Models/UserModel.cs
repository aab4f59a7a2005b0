using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

/// <summary>
/// Facts about the player rather than the economy: first-time flags, start and ad counters, the remove-ads
/// purchase, the rate-the-game state, consent to data processing, and the pacing of interstitials.
/// </summary>
public sealed partial class UserModel : Singleton<UserModel>
{
    /// <summary>The line logged when consent is withdrawn and every stored value goes.</summary>
    public const string GdprLogLine = "gdpr _________________________";

    /// <summary>Now, when this model was built.</summary>
    public DateTime CurrentOpenTime;

    /// <summary>Battle scenes entered in this run.</summary>
    public int GameTimes;

    /// <summary>Returns to the board in this run.</summary>
    public int HomeBack;

    public int facebookShareRewardNum = 50;
    public int InterstitialNum;
    public bool Subscribe;
    public DateTime CrateTime;
    public bool IsStartOneDay;

    private readonly string m_OpenNumKey;
    private bool m_NewInstal;
    private int m_ShowNotNetNum;
    private bool m_RemoveAds;
    private bool m_AgreedGDPR;
    private bool m_IsFristPlayGame;
    private DateTime m_FristOpenTime;
    private int m_VideoNum;
    private bool m_IsIAP;
    private int m_ShowRateNum;
    private DateTime m_CloseRate;
    private bool m_FirstOpenApp;
    private bool m_FirstBlood;
    private bool m_FirstPassLevel;
    private bool m_FirstHeCheng;
    private bool m_FirstShowBox;
    private bool m_FirstClickBox;
    private bool m_FirstClickBoxFree;
    private bool m_FirstDefeatedLevel;
    private bool m_FirstGameTime;
    private bool m_FirstCloseApp;
    private int m_OpenNum;

    public UserModel()
    {
        var now = GameClock.Now;
        m_CloseRate = PrefsStore.GetDateTime("m_CloseRate", now);
        m_ShowRateNum = PrefsStore.GetInt("ShowRateNum", 0);
        m_NewInstal = PrefsStore.GetBool("m_NewInstal", true);
        CurrentOpenTime = now;

        m_OpenNumKey = UtilTools.ToTimeYYYYMMDD(now);
        OpenNum = PrefsStore.GetInt(m_OpenNumKey, 0) + 1;

        m_ShowNotNetNum = PrefsStore.GetInt("m_ShowNotNetNum", 0);
        m_AgreedGDPR = PrefsStore.GetBool("m_AgreedGDPR", false);
        m_RemoveAds = PrefsStore.GetBool("m_RemoveAds", false);
        m_IsFristPlayGame = PrefsStore.GetBool("UserModelIsFristPlayGame", true);
        m_FristOpenTime = PrefsStore.GetDateTime("UserModel_FristOpenTime", now);

        // The first start is remembered: the ad pacing counts its hours from it, and without the stamp every
        // start would count as the first.
        if (!PrefsStore.HasKey("UserModel_FristOpenTime"))
        {
            PrefsStore.SetDateTime("UserModel_FristOpenTime", m_FristOpenTime);
        }

        m_FirstOpenApp = PrefsStore.GetBool("m_FirstOpenApp", true);
        PrefsStore.SetBool("m_FirstOpenApp", false);
        m_FirstBlood = PrefsStore.GetBool("m_FirstBoold", true);
        m_FirstPassLevel = PrefsStore.GetBool("m_FirstPassLevel", true);
        m_FirstHeCheng = PrefsStore.GetBool("m_FirstHeCheng", true);
        m_FirstShowBox = PrefsStore.GetBool("m_FirstShowBox", true);
        m_FirstClickBox = PrefsStore.GetBool("m_FirstClickBox", true);
        m_FirstClickBoxFree = PrefsStore.GetBool("m_FirstClickBoxFree", true);
        m_FirstDefeatedLevel = PrefsStore.GetBool("m_FirstDefeatedLevel", true);
        m_FirstGameTime = PrefsStore.GetBool("m_FirstGameTime", true);
        m_FirstCloseApp = PrefsStore.GetBool("m_FirstCloseApp", true);
        m_VideoNum = PrefsStore.GetInt("m_VideoNum", 0);
        m_IsIAP = PrefsStore.GetBool("m_IsIAP", false);
    }

    /// <summary>Cleared when the main menu starts for the first time.</summary>
    public bool NewInstal
    {
        get => m_NewInstal;
        set => PrefsStore.SetBool("m_NewInstal", m_NewInstal = value);
    }

    /// <summary>How often the no-network page was shown, over all starts.</summary>
    public int ShowNotNetNum
    {
        get => m_ShowNotNetNum;
        set => PrefsStore.SetInt("m_ShowNotNetNum", m_ShowNotNetNum = value);
    }

    public bool RemoveAds
    {
        get => m_RemoveAds;
        set => PrefsStore.SetBool("m_RemoveAds", m_RemoveAds = value);
    }

    /// <summary>
    /// Consent to data processing. Withdrawing it removes every stored value of the game, so the next start
    /// begins as a new player.
    /// </summary>
    public bool AgreedGDPR
    {
        get => m_AgreedGDPR;
        set
        {
            PrefsStore.SetBool("m_AgreedGDPR", m_AgreedGDPR = value);
            if (!value)
            {
                Logw.LogDebug(GdprLogLine);
                PrefsStore.DeleteAll();
            }
        }
    }

    public bool IsFirstPlayGame
    {
        get => m_IsFristPlayGame;
        set => PrefsStore.SetBool("UserModelIsFristPlayGame", m_IsFristPlayGame = value);
    }

    /// <summary>Read at every start and never written by the game, so it is the time of the current start.</summary>
    public DateTime FirstOpenTime
    {
        get => m_FristOpenTime;
        set => PrefsStore.SetDateTime("UserModel_FristOpenTime", m_FristOpenTime = value);
    }

    /// <summary>Rewarded videos watched, over all starts.</summary>
    public int VideoNum
    {
        get => m_VideoNum;
        set => PrefsStore.SetInt("m_VideoNum", m_VideoNum = value);
    }

    /// <summary>Whether the player ever bought something.</summary>
    public bool IsIAP
    {
        get => m_IsIAP;
        set => PrefsStore.SetBool("m_IsIAP", m_IsIAP = value);
    }

    public int ShowRateNum
    {
        get => m_ShowRateNum;
        set => PrefsStore.SetInt("ShowRateNum", m_ShowRateNum = value);
    }

    /// <summary>When the rate-the-game window was last closed.</summary>
    public DateTime CloseRate
    {
        get => m_CloseRate;
        set => PrefsStore.SetDateTime("m_CloseRate", m_CloseRate = value);
    }

    /// <summary>True on the very first start only; the stored value is cleared as soon as it was read.</summary>
    public bool FirstOpenApp
    {
        get => m_FirstOpenApp;
        set => PrefsStore.SetBool("m_FirstOpenApp", m_FirstOpenApp = value);
    }

    /// <summary>Starts on today's date, this one included.</summary>
    public int OpenNum
    {
        get => m_OpenNum;
        set => PrefsStore.SetInt(m_OpenNumKey, m_OpenNum = value);
    }
}

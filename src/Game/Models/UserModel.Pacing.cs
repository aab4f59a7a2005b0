using Brassline.Engine.Core;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Models;

public sealed partial class UserModel
{
    // Interstitial pacing: a cycle length (JuNum) and the showings allowed at its end (show_..._num), one set for
    // the first gameHour hours and one for later. The device bridge overwrites them from its own settings.
    public int interstitial_gameover_JuNum_before = 1;
    public int show_interstitial_gameover_num_before = 1;
    public int interstitial_gameover_JuNum_later = 1;
    public int show_interstitial_gameover_num_later = 1;
    public int interstitial_homepage_JuNum_before = 5;
    public int show_interstitial_homepage_num_before = 1;
    public int interstitial_homepage_JuNum_later = 3;
    public int show_interstitial_homepage_num_later = 1;

    /// <summary>Hours from the start during which the "before" set applies.</summary>
    public int gameHour = 24;

    /// <summary>Seconds that must pass after the last interstitial.</summary>
    public int cd1;

    /// <summary>Seconds that must pass after the last rewarded video.</summary>
    public int cd2;

    /// <summary>Game time (seconds since the application started) of the last interstitial shown.</summary>
    public float LastShowNextAdTime;

    /// <summary>Game time of the last rewarded video watched to its reward.</summary>
    public float LastVideoAdTime;

    /// <summary>The pacing clock: real seconds since the application started, as the device bridge counts them.</summary>
    public static float GameTime => Time.realtimeSinceStartup;

    /// <summary>The result page shows its interstitial whenever it asks, unless the player bought the ads away.</summary>
    public bool ShowInterstitial_gameover_Ad() => !m_RemoveAds;

    /// <summary>
    /// Whether this return to the board may show an interstitial: never with ads removed or during either
    /// cool-down; otherwise on every J-th return (and the S − 1 returns just before it).
    /// </summary>
    public bool ShowInterstitial_homepage_Ad()
    {
        var now = GameTime;
        if (m_RemoveAds || now - LastShowNextAdTime <= cd1 || now - LastVideoAdTime <= cd2 ||
            interstitial_homepage_JuNum_before == 0)
        {
            return false;
        }

        int j, s;
        if (HoursSinceOpen() < gameHour)
        {
            j = interstitial_homepage_JuNum_before;
            s = show_interstitial_homepage_num_before;
        }
        else
        {
            j = interstitial_homepage_JuNum_later;
            s = show_interstitial_homepage_num_later;
        }

        // A cycle length below 1 (only from a broken setting) shows nothing, as 0 does.
        if (j <= 0)
        {
            return false;
        }

        var r = HomeBack % j;
        var distance = r == 0 ? 0 : j - r;
        return distance < s;
    }

    /// <summary>An interstitial was shown now.</summary>
    public void SetInterstitialAdTimeSetCD() => LastShowNextAdTime = GameTime;

    /// <summary>A rewarded video was watched to its reward now.</summary>
    public void SetVideoTime()
    {
        LastVideoAdTime = GameTime;
        VideoNum = m_VideoNum + 1;
    }

    private double HoursSinceOpen() => (GameClock.Now - m_FristOpenTime).TotalHours;
}

using Brassline.Game.Models;

namespace Brassline.Game.Ads;

/// <summary>
/// The desktop's stand-in for the ad networks: which mode it is in, and how long its moments last. The
/// command line's choice wins over the player's stored setting.
/// </summary>
public static class DesktopAds
{
    /// <summary>Real seconds the stand-in networks take to report that they are ready.</summary>
    public const float InitSeconds = 0.5f;

    /// <summary>Real seconds the wait indicator shows before an instant reward is paid.</summary>
    public const float FlashSeconds = 0.3f;

    /// <summary>Countdown of a demo break that stands in for a rewarded ad.</summary>
    public const float RewardedBreakSeconds = 5f;

    /// <summary>Countdown of a demo break that stands in for an interstitial or app-open ad.</summary>
    public const float InterstitialBreakSeconds = 3f;

    /// <summary>The mode asked for on the command line, if any.</summary>
    public static AdsMode? ModeOverride { get; set; }

    /// <summary>The mode in force now.</summary>
    public static AdsMode Mode => ModeOverride ?? SetModel.Instance.AdsMode;

    /// <summary>
    /// True when full-screen ads are simply not part of the game: instant mode, where interstitial and
    /// app-open ads are never shown and nothing counts them as shown.
    /// </summary>
    public static bool SkipsFullScreenAds => Mode == AdsMode.Instant;

    internal static void Reset() => ModeOverride = null;
}

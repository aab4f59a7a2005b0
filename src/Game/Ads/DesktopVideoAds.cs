
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Ads;

/// <summary>
/// The desktop's stand-in for the video ad network behind <see cref="AdsManager"/>. It serves the game's
/// placements by the mode of <see cref="DesktopAds"/>: in instant mode a rewarded placement flashes the wait
/// indicator and completes, and an interstitial is not shown; in demo mode every placement is a placeholder
/// break; in fail mode every show fails. Its answers arrive later, on the main thread, as a network's do.
/// </summary>
public static class DesktopVideoAds
{
    private static readonly HashSet<string> s_rewarded = new(StringComparer.Ordinal);

    public static bool isInitialized { get; private set; }

    /// <summary>Whether the network runs on this platform.</summary>
    public static bool isSupported => true;

    /// <summary>The game's account identifier given at initialisation.</summary>
    public static string? GameId { get; private set; }

    public static bool TestMode { get; private set; }

    /// <summary>
    /// Starts the network. The placements named in <paramref name="rewardedPlacements"/> are rewarded ones; a
    /// real network knows this from the account's settings.
    /// </summary>
    public static void Initialize(string gameId, bool testMode, params string[] rewardedPlacements)
    {
        GameId = gameId;
        TestMode = testMode;
        s_rewarded.UnionWith(rewardedPlacements);
        isInitialized = true;
        Logw.LogDebug("video ads initialised, game " + gameId + (testMode ? " (test mode)" : string.Empty));
    }

    /// <summary>Asks for a placement to be loaded; the desktop has nothing to fetch.</summary>
    public static void Load(string placementId)
    {
        if (!isInitialized)
        {
            Logw.LogWarning("video ads: load of " + placementId + " before initialisation");
        }
    }

    /// <summary>Shows a placement; <paramref name="listener"/> hears how it went, later.</summary>
    public static void Show(string placementId, IVideoAdsShowListener listener)
    {
        var overlay = DeviceOverlay.Instance;
        if (!isInitialized)
        {
            overlay.After(0f, () => listener.OnVideoAdShowFailure(placementId, "The video ad network is not initialised."));
            return;
        }

        var rewarded = s_rewarded.Contains(placementId);
        switch (DesktopAds.Mode)
        {
            case AdsMode.Fail:
                overlay.After(0f, () => listener.OnVideoAdShowFailure(placementId, "No ad to show (ads set to fail)."));
                break;
            case AdsMode.Demo:
                ShowBreak(overlay, placementId, rewarded, listener);
                break;
            default:
                if (!rewarded)
                {
                    overlay.After(0f, () => listener.OnVideoAdShowFailure(placementId, "Interstitials are not shown on the desktop."));
                    break;
                }

                Wait(true);
                listener.OnVideoAdShowStart(placementId);
                overlay.After(DesktopAds.FlashSeconds, () =>
                {
                    Wait(false);
                    listener.OnVideoAdShowComplete(placementId, VideoAdsShowCompletionState.Completed);
                });
                break;
        }
    }

    /// <summary>Shows a banner placement: the desktop has no banners, so nothing shows.</summary>
    public static void ShowBanner(string placementId) => Logw.LogDebug("video ads: no banner on the desktop (" + placementId + ")");

    internal static void Reset()
    {
        s_rewarded.Clear();
        isInitialized = false;
        GameId = null;
        TestMode = false;
    }

    private static void ShowBreak(DeviceOverlay overlay, string placementId, bool rewarded, IVideoAdsShowListener listener)
    {
        var screen = overlay.OpenBreak(
            rewarded ? AdBreakTexts.RewardedTitle : AdBreakTexts.InterstitialTitle,
            rewarded ? AdBreakTexts.RewardedInfo : AdBreakTexts.InterstitialInfo,
            rewarded ? DesktopAds.RewardedBreakSeconds : DesktopAds.InterstitialBreakSeconds,
            () => listener.OnVideoAdShowComplete(placementId, VideoAdsShowCompletionState.Completed));
        if (screen is null)
        {
            overlay.After(0f, () => listener.OnVideoAdShowFailure(placementId, "Another ad is already on show."));
            return;
        }

        listener.OnVideoAdShowStart(placementId);
    }

    private static void Wait(bool show) =>
        Dispatcher.Instance.Notify(EventName.UI_ShowOrHideWait, new Dispatcher.Param { intValue = show ? 1 : 0 });
}

using Brassline.Game.Events;
using Brassline.Game.Models;

namespace Brassline.Game.Ads;

public sealed partial class SDKMgr
{
    /// <summary>The pending interstitial request's callback.</summary>
    public static AdDelegate.AdCallbackDelegate? interstitialCallBack;

    /// <summary>The pending rewarded request's callback.</summary>
    public static AdDelegate.AdCallbackDelegate? rewardedCallback;

    /// <summary>
    /// Shows an interstitial of the mobile ads network under the wait indicator; <paramref name="adCallback"/>
    /// hears once whether one was shown. With ads skipped on the desktop (instant mode) nothing is shown and
    /// nothing is counted as shown: the callback hears false at once and the caller goes on.
    /// </summary>
    public static void ShowInterstitial(string placement, AdDelegate.AdCallbackDelegate? adCallback)
    {
        Wait(true);
        interstitialCallBack = adCallback;
        if (noSdk)
        {
            doInterstitialCallback(true);
            return;
        }

        if (IsWindows && DesktopAds.SkipsFullScreenAds)
        {
            doInterstitialCallback(false);
            return;
        }

        // Asked before the bridge has started (a scene opened directly): nothing can be shown, and the caller
        // must not wait for an answer that would never come.
        if (EnsureBridge() is not { } bridge)
        {
            doInterstitialCallback(false);
            return;
        }

        bridge.ShowInterstitialAd(doInterstitialCallback);
    }

    /// <summary>The interstitial's outcome: hides the wait indicator, stamps the pacing clock when one was shown, reports once.</summary>
    public static void doInterstitialCallback(bool success)
    {
        Wait(false);
        if (success)
        {
            UserModel.Instance.SetInterstitialAdTimeSetCD();
        }

        var callback = interstitialCallBack;
        interstitialCallBack = null;
        callback?.Invoke(success);
    }

    /// <summary>Shows a rewarded ad of the mobile ads network under the wait indicator; the callback hears once whether it was earned.</summary>
    public static void ShowRewardedVideo(string placementName, AdDelegate.AdCallbackDelegate? adCallback)
    {
        Wait(true);
        rewardedCallback = adCallback;
        if (noSdk || (IsWindows && DesktopAds.Mode == AdsMode.Instant))
        {
            DoRewardedCallback(true);
            return;
        }

        if (EnsureBridge() is not { } bridge)
        {
            DoRewardedCallback(false);
            return;
        }

        bridge.ShowRewardedAd(DoRewardedCallback);
    }

    /// <summary>The rewarded ad's outcome: hides the wait indicator, runs the video hooks when earned, reports once.</summary>
    public static void DoRewardedCallback(bool success)
    {
        Wait(false);
        if (success)
        {
            CountWatchedVideo();
        }

        var callback = rewardedCallback;
        rewardedCallback = null;
        callback?.Invoke(success);
    }

    /// <summary>A banner at the bottom of the screen; the desktop shows none.</summary>
    public static void ShowBanner()
    {
        if (!IsWindows)
        {
            mobileAdsBridge?.ShowBanner(AdPosition.Bottom);
        }
    }

    public static void DestroyBanner()
    {
        if (!IsWindows)
        {
            mobileAdsBridge?.DestroyBanner();
        }
    }

    /// <summary>The bridge's ad wrapper, making the bridge if the scene had none; null until the bridge has started.</summary>
    private static MobileAdsBridge? EnsureBridge()
    {
        _ = Instance;
        return mobileAdsBridge;
    }

    private static void Wait(bool show) =>
        Dispatcher.Instance.Notify(EventName.UI_ShowOrHideWait, new Dispatcher.Param { intValue = show ? 1 : 0 });
}

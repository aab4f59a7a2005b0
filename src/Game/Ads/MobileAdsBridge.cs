
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

/// <summary>
/// The wrapper of the mobile ads network: interstitials that pages ask for through <see cref="SDKMgr"/>,
/// app-open ads at launch and on every return to the game, a bottom banner and rewarded ads. Every show request
/// reports back exactly once; a request made while nothing is loaded fails at once and starts a load.
/// </summary>
public sealed partial class MobileAdsBridge
{
    /// <summary>The app's name, the one keyword every request carries.</summary>
    public const string ProductName = "Brassline";

    // Ad unit identifiers of the account; the desktop's stand-in serves any.
    public static string BannerID = string.Empty;
    public static string InterstitialID = string.Empty;
    public static string RewardedID = string.Empty;
    public static string OpenAdID = string.Empty;

    public DesktopBannerView? bannerView;
    public DesktopInterstitialAd? interstitialAd;
    public AdDelegate.AdCallbackDelegate? interstitialCallback;
    public bool isInterstitialLoading;
    public DesktopRewardedAd? rewardedAd;
    public AdDelegate.AdCallbackDelegate? rewardedCallback;
    public bool rewardedEarned;

    /// <summary>Starts the network; <paramref name="callback"/> gets its status once it is ready.</summary>
    public void init(Action<string> callback) => DesktopMobileAds.Initialize(callback);

    public static AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        request.Keywords.Add(ProductName);
        return request;
    }

    public void ShowBanner(AdPosition position)
    {
        DestroyBanner();
        bannerView = new DesktopBannerView(BannerID, position);
        bannerView.OnBannerAdLoaded += () => Logw.LogDebug("Banner view loaded an ad");
        bannerView.OnBannerAdLoadFailed += error => Logw.LogDebug("Banner view failed to load an ad: " + error);
        bannerView.OnAdOpening += () => Logw.LogDebug("Banner view is opening");
        bannerView.OnAdClosed += () => Logw.LogDebug("Banner view closed");
        bannerView.LoadAd(CreateAdRequest());
    }

    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void RequestAndLoadInterstitialAd()
    {
        isInterstitialLoading = true;
        DestroyInterstitialAd();
        var ad = new DesktopInterstitialAd(InterstitialID);
        interstitialAd = ad;
        ad.OnAdLoaded += () => isInterstitialLoading = false;
        ad.OnAdFailedToLoad += error =>
        {
            Logw.LogDebug("Interstitial ad failed to load: " + error);
            isInterstitialLoading = false;
            InvokeInterstitial(false);
        };
        ad.OnAdOpening += () => Logw.LogDebug("Interstitial ad opening");
        ad.OnAdClosed += () =>
        {
            InvokeInterstitial(true);
            isInterstitialLoading = false;
            RequestAndLoadInterstitialAd();
            checkIsBackFromADTime = GameClock.UtcNow;
        };

        // Without this the request would never be answered and the caller would wait for ever under the wait
        // indicator: a failed show reports false once and loads a fresh interstitial.
        ad.OnAdFailedToShow += error =>
        {
            Logw.LogDebug("Interstitial ad failed to show: " + error);
            InvokeInterstitial(false);
            if (ReferenceEquals(interstitialAd, ad) && !isInterstitialLoading)
            {
                RequestAndLoadInterstitialAd();
            }
        };
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitialAd(AdDelegate.AdCallbackDelegate adCallback)
    {
        interstitialCallback = adCallback;
        if (interstitialAd is not null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return;
        }

        Logw.LogDebug("Interstitial ad is not ready yet");
        InvokeInterstitial(false);
        if (!isInterstitialLoading)
        {
            RequestAndLoadInterstitialAd();
        }
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void RequestAndLoadRewardedAd()
    {
        var ad = new DesktopRewardedAd(RewardedID);
        rewardedAd = ad;
        ad.OnAdLoaded += () => Logw.LogDebug("Rewarded ad loaded");
        ad.OnAdOpening += () => Logw.LogDebug("Rewarded ad opening");
        ad.OnAdFailedToLoad += error =>
        {
            Logw.LogDebug("Rewarded ad failed to load: " + error);
            if (ReferenceEquals(rewardedAd, ad))
            {
                rewardedAd = null;
            }

            DoRewardedCallback(false);
        };

        // A rewarded ad that could not be shown is spent: it is dropped and a fresh one loaded, so that the
        // next request does not try the same ad again.
        ad.OnAdFailedToShow += error =>
        {
            Logw.LogDebug("Rewarded ad failed to show: " + error);
            DoRewardedCallback(false);
            if (ReferenceEquals(rewardedAd, ad))
            {
                RequestAndLoadRewardedAd();
            }
        };
        ad.OnAdClosed += () =>
        {
            DoRewardedCallback(rewardedEarned);
            RequestAndLoadRewardedAd();
            checkIsBackFromADTime = GameClock.UtcNow;
        };
        ad.OnUserEarnedReward += () => rewardedEarned = true;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd(AdDelegate.AdCallbackDelegate adCallback)
    {
        rewardedEarned = false;
        rewardedCallback = adCallback;
        if (rewardedAd is not null)
        {
            rewardedAd.Show();
            return;
        }

        Logw.LogDebug("Rewarded ad is not ready yet");
        DoRewardedCallback(false);
        RequestAndLoadRewardedAd();
    }

    public void DoRewardedCallback(bool success)
    {
        var callback = rewardedCallback;
        rewardedCallback = null;
        callback?.Invoke(success);
    }

    private void InvokeInterstitial(bool success)
    {
        var callback = interstitialCallback;
        interstitialCallback = null;
        callback?.Invoke(success);
    }
}

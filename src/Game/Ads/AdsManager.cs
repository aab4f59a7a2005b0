
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

/// <summary>
/// The wrapper of the video ad network, which serves every rewarded ad of the game. A feature asks for a
/// rewarded ad under a reward key; when the ad completes, the manager itself pays the reward of the key (see
/// the reward routing) and then tells the feature, when it asked to be told. It lives for the whole run, so an
/// ad that completes while a scene changes is still paid.
/// </summary>
public sealed partial class AdsManager : SingletonMono<AdsManager>, IVideoAdsShowListener
{
    /// <summary>The account's game identifier with the video ad network.</summary>
    public string _gameId = "5214637";

    public string _InterstitialAdUnitId = "Interstitial_Android";
    public string _BannerAdUnitId = "Banner_Android";
    public string _RewardedAdUnitId = "Rewarded_Android";

    /// <summary>Ask the network for test ads; the desktop's ads are stand-ins in any case.</summary>
    public bool _testMode = true;

    /// <summary>The reward key of the latest rewarded request; the next completion pays it.</summary>
    public string rewardID = string.Empty;

    /// <summary>
    /// The latest rewarded request was a "New Gun Level" that paid. Cleared by every new request, so a failed ad
    /// never reads as the reward of the one before.
    /// </summary>
    public bool GunChange;

    /// <summary>The latest rewarded request was an "Energy" that paid; cleared by every new request.</summary>
    public bool StaminaAdd;

    // Who asked last and wants to hear the outcome; heard once, then dropped.
    private AdDelegate.AdCallbackDelegate? _completion;

    /// <summary>The live manager; every feature reaches the ad network through it.</summary>
    public static AdsManager instance => Instance;

    /// <summary>Starts the video ad network once and asks for the first loads.</summary>
    public void InitializeAds()
    {
        if (!DesktopVideoAds.isInitialized && DesktopVideoAds.isSupported)
        {
            DesktopVideoAds.Initialize(_gameId, _testMode, _RewardedAdUnitId);
            InterstitialLoadAd();
            RewardedLoadAd();
        }
    }

    /// <summary>Shows a rewarded ad for <paramref name="TypeReward"/>; the reward follows when it completes.</summary>
    public void RewardedAd(string TypeReward) => RewardedAd(TypeReward, null);

    /// <summary>
    /// Shows a rewarded ad for <paramref name="TypeReward"/>. When it completes the key's reward is paid into the
    /// models, and then <paramref name="completion"/> hears true; when it fails, false. Either way exactly once.
    /// A later request takes over the pending one: the earlier caller hears false at once, and the next
    /// completion pays the later key.
    /// </summary>
    public void RewardedAd(string TypeReward, AdDelegate.AdCallbackDelegate? completion)
    {
        var superseded = _completion;
        _completion = null;
        GunChange = false;
        StaminaAdd = false;
        RewardedLoadAd();
        rewardID = TypeReward;
        _completion = completion;
        superseded?.Invoke(false);
        DesktopVideoAds.Show(_RewardedAdUnitId, this);
        RewardedLoadAd();
    }

    public void RewardedLoadAd() => DesktopVideoAds.Load(_RewardedAdUnitId);

    /// <summary>Shows the video network's interstitial; its outcome is not reported to anyone.</summary>
    public void InterstitialShowAd()
    {
        InterstitialLoadAd();
        DesktopVideoAds.Show(_InterstitialAdUnitId, this);
        InterstitialLoadAd();
    }

    public void InterstitialLoadAd() => DesktopVideoAds.Load(_InterstitialAdUnitId);

    public void LoadBanner()
    {
        DesktopVideoAds.Load(_BannerAdUnitId);
        ShowBanner();
    }

    public void ShowBanner() => DesktopVideoAds.ShowBanner(_BannerAdUnitId);

    public void OnVideoAdShowStart(string placementId) => Logw.LogDebug("ad started: " + placementId);

    public void OnVideoAdShowClick(string placementId) => Logw.LogDebug("ad clicked: " + placementId);

    /// <summary>
    /// An ad has closed. Only the rewarded placement pays, by the latest key, whether the ad was watched to the
    /// end or skipped; the reward is in the models before the caller hears of it.
    /// </summary>
    public void OnVideoAdShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState)
    {
        if (placementId != _RewardedAdUnitId)
        {
            return;
        }

        Grant(rewardID);
        SDKMgr.CountWatchedVideo();
        Complete(true);
    }

    /// <summary>An ad could not be shown: nothing is paid, and the caller of a rewarded ad hears false.</summary>
    public void OnVideoAdShowFailure(string placementId, string message)
    {
        Logw.Log("ad failed to show: " + placementId + ": " + message);
        if (placementId == _RewardedAdUnitId)
        {
            Complete(false);
        }
    }

    private void Complete(bool success)
    {
        var completion = _completion;
        _completion = null;
        completion?.Invoke(success);
    }
}

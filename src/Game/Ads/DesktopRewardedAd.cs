/*
 * Answers load and show requests through events, with a break on the device overlay as the ad.
 * LoadAd decides on the next frame whether the ad is filled, Show spends that load and opens the
 * break, and closing the break pays the reward. A refused show raises OnAdFailedToShow a frame
 * later, after Show has returned.
 */
namespace Brassline.Game.Ads;

/// <summary>A rewarded ad of the desktop's mobile ads stand-in: a placeholder break that earns when it ends.</summary>
public sealed class DesktopRewardedAd(string adUnitId)
{
    private bool _loaded;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action<string>? OnAdFailedToShow;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnUserEarnedReward;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded() => _loaded;

    public void LoadAd(AdRequest request) => DesktopMobileAds.RunOnMainThread(() =>
    {
        _loaded = DesktopMobileAds.Fills;
        if (_loaded)
        {
            OnAdLoaded?.Invoke();
        }
        else
        {
            OnAdFailedToLoad?.Invoke(DesktopMobileAds.NoFillMessage);
        }
    });

    public void Show()
    {
        var wasLoaded = _loaded;
        // Cleared before the checks, so one load is good for one call at most: even a refused show
        // needs a new LoadAd.
        _loaded = false;
        if (!wasLoaded || !DesktopMobileAds.Fills)
        {
            var why = wasLoaded ? DesktopMobileAds.NoFillMessage : "The rewarded ad is not loaded.";
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToShow?.Invoke(why));
            return;
        }

        var screen = DeviceOverlay.Instance.OpenBreak(AdBreakTexts.RewardedTitle, AdBreakTexts.RewardedInfo,
            DesktopAds.RewardedBreakSeconds, () =>
            {
                // The reward goes out before the close, so a close handler can already know it was
                // earned.
                OnUserEarnedReward?.Invoke();
                OnAdClosed?.Invoke();
            });
        if (screen is null)
        {
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToShow?.Invoke("Another ad is already on show."));
            return;
        }

        OnAdOpening?.Invoke();
    }
}

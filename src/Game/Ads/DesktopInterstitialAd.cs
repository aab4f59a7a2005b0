/*
 * Takes an interstitial through load, show and close, reporting each outcome by event. LoadAd
 * settles the loaded flag in a callback handed to DesktopMobileAds.RunOnMainThread, and Show
 * spends that flag, so each Show needs a successful LoadAd before it. A show that starts raises
 * OnAdOpening within Show, and OnAdClosed when the break's callback runs.
 */
namespace Brassline.Game.Ads;

/// <summary>An interstitial of the desktop's mobile ads stand-in: a short placeholder break in demo mode.</summary>
public sealed class DesktopInterstitialAd(string adUnitId)
{
    private bool _loaded;
    private bool _destroyed;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action<string>? OnAdFailedToShow;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded() => _loaded && !_destroyed;

    public void LoadAd(AdRequest request) => DesktopMobileAds.RunOnMainThread(() =>
    {
        // Destroyed between the request and this callback: neither load event is raised.
        if (_destroyed)
        {
            return;
        }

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
        var wasLoaded = IsLoaded();
        // Spent before the checks below, so a show that fails also needs a new load.
        _loaded = false;
        // Fills is read again: an ad loaded while it was true fails if it is false now.
        if (!wasLoaded || !DesktopMobileAds.Fills)
        {
            var why = wasLoaded ? DesktopMobileAds.NoFillMessage : "The interstitial is not loaded.";
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToShow?.Invoke(why));
            return;
        }

        var screen = DeviceOverlay.Instance.OpenBreak(AdBreakTexts.InterstitialTitle, AdBreakTexts.InterstitialInfo,
            DesktopAds.InterstitialBreakSeconds, () => OnAdClosed?.Invoke());
        if (screen is null)
        {
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToShow?.Invoke("Another ad is already on show."));
            return;
        }

        OnAdOpening?.Invoke();
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}

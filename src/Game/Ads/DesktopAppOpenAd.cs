namespace Brassline.Game.Ads;

/// <summary>An app-open ad of the desktop's mobile ads stand-in: a short welcome-back break in demo mode.</summary>
public sealed class DesktopAppOpenAd
{
    private bool _destroyed;

    private DesktopAppOpenAd(string adUnitId) => AdUnitId = adUnitId;

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    public event Action? OnAdDidRecordImpression;

    /// <summary>A paid impression: currency code and value in micros. The desktop is never paid, so it never fires.</summary>
    public event Action<string, long>? OnAdPaid
    {
        add { }
        remove { }
    }

    public string AdUnitId { get; }

    /// <summary>Loads an app-open ad; <paramref name="done"/> gets the ad, or null and the reason.</summary>
    public static void Load(string adUnitId, AdOrientation orientation, AdRequest request, Action<DesktopAppOpenAd?, string?> done) =>
        DesktopMobileAds.RunOnMainThread(() =>
        {
            if (DesktopMobileAds.Fills)
            {
                done(new DesktopAppOpenAd(adUnitId), null);
            }
            else
            {
                done(null, DesktopMobileAds.NoFillMessage);
            }
        });

    public void Show()
    {
        if (_destroyed || !DesktopMobileAds.Fills)
        {
            var why = _destroyed ? "The app-open ad was destroyed." : DesktopMobileAds.NoFillMessage;
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToPresentFullScreenContent?.Invoke(why));
            return;
        }

        var screen = DeviceOverlay.Instance.OpenBreak(AdBreakTexts.WelcomeTitle, AdBreakTexts.WelcomeInfo,
            DesktopAds.InterstitialBreakSeconds, () => OnAdDidDismissFullScreenContent?.Invoke());
        if (screen is null)
        {
            DesktopMobileAds.RunOnMainThread(() => OnAdFailedToPresentFullScreenContent?.Invoke("Another ad is already on show."));
            return;
        }

        OnAdDidPresentFullScreenContent?.Invoke();
        OnAdDidRecordImpression?.Invoke();
    }

    public void Destroy() => _destroyed = true;
}

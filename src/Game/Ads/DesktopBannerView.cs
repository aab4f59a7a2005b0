namespace Brassline.Game.Ads;

/// <summary>A banner of the desktop's mobile ads stand-in. The desktop shows no banners: every load fails.</summary>
public sealed class DesktopBannerView(string adUnitId, AdPosition position)
{
    // A banner that never loads is never opened or closed either: these three never fire.
    public event Action? OnBannerAdLoaded
    {
        add { }
        remove { }
    }

    public event Action<string>? OnBannerAdLoadFailed;

    public event Action? OnAdOpening
    {
        add { }
        remove { }
    }

    public event Action? OnAdClosed
    {
        add { }
        remove { }
    }

    public string AdUnitId { get; } = adUnitId;

    public AdPosition Position { get; } = position;

    public bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request) => DesktopMobileAds.RunOnMainThread(() =>
    {
        if (!IsDestroyed)
        {
            OnBannerAdLoadFailed?.Invoke("No banners on the desktop.");
        }
    });

    public void Destroy() => IsDestroyed = true;
}

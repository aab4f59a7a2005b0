
/*
 * Keeps at most one app-open ad in hand, shows it after a load or when the application resumes,
 * and fetches the next one once it is done. RequestAndLoadAppOpenAd stores the ad and its load
 * time, and ShowAppOpenAd checks both before it hooks up the events and shows. Dismissal and
 * failure both drop the ad and load another without showing it.
 */
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

public sealed partial class MobileAdsBridge
{
    /// <summary>How long a loaded app-open ad may still be shown.</summary>
    public static readonly TimeSpan OpenAdLifetime = TimeSpan.FromHours(4);

    /// <summary>After a full-screen ad of this network closes, a return within this time shows no app-open ad.</summary>
    public static readonly TimeSpan BackFromAdGrace = TimeSpan.FromSeconds(1);

    /// <summary>App-open ads are enabled.</summary>
    public static bool haveOpenAd = true;

    /// <summary>
    /// True from presentation until dismissal or failure; it keeps a resume in between from
    /// starting a second show.
    /// </summary>
    public bool isShowingAppOpenAd;
    public DesktopAppOpenAd? appOpenAd;
    public DateTime openAdloadTime;
    public bool openAdShowAfterLoaded;
    public DateTime checkIsBackFromADTime;

    /// <summary>An app-open ad is held and was loaded less than four hours ago.</summary>
    public bool IsAdAvailable => appOpenAd is not null && (GameClock.UtcNow - openAdloadTime).TotalHours < OpenAdLifetime.TotalHours;

    public void RequestAndLoadAppOpenAd(bool showAfterLoaded)
    {
        if (!haveOpenAd)
        {
            return;
        }

        // The load callback reads this field, not the parameter, so the latest request wins: true
        // followed by false before the ad arrives means it is only kept.
        openAdShowAfterLoaded = showAfterLoaded;
        if (IsAdAvailable)
        {
            return;
        }

        DesktopAppOpenAd.Load(OpenAdID, AdOrientation.Portrait, CreateAdRequest(), (ad, error) =>
        {
            if (ad is null)
            {
                Logw.LogDebug("AppOpenAd failed to load: " + error);
                return;
            }

            appOpenAd = ad;
            openAdloadTime = GameClock.UtcNow;
            if (openAdShowAfterLoaded)
            {
                ShowAppOpenAd();
                openAdShowAfterLoaded = false;
            }
        });
    }

    public void ShowAppOpenAd()
    {
        if (!haveOpenAd || isShowingAppOpenAd || !IsAdAvailable)
        {
            return;
        }

        // A resume 0.4 seconds after an ad closed is taken as the return from that ad and shows
        // nothing; from 1 second on it counts as a new visit.
        if ((GameClock.UtcNow - checkIsBackFromADTime).TotalSeconds < BackFromAdGrace.TotalSeconds)
        {
            return;
        }

        // The handlers hold on to this ad, since the field may have another by the time they run.
        var ad = appOpenAd!;
        ad.OnAdDidPresentFullScreenContent += () =>
        {
            isShowingAppOpenAd = true;
            Logw.LogDebug("AppOpenAd presented.");
        };
        ad.OnAdDidDismissFullScreenContent += () =>
        {
            isShowingAppOpenAd = false;
            DesktopMobileAds.RunOnMainThread(() =>
            {
                Logw.LogDebug("AppOpenAd dismissed.");
                // The ad must be dropped before the new request, which returns early while a fresh
                // ad is still held.
                DropAppOpenAd(ad);
                checkIsBackFromADTime = GameClock.UtcNow;
                RequestAndLoadAppOpenAd(false);
            });
        };
        ad.OnAdFailedToPresentFullScreenContent += error =>
        {
            isShowingAppOpenAd = false;
            DesktopMobileAds.RunOnMainThread(() =>
            {
                Logw.LogDebug("AppOpenAd present failed, error: " + error);
                // No ad was closed here, so the grace time is left as it was.
                DropAppOpenAd(ad);
                RequestAndLoadAppOpenAd(false);
            });
        };
        ad.OnAdDidRecordImpression += () => Logw.LogDebug("AppOpenAd recorded an impression.");
        ad.OnAdPaid += (currency, value) => Logw.LogDebug(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} (currency: {1}, value: {2}", "AppOpenAd received a paid event.", currency, value));
        ad.Show();
    }

    /// <summary>The application was paused (true) or resumed (false); a resume may show an app-open ad.</summary>
    public void OnPauseChanged(bool paused)
    {
        if (haveOpenAd && !paused)
        {
            ShowAppOpenAd();
        }
    }

    private void DropAppOpenAd(DesktopAppOpenAd ad)
    {
        ad.Destroy();
        // A newer ad that has taken the field meanwhile is kept.
        if (ReferenceEquals(appOpenAd, ad))
        {
            appOpenAd = null;
        }
    }
}

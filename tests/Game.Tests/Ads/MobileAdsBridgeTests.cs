/*
 * Checks how the mobile ads bridge loads, shows, drops and replaces interstitial, rewarded and
 * app-open ads. Start opens the main menu in a chosen AdsMode and waits for the first ads to load;
 * tests then often switch the mode so that a loaded ad fails when shown. AdsProbe makes a request,
 * skips the break screen and collects the outcomes. App-open ads are not requested by the tests:
 * they appear on a resume, or on the title in a later run.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Ads;

public sealed class MobileAdsBridgeTests
{
    private static TestGame Start(AdsMode mode, Action? setup = null)
    {
        var game = TestGame.StartMainMenu(() =>
        {
            DesktopAds.ModeOverride = mode;
            setup?.Invoke();
        });
        // The wait gives the bridge time to load its ads, and counts towards the five seconds an
        // app-open ad needs on a first run.
        game.RunSeconds(3);
        return game;
    }

    [Fact]
    public void AnInterstitialThatFailsToShowCallsBackFalseOnceHidesTheWaitAndLoadsAgain()
    {
        using var game = Start(AdsMode.Demo);
        var bridge = SDKMgr.mobileAdsBridge!;
        var loaded = bridge.interstitialAd;
        Assert.True(loaded!.IsLoaded());
        var probe = new AdsProbe(game);

        // The mode changes only after the ad has loaded, so it is the showing that fails and not
        // the loading.
        DesktopAds.ModeOverride = AdsMode.Fail;
        probe.Play(() => SDKMgr.ShowInterstitial("interstitial_homepage", probe.Callback));
        // The extra second gives a second callback or a lingering wait screen the chance to turn
        // up before the checks.
        game.RunSeconds(1);

        Assert.Equal([false], probe.Outcomes);
        Assert.False(UIMgr.Instance.IsWaitShown);
        // A failed ad must leave this at 0, or it would hold back the next interstitial as if one
        // had been seen.
        Assert.Equal(0f, UserModel.Instance.LastShowNextAdTime);
        Assert.NotSame(loaded, bridge.interstitialAd);
    }

    [Fact]
    public void ARewardedAdThatFailsToShowIsDroppedAndAFreshOneLoaded()
    {
        using var game = Start(AdsMode.Demo);
        var bridge = SDKMgr.mobileAdsBridge!;
        var first = bridge.rewardedAd;
        Assert.True(first!.IsLoaded());
        var probe = new AdsProbe(game);

        DesktopAds.ModeOverride = AdsMode.Fail;
        probe.Play(() => SDKMgr.ShowRewardedVideo("reward_test", probe.Callback));
        Assert.NotSame(first, bridge.rewardedAd);

        DesktopAds.ModeOverride = AdsMode.Demo;
        // The replacement was requested while Fail was set, so another is loaded under Demo before
        // the second attempt.
        bridge.RequestAndLoadRewardedAd();
        game.RunFrames(2);
        // The count is read after the failure, so the 1 added below belongs to the successful
        // video alone.
        var videos = UserModel.Instance.VideoNum;
        probe.Play(() => SDKMgr.ShowRewardedVideo("reward_test", probe.Callback));

        Assert.Equal([false, true], probe.Outcomes);
        Assert.Equal(videos + 1, UserModel.Instance.VideoNum);
    }

    [Fact]
    public void TheNewGunAndStaminaFlagsTellOfTheLatestRequestOnlySoAFailedAdNeverReadsAsPaid()
    {
        using var game = Start(AdsMode.Instant);
        var ads = AdsManager.instance;
        var probe = new AdsProbe(game);

        probe.Play(() => ads.RewardedAd(AdsManager.NewGunLevel, probe.Callback));
        Assert.True(ads.GunChange);

        // The successful request left GunChange true. The failing one for the same key has to
        // clear it, or the old success would read as payment for the new request.
        DesktopAds.ModeOverride = AdsMode.Fail;
        probe.Play(() => ads.RewardedAd(AdsManager.NewGunLevel, probe.Callback));
        Assert.False(ads.GunChange);
        probe.Play(() => ads.RewardedAd(AdsManager.Energy, probe.Callback));
        Assert.False(ads.StaminaAdd);

        Assert.Equal([true, false, false], probe.Outcomes);
    }

    [Theory]
    [InlineData(0d, 3d, true)]
    [InlineData(3d, 3d, true)]
    [InlineData(3.9d, 3d, true)]
    [InlineData(4.1d, 3d, false)]
    public void AnAppOpenAdShowsOnAResumeOnlyWhileItIsUnderFourHoursOld(double hoursLater, double breakSeconds, bool shown)
    {
        using var game = Start(AdsMode.Demo);

        // A first run: nothing at launch, the ad is loaded after five seconds and waits for a resume.
        Assert.True(UserModel.Instance.FirstOpenApp);
        Assert.Null(DeviceOverlay.Instance.CurrentBreak);
        // With the three seconds in Start this makes six, past the five needed to load, and the ad
        // must still wait unseen.
        game.RunSeconds(3);
        var bridge = SDKMgr.mobileAdsBridge!;
        Assert.NotNull(bridge.appOpenAd);
        Assert.Null(DeviceOverlay.Instance.CurrentBreak);

        game.AdvanceClock(TimeSpan.FromHours(hoursLater));
        // Pausing and unpausing is the resume that may show the ad. The rows at 3.9 and 4.1 hours
        // lie on either side of the four-hour limit.
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.RunFrames(1);

        Assert.Equal(shown, DeviceOverlay.Instance.CurrentBreak.IsAlive());
        Assert.Equal(shown, bridge.isShowingAppOpenAd);
        // The skip button appears only once the break has run its time, so the tap has to wait a
        // little longer than breakSeconds.
        game.RunSeconds(breakSeconds + 0.5);
        if (shown)
        {
            game.Tap(DeviceOverlay.Instance.CurrentBreak!.btnSkip!);
            game.RunFrames(3);
            Assert.False(bridge.isShowingAppOpenAd);
            // After the close the bridge must hold an ad again, or the next resume would have
            // nothing to show.
            Assert.NotNull(bridge.appOpenAd);
        }
    }

    [Theory]
    [InlineData(0.5d, false)]
    [InlineData(2d, true)]
    public void ReturningWithinASecondOfClosingAnotherFullScreenAdShowsNoAppOpenAd(double secondsLater, bool shown)
    {
        using var game = Start(AdsMode.Demo);
        // Six seconds in all make sure an app-open ad is loaded, so the half-second row is refused
        // for its timing and not for want of an ad.
        game.RunSeconds(3);
        var probe = new AdsProbe(game);
        probe.Play(() => SDKMgr.ShowInterstitial("interstitial_homepage", probe.Callback));
        Assert.Equal([true], probe.Outcomes);

        game.AdvanceClock(TimeSpan.FromSeconds(secondsLater));
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.RunFrames(1);

        Assert.Equal(shown, DeviceOverlay.Instance.CurrentBreak.IsAlive());
    }

    [Fact]
    public void ALaterRunShowsTheAppOpenAdAsSoonAsItHasLoaded()
    {
        var store = new Brassline.Engine.Storage.MemoryKeyValueStore();
        // This stored value makes the boot count as a later run, where the ad needs neither the
        // five seconds nor a resume.
        store.SetString("m_FirstOpenApp", "false");
        using var game = TestGame.Boot(() => DesktopAds.ModeOverride = AdsMode.Demo, store);
        game.RunFrames(3);

        // It covers the title until it is skipped; then a tap starts the game as always.
        var screen = DeviceOverlay.Instance.CurrentBreak!;
        Assert.True(screen.IsAlive());
        Assert.True(SDKMgr.mobileAdsBridge!.isShowingAppOpenAd);
        game.RunSeconds(DesktopAds.InterstitialBreakSeconds + 0.1);
        // The ad has to be closed before btnTap is pressed, because its screen covers the title.
        game.Tap(screen.btnSkip!);
        game.RunFrames(2);
        game.Tap("btnTap");
        game.RunFrames(2);
        Assert.Equal(Brassline.Game.Session.GameManager.MainMenuScene, game.SceneName);
    }
}

/*
 * Drives the desktop ads in Instant, Demo and Fail mode from a running main menu and checks what a
 * caller gets back, what is paid and what the player sees meanwhile. Start sets the mode during
 * setup and gives the networks time to load; an AdsProbe then supplies the callback whose answers
 * the tests read. Game time moves only when a test runs frames or seconds, so each check depends
 * on the time run just before it. The last test leaves ads alone and follows how the mode itself
 * is chosen.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Ads;

public sealed class StandInModeTests
{
    private static TestGame Start(AdsMode mode)
    {
        var game = TestGame.StartMainMenu(() => DesktopAds.ModeOverride = mode);

        // The networks get ready and load their first ads.
        game.RunSeconds(3);
        return game;
    }

    // Outcome of a rewarded ad, of an interstitial, and of the bridge's own rewarded video; whether a break shows.
    [Theory]
    [InlineData(AdsMode.Instant, true, false, true, false)]
    [InlineData(AdsMode.Demo, true, true, true, true)]
    [InlineData(AdsMode.Fail, false, false, false, false)]
    public void EveryModeAnswersEveryKindOfAdExactlyOnceAndLeavesNoWaitIndicator(AdsMode mode, bool rewarded, bool interstitial, bool bridgeVideo, bool breaks)
    {
        using var game = Start(mode);
        var probe = new AdsProbe(game);
        var diamonds = PlayerModel.Instance.Diamond;

        probe.Play(() => AdsManager.instance.RewardedAd(AdsManager.Free_Diamonds, probe.Callback));
        // The balance is compared with the one read before the ad, so the starting amount doesn't
        // matter: a paid Free_Diamonds ad adds 3, and in Fail mode the two are equal.
        Assert.Equal(diamonds + (rewarded ? 3 : 0), PlayerModel.Instance.Diamond);

        probe.Play(() => SDKMgr.ShowInterstitial("interstitial_gameover", probe.Callback));
        Assert.Equal(interstitial, UserModel.Instance.LastShowNextAdTime > 0f);

        probe.Play(() => SDKMgr.ShowRewardedVideo("reward_test", probe.Callback));

        // The extra six seconds give a late or repeated callback time to arrive. Three entries
        // after that, in the order of the three requests, show that each was answered once.
        game.RunSeconds(6);
        Assert.Equal([rewarded, interstitial, bridgeVideo], probe.Outcomes);
        Assert.Equal(breaks, probe.BreaksSeen > 0);
        Assert.False(UIMgr.Instance.IsWaitShown);
        Assert.True(UIMgr.Instance.CanBack);
        Assert.Empty(AdsProbe.Errors(game));
    }

    [Fact]
    public void InstantModeFlashesTheWaitIndicatorWhileTheBackKeyIsBlockedThenPays()
    {
        using var game = Start(AdsMode.Instant);
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.RunFrames(1);
        var probe = new AdsProbe(game);

        AdsManager.instance.RewardedAd(AdsManager.Energy, probe.Callback);
        game.RunFrames(2);
        Assert.True(UIMgr.Instance.IsWaitShown);
        // The page opened above gives the back key something to close. It has to survive this
        // press, while the same key closes it below once the ad has paid and the indicator is
        // gone.
        game.Back();
        Assert.NotNull(game.Page<NoNetUIPage>());
        Assert.Empty(probe.Outcomes);

        game.RunSeconds(0.5);
        Assert.Equal([true], probe.Outcomes);
        Assert.False(UIMgr.Instance.IsWaitShown);
        game.Back();
        game.RunSeconds(0.5);
        Assert.Null(game.Page<NoNetUIPage>());
    }

    [Fact]
    public void ADemoBreakCoversThePageCountsDownAndOnlyThenOffersItsSkip()
    {
        using var game = Start(AdsMode.Demo);
        Dispatcher.Instance.Notify(EventName.UI_NotNet);
        game.RunFrames(1);
        var page = game.Page<NoNetUIPage>()!;
        var probe = new AdsProbe(game);

        AdsManager.instance.RewardedAd(AdsManager.Energy, probe.Callback);
        game.RunFrames(1);
        var screen = DeviceOverlay.Instance.CurrentBreak!;
        Assert.False(screen.CanSkip);
        Assert.Null(game.Find("btnSkip"));

        // Neither a tap on the page beneath nor the back key gets through.
        var retry = game.Control("btnRetry");
        Assert.Same(screen.gameObject, game.Ui.TopmostAt(retry.screenCenter)?.transform.parent?.gameObject);
        game.Ui.Tap(retry.screenCenter);
        game.Back();
        game.RunSeconds(1);
        Assert.True(page.IsAlive());
        Assert.False(page.checking);

        // One second has already run, so this passes the end of the countdown. The outcome list is
        // still empty afterwards: running out the clock only unlocks the skip, and the tap on it
        // is what pays.
        game.RunSeconds(DesktopAds.RewardedBreakSeconds);
        Assert.True(screen.CanSkip);
        Assert.Empty(probe.Outcomes);
        game.Tap("btnSkip");
        game.RunFrames(1);

        Assert.Equal([true], probe.Outcomes);
        Assert.False(screen.IsAlive());
        Assert.True(UIMgr.Instance.CanBack);
    }

    [Fact]
    public void TheCommandLinesModeWinsOverTheStoredOneWhichPersists()
    {
        using var game = TestGame.StartMainMenu();
        Assert.Equal(AdsMode.Instant, DesktopAds.Mode);
        SetModel.Instance.AdsMode = AdsMode.Demo;
        Assert.Equal("demo", game.Store.GetString(SetModel.AdsModeKey));
        Assert.Equal(AdsMode.Demo, DesktopAds.Mode);

        DesktopAds.ModeOverride = AdsMode.Fail;
        Assert.Equal(AdsMode.Fail, DesktopAds.Mode);

        // "loud" names no mode. The restart and the cleared override leave the stored text as the
        // only source, and the answer has to be Instant again, neither the earlier Demo nor the
        // overriding Fail.
        game.Store.SetString(SetModel.AdsModeKey, "loud");
        GameState.Restart();
        DesktopAds.ModeOverride = null;
        Assert.Equal(AdsMode.Instant, DesktopAds.Mode);
    }
}

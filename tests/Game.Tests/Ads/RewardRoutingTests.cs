/*
 * Checks that a finished rewarded ad pays what its key stands for, and nothing else. Most tests go
 * through AdsManager.RewardedAd, let the ad run, and compare the models, the bus events and the
 * usage reports with their state before. Two call the completion handler or RewardWindow directly
 * to test the routing without an ad. The key lives in the shared rewardID and is read when an ad
 * completes, so the order of requests decides what is paid.
 */
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Ads;

public sealed class RewardRoutingTests
{
    /// <summary>
    /// Only these two events are recorded by the probe, so the expected bus text in the rows leaves
    /// out anything else sent meanwhile.
    /// </summary>
    private static readonly EventKeyBase[] BusEvents = [EventName.StartAccelerated, EventName.GetGetGiftBox];

    // Deltas of: diamonds, stamina, free videos, speed-ups, stamina ads, supply boxes, gift boxes.
    [Theory]
    [InlineData("Free_Diamonds", new[] { 3, 0, 1, 0, 0, 0, 0 }, "", "VideoLog {\"showType\":3,\"obj\":10}|DiamondLog {\"type\":1,\"sourceId\":4,\"diamondNum\":3}")]
    [InlineData("Diamond_5", new[] { 5, 0, 0, 0, 0, 0, 0 }, "", "DiamondLog {\"type\":1,\"sourceId\":1,\"diamondNum\":5}")]
    [InlineData("Speed Increase", new[] { 0, 0, 0, 1, 0, 0, 0 }, "StartAccelerated", "VideoLog {\"showType\":3,\"obj\":4}")]
    [InlineData("Energy", new[] { 0, 2, 0, 0, 1, 0, 0 }, "", "VideoLog {\"showType\":3,\"obj\":6}")]
    [InlineData("New Gun Level", new[] { 5, 0, 0, 0, 0, 0, 0 }, "", "VideoLog {\"showType\":3,\"obj\":12}|DiamondLog {\"type\":1,\"sourceId\":6,\"diamondNum\":5}")]
    [InlineData("Supply Box", new[] { 0, 0, 0, 0, 0, 1, 6 }, "GetGetGiftBox ani=True", "VideoLog {\"showType\":3,\"obj\":7}|VideoLog {\"showType\":3,\"obj\":2}")]
    [InlineData("WeaponFree", new[] { 0, 0, 0, 0, 0, 0, 0 }, "", "VideoLog {\"showType\":3,\"obj\":9}")]
    [InlineData("Roulette", new[] { 0, 0, 0, 0, 0, 0, 0 }, "", "")]
    [InlineData("energy", new[] { 0, 0, 0, 0, 0, 0, 0 }, "", "")]
    [InlineData("Supply Box ", new[] { 0, 0, 0, 0, 0, 0, 0 }, "", "")]
    public void ACompletedRewardedAdPaysItsKeyIntoTheModelsAndReportsIt(string key, int[] deltas, string bus, string usage)
    {
        // On the title, where no board takes the gift boxes as they come: the models show exactly what was paid.
        using var game = TestGame.Boot();
        game.RunSeconds(1);
        var probe = new AdsProbe(game, BusEvents);
        var before = Snapshot();
        var videosBefore = UserModel.Instance.VideoNum;

        // Keys must match exactly: "energy" in lower case and "Supply Box " with a trailing space
        // pay nothing, yet the caller still hears true.
        probe.Play(() => AdsManager.instance.RewardedAd(key, probe.Callback));

        Assert.Equal([true], probe.Outcomes);
        // Each pair is now minus before, in Snapshot's order. A supply box gives 1 at the sixth
        // place and 6 at the seventh, for one box and six gift boxes.
        Assert.Equal(deltas, Snapshot().Zip(before, (a, b) => a - b).ToArray());
        // Splitting an empty text gives one empty entry, not none, so rows that expect nothing
        // need the empty list spelled out.
        Assert.Equal(bus.Length == 0 ? [] : bus.Split('|'), probe.Bus);
        Assert.Equal(usage.Length == 0 ? [] : usage.Split('|'), probe.Usage(EventName.VideoLog, EventName.DiamondLog));

        // Every watched video counts for the pacing and the tasks, whatever it paid.
        Assert.Equal(videosBefore + 1, UserModel.Instance.VideoNum);
        Assert.False(UIMgr.Instance.IsWaitShown);
        // Unknown keys are covered too: they must be ignored without logging an error.
        Assert.Empty(AdsProbe.Errors(game));
    }

    [Fact]
    public void TheFreeDiamondsStampTheirTimeAndTheTrialGunReplaysTheLevelWithItsFlags()
    {
        using var game = TestGame.StartMainMenu();
        AdsManager.instance.RewardedAd(AdsManager.Free_Diamonds);
        game.RunSeconds(0.5);
        Assert.Equal(GameClock.Now, PlayerModel.Instance.LastVideoTime);

        // The trial gun is asked for inside a level. The level is still the active scene
        // afterwards, and the trial flag and its 300 have to survive the replay.
        game.LoadScene(GameScene.SceneName);
        AdsManager.instance.RewardedAd(AdsManager.WeaponFree);
        game.RunSeconds(0.5);
        Assert.Equal(GameScene.SceneName, SceneManager.ActiveScene.name);
        Assert.True(GameManager.Instance.isTry);
        Assert.Equal(300f, GameManager.Instance.showTryWeaponCD);
    }

    [Fact]
    public void EnergyPaysTwoThreeFourFiveAndTwelveThenNothingWhileTheCounterKeepsRising()
    {
        using var game = TestGame.StartMainMenu();
        var player = PlayerModel.Instance;
        var gains = new List<int>();
        for (var i = 0; i < 7; i++)
        {
            // Stamina is read anew in each round, so gains holds the single steps, 26 in total,
            // and not a running sum.
            var before = player.Stamina;
            AdsManager.instance.RewardedAd(AdsManager.Energy);
            game.RunSeconds(0.5);
            gains.Add(player.Stamina - before);
        }

        Assert.Equal([2, 3, 4, 5, 12, 0, 0], gains);
        // The counter goes up on each ad, including the last two that pay nothing; the payment
        // depends on it, so it must not stop at five.
        Assert.Equal(7, player.StaminaAdTime);
    }

    [Fact]
    public void ASecondRequestBeforeTheFirstCompletesTakesOverItsKeyAndTheFirstCallerHearsFalseOnce()
    {
        using var game = TestGame.StartMainMenu();
        var first = new List<bool>();
        var second = new List<bool>();
        var player = PlayerModel.Instance;
        var (diamonds, stamina) = (player.Diamond, player.Stamina);

        AdsManager.instance.RewardedAd(AdsManager.Energy, first.Add);
        // This request replaces the shared key and callback before the first ad has finished, so
        // the first caller is told false straight away instead of being left waiting.
        AdsManager.instance.RewardedAd(AdsManager.Free_Diamonds, second.Add);
        Assert.Equal([false], first);
        game.RunSeconds(1);

        // Both ads complete, and each completion pays the key asked for last.
        Assert.Equal(AdsManager.Free_Diamonds, AdsManager.instance.rewardID);
        // Two completions at 3 diamonds each make 6. Stamina stays as it was, because the first ad
        // also pays the newer key.
        Assert.Equal((diamonds + 6, stamina), (player.Diamond, player.Stamina));
        // Checked again after both ads have completed: the first completion must not reach the
        // replaced caller a second time.
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARouletteAdSpinsTheWheelPageThatIsOpenAndNoOther(bool wheelOpen, int spins)
    {
        using var game = TestGame.StartMainMenu();
        AdsProbe.RegisterWheel();
        // The reference is kept even when the page is closed below, so its spin count can still be
        // read.
        var wheel = (WheelProbe)UIMgr.Instance.LoadUIByName("WheelProbe", UIMgr.Instance.m_UIActive!.transform, false)!;
        game.RunFrames(1);
        if (!wheelOpen)
        {
            wheel.Close();
            game.RunFrames(1);
        }

        var probe = new AdsProbe(game);
        probe.Play(() => AdsManager.instance.RewardedAd(AdsManager.Roulette, probe.Callback));

        Assert.Equal(spins, wheel.Spins);
        // The caller hears true with or without an open wheel; only the spin depends on the page.
        Assert.Equal([true], probe.Outcomes);
        Assert.Empty(AdsProbe.Errors(game));
    }

    [Fact]
    public void ASkippedVideoPaysLikeAWatchedOneAndAnInterstitialCompletionPaysNothing()
    {
        using var game = TestGame.StartMainMenu();
        var ads = AdsManager.instance;
        var before = PlayerModel.Instance.Diamond;
        // Setting the key by hand stands in for a request, so the completion handler can be called
        // directly with chosen ad units and states.
        ads.rewardID = AdsManager.Free_Diamonds;

        ads.OnVideoAdShowComplete(ads._RewardedAdUnitId, VideoAdsShowCompletionState.Skipped);
        ads.OnVideoAdShowComplete(ads._InterstitialAdUnitId, VideoAdsShowCompletionState.Completed);

        // Only the skipped video pays its 3. If the interstitial paid as well, the same key would
        // bring 6.
        Assert.Equal(before + 3, PlayerModel.Instance.Diamond);
    }

    [Fact]
    public void TheFiveDiamondsOfALevelGoHomeTheWayALevelIsLeftPayingTheBoardsIncomeAndEndingTheTrial()
    {
        using var game = TestGame.StartMainMenu();
        GameManager.Instance.LoadPlayScene();
        game.LoadScene(GameScene.SceneName);
        var manager = GameManager.Instance;
        manager.Income.EarningsPerSecond = 10m;
        manager.isTry = true;
        game.AdvanceClock(TimeSpan.FromSeconds(60));
        // Gold is read after the clock has moved, so the sum below can only come from leaving the
        // level: 10 a second for 60 seconds is 600.
        var gold = PlayerModel.Instance.Gold;

        AdsManager.instance.RewardedAd(AdsManager.Diamond_5);
        game.RunSeconds(0.5);

        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveScene.name);
        Assert.Equal(gold + 600m, PlayerModel.Instance.Gold);
        // Leaving by this reward also has to end the trial, or the flag would carry over to the
        // next level.
        Assert.False(manager.isTry);
    }

    [Theory]
    [InlineData("AddSpeed", new[] { 0, 0, 0, 0 }, "StartAccelerated")]
    [InlineData("GiftBox", new[] { 0, 0, 1, 6 }, "GetGetGiftBox ani=True")]
    [InlineData("AddStamina", new[] { 2, 1, 0, 0 }, "")]
    [InlineData("Offline", new[] { 0, 0, 0, 0 }, "")]
    [InlineData("AddGold", new[] { 0, 0, 0, 0 }, "")]
    public void ARewardWindowsAdPaysByTheWindowsKind(string kind, int[] deltas, string bus)
    {
        using var game = TestGame.StartMainMenu();
        var probe = new AdsProbe(game, BusEvents);
        var player = PlayerModel.Instance;
        // The order here fixes the order of the deltas in the rows: stamina, stamina ads, supply
        // boxes, gift boxes. AddStamina gives 2 and 1, the same as a first Energy ad.
        int[] Now() => [player.Stamina, player.StaminaAdTime, player.Box_Num, player.GiftBoxNum];
        var before = Now();

        // A window told that its ad failed pays nothing, and the same call with true pays at once,
        // with no frames in between.
        AdsManager.instance.RewardWindow(false, kind);
        Assert.Equal(before, Now());
        AdsManager.instance.RewardWindow(true, kind);

        Assert.Equal(deltas, Now().Zip(before, (a, b) => a - b).ToArray());
        Assert.Equal(bus.Length == 0 ? [] : bus.Split('|'), probe.Bus);
    }

    private static int[] Snapshot()
    {
        var p = PlayerModel.Instance;
        // The order must match the list of deltas above the payment rows. The array holds plain
        // numbers, so a snapshot taken earlier does not change when the player is paid.
        return [p.Diamond, p.Stamina, p.FreeVideoNum, p.AcceleratedNum, p.StaminaAdTime, p.Box_Num, p.GiftBoxNum];
    }
}

/*
 * Plays the spin wheel through a started game to check its daily rules: the free spin, the
 * cool-down, the videos asked for, the prize's storage and the top bar's lock. A test starts a
 * board with DailyGame, opens ZhuanPanView from its menu button, presses the reward button and
 * uses Land to wait for the reward window. The spin count and the prizes live in the shared
 * PlayerModel.Instance, while the time between spins moves by AdvanceClock. CountVideoAsks has to
 * be called before the first press it should count.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.Models;
using Brassline.Game.Tests.TestSupport;

using Brassline.Game.TopBar;

namespace Brassline.Game.Tests.Meta;

public sealed class WheelRulesTests
{
    /// <summary>
    /// Twelve filled slots with guns of level 6 or lower fix the guns a gift box holds, so no extra
    /// random draw mixes with the wheel's.
    /// </summary>
    private static readonly int[] FullLowBoard = [1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6];

    /// <summary>The main menu with the day's free spin already used, the last one long ago: the next spin needs a video.</summary>
    private static TestGame StartAfterFreeSpin() => DailyGame.Start(
        () =>
        {
            // One counted spin uses up the free one, and an hour is far beyond the five-minute
            // cool-down, so the button is ready but leads to a video.
            PlayerModel.Instance.ZhuanPanAdNum = 1;
            PlayerModel.Instance.LastZhuanPanVideoTime = GameClock.Now.AddHours(-1);
        },
        FullLowBoard);

    /// <summary>Counts the spin button's video requests (the usage report of a pressed wheel ad).</summary>
    private static Func<int> CountVideoAsks(object owner)
    {
        // The observer and the returned function share this variable, so a caller reads the live
        // count at each call and not a copy taken here.
        var asks = 0;
        Dispatcher.Instance.AddObserver(owner, EventName.VideoLog, p => asks += p is VideoLogArgs { showType: 2, obj: 11 } ? 1 : 0);
        return () => asks;
    }

    /// <summary>
    /// The reward window is the sign of landing; a turn takes at most 8 seconds in WheelTests, so
    /// the limit of 30 only ends a wheel that never stops.
    /// </summary>
    private static void Land(TestGame game) => game.RunUntil(() => game.Reward() is not null, 30d, "the wheel to land");

    [Fact]
    public void FiveSpinsADayFiveMinutesApartTheFirstFreeAndANewDayBringsThemBack()
    {
        using var game = DailyGame.Start(null, FullLowBoard);
        var asks = CountVideoAsks(this);
        var player = PlayerModel.Instance;
        Assert.True(game.RedDot("btnZhuanPan", "ZhuanRed"));

        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        Assert.Equal("FREE SPIN", view.btnReward!.transform.Find("State0/Face/Text")!.gameObject.GetComponent<Engine.UI.Text>()!.text);
        game.Press(view.btnReward);
        Land(game);
        game.Claim();
        // The free spin counts towards the day but asks for no video, so from here on the videos
        // stay one behind the spins.
        Assert.Equal((1, 0), (player.ZhuanPanAdNum, asks()));

        // Before the press in round n the pair is (n - 1, n - 2), and after the claim it is (n, n
        // - 1): round 3 goes from (2, 1) to (3, 2).
        for (var spin = 2; spin <= ZhuanPanView.MaxSpins; spin++)
        {
            // In the cool-down the button counts down and a press asks for no video.
            game.RunSeconds(1.1);
            Assert.False(game.RedDot("btnZhuanPan", "ZhuanRed"));
            view = game.Open<ZhuanPanView>("btnZhuanPan");
            // The states seen in this test are 0 for ready, 1 for cooling down and 2 for no spins
            // left today.
            Assert.Equal(1, view.RewardState);
            // Still the full five minutes although the game has run for 1.1 seconds: running
            // frames doesn't move the clock that the cool-down reads.
            Assert.Equal("05:00", view.txtTime!.text);
            game.Press(view.btnReward!);
            game.AdvanceClock(TimeSpan.FromSeconds(1));
            // The clock has jumped, but the page needs running time to refresh its text; 1.1
            // seconds covers a refresh that comes once a second.
            game.RunSeconds(1.1);
            Assert.Equal("04:59", view.txtTime.text);
            Assert.Equal((spin - 1, spin - 2), (player.ZhuanPanAdNum, asks()));
            Assert.False(view.m_DuBoJiRotate!.IsSpinning);

            // With the second already advanced this makes exactly CoolDownSeconds, so the spin
            // must be ready at the limit itself and not just after it.
            game.AdvanceClock(TimeSpan.FromSeconds(ZhuanPanView.CoolDownSeconds - 1));
            game.RunSeconds(1.1);
            Assert.Equal(0, view.RewardState);
            Assert.True(game.RedDot("btnZhuanPan", "ZhuanRed"));
            Assert.Equal("SPIN", view.btnReward!.transform.Find("State0/Face/Text")!.gameObject.GetComponent<Engine.UI.Text>()!.text);
            game.Press(view.btnReward);
            Land(game);
            game.Claim();
            Assert.Equal((spin, spin - 1), (player.ZhuanPanAdNum, asks()));
        }

        // The day's spins are used: no spin, no video and no red dot, even after the cool-down.
        game.AdvanceClock(TimeSpan.FromSeconds(ZhuanPanView.CoolDownSeconds + 1));
        game.RunSeconds(1.1);
        view = game.Open<ZhuanPanView>("btnZhuanPan");
        // The cool-down is over here too, so state 2 shows that the daily limit wins over a
        // finished cool-down.
        Assert.Equal(2, view.RewardState);
        Assert.Equal("Spins left today: 0/5", view.txtSpinsLeft!.text);
        game.Press(view.btnReward!);
        Assert.Equal((5, 4), (player.ZhuanPanAdNum, asks()));
        Assert.False(game.RedDot("btnZhuanPan", "ZhuanRed"));

        // Midnight with the wheel open: the new day's free spin is ready within a second.
        game.AdvanceClock(TimeSpan.FromDays(1));
        game.RunSeconds(1.1);
        // The view is the one opened before midnight, so the page has to notice the new day by
        // itself, without being reopened.
        Assert.Equal(0, view.RewardState);
        Assert.Equal("Spins left today: 5/5", view.txtSpinsLeft.text);
        Assert.True(game.RedDot("btnZhuanPan", "ZhuanRed"));
    }

    [Fact]
    public void ASecondVideoDuringASpinNeitherRestartsItNorCountsAndThePageStaysUntilItLands()
    {
        using var game = StartAfterFreeSpin();
        var asks = CountVideoAsks(this);
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        var wheel = view.m_DuBoJiRotate!;
        game.Press(view.btnReward!);
        game.RunSeconds(0.5);
        Assert.True(wheel.IsSpinning);
        // Kept to compare later: a restarted spin could draw another target, and the wheel must
        // still land on this one.
        var target = wheel.targetId;

        // Pressed again (the button takes no press now, and its handler asks for nothing either), and another
        // video of the wheel's key completing meanwhile, as a second request would.
        Assert.False(view.btnReward!.interactable);
        game.Press(view.btnReward);
        // Calling the handler directly goes past the disabled button, so the handler's own check
        // is tested as well.
        view.OnbtnRewardClick(view.btnReward.transform);
        AdsManager.instance.RewardedAd(AdsManager.Roulette);
        game.RunSeconds(0.5);
        game.Press("btnBack");

        // The RewardedAd call above sends no report of the button's kind, so the single one comes
        // from the first press.
        Assert.Equal(1, asks());
        Assert.Equal(target, wheel.targetId);
        Assert.True(view.IsAlive());
        Land(game);
        // The count is 2 because the setup stored 1 and only the first video's spin was added.
        Assert.Equal((2, target), (PlayerModel.Instance.ZhuanPanAdNum, wheel.curIndex));
    }

    [Fact]
    public void AVideoThatFailsTurnsNothingCountsNothingAndLeavesThePageClosable()
    {
        using var game = StartAfterFreeSpin();
        DesktopAds.ModeOverride = AdsMode.Fail;
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        var gold = PlayerModel.Instance.Gold;

        game.Press(view.btnReward!);
        game.RunSeconds(1);

        Assert.False(view.m_DuBoJiRotate!.IsSpinning);
        Assert.Equal(1, PlayerModel.Instance.ZhuanPanAdNum);
        Assert.Null(game.Reward());
        Assert.Equal(["The video could not be shown. Try again later."], game.Toasts());
        // Ready again at once: a failed video starts no cool-down, so the player can retry.
        Assert.Equal(0, view.RewardState);
        game.Press("btnBack");
        Assert.False(view.IsAlive());
        // Not an exact match, because idle income may add gold while the game runs; the check is
        // only that the failure took none.
        Assert.True(PlayerModel.Instance.Gold >= gold);
    }

    [Fact]
    public void TheGiftBoxIsInTheStoreAsTheWheelLandsSoAQuitBeforeTheClaimKeepsIt()
    {
        using var game = DailyGame.Start(null, FullLowBoard);
        var boxes = PlayerModel.Instance.GiftBoxNum;
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        // Scripted just before the press so that the wheel's draw takes it: 63 lies above item 3's
        // bound of 62 and within item 4's of 72, and item 4 pays gift boxes.
        ModelRandom.Use(new ScriptedRandom(63));
        game.Press(view.btnReward!);
        Land(game);
        Assert.Equal((4, 2), (view.m_DuBoJiRotate!.curIndex, view.m_DuBoJiRotate.items[4].ZhaunPanRewardType));

        game.Host.Quit();
        // The restart makes the models read the store again, so the checks below see what was
        // saved and not what was in memory.
        GameState.Restart();

        Assert.Equal(boxes + 6, PlayerModel.Instance.GiftBoxNum);
        // The spin is stored along with its prize, so quitting early doesn't bring the free spin
        // back.
        Assert.Equal(1, PlayerModel.Instance.ZhuanPanAdNum);
    }

    [Fact]
    public void TheTopBarIsLockedWhileTheWheelIsOpenAfterASpinAndFreedWhenItCloses()
    {
        using var game = DailyGame.Start(null, FullLowBoard);
        var bar = game.Page<PermanentView>()!;
        var view = game.Open<ZhuanPanView>("btnZhuanPan");
        // Opening the page doesn't lock the bar; the lock comes with the press and ends with the
        // claim, which also closes the wheel.
        Assert.False(bar.cantClick);
        game.Press(view.btnReward!);
        Assert.True(bar.cantClick);

        Land(game);
        game.Claim();
        Assert.False(bar.cantClick);
    }
}

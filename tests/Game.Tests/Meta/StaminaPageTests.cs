/*
 * Runs the stamina page inside a started game and checks the ways stamina comes in: a rewarded
 * video, a purchase with diamonds and the passing of time. A test seeds the PlayerModel singleton
 * in the setup callback, opens the page from the top bar, presses its buttons and then compares
 * the page's texts with the model. Videos and recovery need game time, so seconds are run between
 * a press and its checks. A paid refill closes the page, which is why a test that goes on
 * refilling has to claim the reward and open a new page.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class StaminaPageTests
{
    /// <summary>
    /// StartTime is set to the current game time together with the stamina, so the countdown begins
    /// with a whole period and no recovered point is mixed into the seeded number.
    /// </summary>
    private static TestGame Start(int stamina, int refillsUsed = 0, int diamonds = 100) => DailyGame.Start(() =>
    {
        var player = PlayerModel.Instance;
        player.Stamina = stamina;
        player.StartTime = GameClock.Now;
        player.StaminaAdTime = refillsUsed;
        player.Diamond = diamonds;
    });

    /// <summary>The stamina page from the top bar's stamina button.</summary>
    private static StaminaView Open(TestGame game) => game.Open<StaminaView>("btnStamina");

    /// <summary>
    /// The amounts belong to the refill that comes next: after four refills the page offers 12.
    /// After the fifth it shows 2 again, the first amount of the following day, while the button is
    /// already marked as used up.
    /// </summary>
    [Theory]
    // video refills used today, what the next one gives, marks shown, used up
    [InlineData(0, "2", 0, false)]
    [InlineData(3, "5", 3, false)]
    [InlineData(4, "12", 4, false)]
    [InlineData(5, "2", 5, true)]
    public void ThePageShowsTheDaysVideoRefills(int used, string next, int marks, bool usedUp)
    {
        using var game = Start(stamina: 20, refillsUsed: used);
        var page = Open(game);

        Assert.Equal("(" + used + "/5)", page.txtNum!.text);
        Assert.Equal(next, page.txtAddNum!.text);
        Assert.Equal(marks, page.Grids.Count(g => g.activeSelf));
        Assert.Equal(usedUp ? "Come back tomorrow" : "Watch the video and enjoy more energy!", page.txtDes!.text);
        // Comparing the flag with the sprite test checks both directions: the black sprite has to
        // be there when the refills are gone and must be absent while one is left. The button's
        // child image is held to the same rule.
        Assert.Equal(usedUp, ((Image)page.btnReward!.targetGraphic!).sprite == page.black_btn);
        Assert.Equal(usedUp, page.btnReward.transform.Find("Image")!.gameObject.GetComponent<Image>()!.sprite == page.black_ad);
    }

    [Fact]
    public void FiveVideoRefillsGiveTwoThreeFourFiveAndTwelveEachPaidOnceThenNoneIsAskedFor()
    {
        using var game = Start(stamina: 0);
        var page = Open(game);
        var player = PlayerModel.Instance;
        // The amounts add up to 26, the stamina expected after the fifth refill, since the test
        // starts from 0.
        int[] scale = [2, 3, 4, 5, 12];
        var expected = 0;
        foreach (var gain in scale)
        {
            game.Press(page.btnReward!);
            game.RunSeconds(0.5);
            expected += gain;

            // Paid, the page closes as after the diamond refill: the reward window alone stands over the board.
            Assert.Equal(expected, player.Stamina);
            Assert.False(page.IsAlive());
            var shown = game.Reward()!.m_AssetChangeArgs!;
            // The last value is the total after payment, not the gain. For the third refill the
            // gain is 4 and the total is 2 + 3 + 4 = 9.
            Assert.Equal((gain, AssetTypes.Stamina, AssetSource.AD, expected), (shown.m_ChangeNum, shown.m_AssetTypes, shown.m_AssetSource, shown.m_surplus));
            game.Claim();
            Assert.Null(game.Page<StaminaView>());
            // The paid page is dead by now, so the next round needs the new instance; pressing the
            // old one's button would test nothing.
            page = Open(game);
        }

        Assert.Equal("(5/5)", page.txtNum!.text);
        Assert.Equal("Come back tomorrow", page.txtDes!.text);
        var requests = 0;
        // Added after the five paid refills, so their notices are not counted. A notice with
        // showType 2 can then come only from the sixth press, and none is expected.
        Dispatcher.Instance.AddObserver(this, EventName.VideoLog, p => requests += p is VideoLogArgs { showType: 2 } ? 1 : 0);
        game.Press(page.btnReward!);
        game.RunSeconds(0.5);
        Assert.Equal((0, 26, 5), (requests, player.Stamina, player.StaminaAdTime));
        Assert.Null(game.Reward());

        // The next day, with the page still open, the refills are back.
        game.AdvanceClock(TimeSpan.FromDays(1));
        // Runs a little over a second of frames after the clock jump, so the open page gets the
        // chance to notice the new day without being reopened.
        game.RunSeconds(1.1);
        Assert.Equal(("(0/5)", "2"), (page.txtNum.text, page.txtAddNum!.text));
        Assert.NotEqual(page.black_btn, ((Image)page.btnReward!.targetGraphic!).sprite);
    }

    [Fact]
    public void AFailedVideoShowsNothingAsPaidAndKeepsThePageOpen()
    {
        using var game = Start(stamina: 3);
        // Has to be set before the press, because the press is what asks for the video.
        DesktopAds.ModeOverride = AdsMode.Fail;
        var page = Open(game);

        game.Press(page.btnReward!);
        game.RunSeconds(0.5);

        // Both numbers matter: a failed video must neither pay stamina nor use up one of the day's
        // five refills.
        Assert.Equal((3, 0), (PlayerModel.Instance.Stamina, PlayerModel.Instance.StaminaAdTime));
        Assert.Null(game.Reward());
        Assert.Equal("(0/5)", page.txtNum!.text);
        Assert.Equal(["The video could not be shown. Try again later."], game.Toasts());
        Assert.True(page.IsAlive());
    }

    /// <summary>
    /// The two rows sit on either side of the price. With 80 diamonds the purchase leaves 0 and
    /// raises stamina from 4 to 14; with 79 nothing is taken and nothing is given.
    /// </summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(79, false)]
    public void TenEnergyForEightyDiamondsOrTheDiamondShopWithoutThem(int diamonds, bool bought)
    {
        using var game = Start(stamina: 4, diamonds: diamonds);
        var page = Open(game);
        var spent = new List<string>();
        // A payload of another type is recorded as "?", so it breaks the comparison below instead
        // of slipping by unnoticed.
        Dispatcher.Instance.AddObserver(this, EventName.DiamondLog, p => spent.Add(p is DiamondLogArgs d ? $"{d.type},{d.sourceId},{d.diamondNum}" : "?"));

        game.Press(page.btnDiamond!);

        var player = PlayerModel.Instance;
        Assert.Equal(bought ? (0, 14) : (79, 4), (player.Diamond, player.Stamina));
        Assert.Equal(bought ? ["2,3,80"] : [], spent);
        Assert.Equal(!bought, page.IsAlive());
        if (bought)
        {
            var shown = game.Reward()!.m_AssetChangeArgs!;
            Assert.Equal((10, AssetSource.Buy, 14), (shown.m_ChangeNum, shown.m_AssetSource, shown.m_surplus));
        }
        else
        {
            Assert.Null(game.Reward());
        }
    }

    [Fact]
    public void TheCountdownRunsToTheNextPointUpToTheCapAndARefillGoesPastIt()
    {
        // Two points below the cap, so two recovery periods fill it and both the running and the
        // stopped countdown can be seen.
        using var game = Start(stamina: Const.Default_RevertStamina - 2);
        var page = Open(game);
        var period = PlayerModel.Instance.RecoverTime;
        Assert.Equal("+1 energy in " + UtilTools.ToSecond(period), page.txtRecover!.text);

        var half = period / 2;
        // The extra 0.05 seconds carries the run just past the halfway second, so the text does
        // not depend on a rounding at the boundary.
        game.RunSeconds(half + 0.05);
        Assert.Equal("+1 energy in " + UtilTools.ToSecond(period - half), page.txtRecover.text);

        // Completes the first period with one second to spare. The whole period run next then
        // reaches the cap with that second still in hand.
        game.RunSeconds(period - half + 1);
        Assert.Equal((Const.Default_RevertStamina - 1).ToString(), page.txtStamina!.text);
        game.RunSeconds(period);
        Assert.Equal(Const.Default_RevertStamina.ToString(), page.txtStamina.text);
        Assert.Equal("Energy is full", page.txtRecover.text);

        // At the cap the clock stops; a refill goes past it and nothing more comes back.
        game.Press(page.btnReward!);
        game.RunSeconds(0.5);
        game.Claim();
        // Two more periods would add two points if the clock still ran. The total stays at the cap
        // plus 2, the size of the first video refill.
        game.RunSeconds(period * 2);
        Assert.Equal(Const.Default_RevertStamina + 2, PlayerModel.Instance.Stamina);
        Assert.Equal((Const.Default_RevertStamina + 2).ToString(), page.txtStamina.text);
    }

    [Fact]
    public void EnergyThatCameBackWhileTheGameWasClosedShowsWithTheRestOfItsPeriod()
    {
        // The last point was spent five minutes and twenty seconds ago, and the game starts now.
        using var game = DailyGame.Start(() =>
        {
            PrefsStore.SetInt("m_Stamina", 1);
            PrefsStore.SetDateTime("m_LastTime", GameClock.Now.AddSeconds(-(5 * 60) - 20));
            // Restarts the state after the stored values are written, so the models load them as
            // they would at a launch; writing them later would leave the models with their old
            // values.
            GameState.Restart();
        });
        var page = Open(game);
        var period = PlayerModel.Instance.RecoverTime;
        // Guards the sums below: if the points recovered in 320 seconds reached the cap, the
        // stamina would be cut off there and no countdown would show.
        Assert.True(320 / period < Const.Default_RevertStamina - 1, "the test wants a period that leaves the stamina below the cap");

        // Whole periods become points and the remainder counts towards the next one. With a period
        // of 100 seconds, 320 seconds would give 3 points, so the page would show 4 and a
        // countdown of 100 - 20 = 80 seconds.
        Assert.Equal((1 + (320 / period)).ToString(), page.txtStamina!.text);
        Assert.Equal("+1 energy in " + UtilTools.ToSecond(period - (320 % period)), page.txtRecover!.text);
    }
}

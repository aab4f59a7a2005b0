/*
 * Checks the result page's figures, buttons, safe box pages, rating prompt and ads, starting each
 * case directly in the battle scene. Battle prepares the level and loads that scene,
 * ResultGame.Finish opens the page, and the tests then let frames or seconds pass before reading
 * it. How long they wait matters: the models change during Finish, while the diamond count and,
 * with an open box, the buttons follow only after the animation. StandInPage records which box
 * page was opened, and the ad tests choose an outcome through DesktopAds.ModeOverride before the
 * battle starts.
 */
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Battle.Result;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>The result page on its own: its figures, which ways out each result offers, and how each acts.</summary>
public sealed class ResultPageTests
{
    /// <summary>
    /// Showing returns names in the order it was given, so expected arrays must follow this order.
    /// </summary>
    private static readonly string[] WinButtons =
        ["btnRewardDiamond_HasBox", "btnNoThank_HasBox", "btnWinBack_HasBox", "btnRewardDiamond_NoBox", "btnNoThank_NoBox", "btnWinBack_NoBox"];

    /// <summary>The battle scene opened straight from the board on <paramref name="level"/>.</summary>
    private static TestGame Battle(int level, int? box = null, Action? setup = null)
    {
        var game = ResultGame.Start(level, gun: 5, box, () =>
        {
            StandInPage.Register(OverView.SafeBoxView);
            setup?.Invoke();
        });
        // Loads the scene directly, leaving out the Play button and the loading page that the
        // whole-level tests go through.
        game.LoadScene(GameScene.SceneName);
        return game;
    }

    /// <summary>
    /// The rate divides headshots by all enemies, not by kills: the first row has 1 kill and 1
    /// headshot among 3 enemies and reads 33.3%. It is cut, not rounded, so 2 of 7 (28.57) gives
    /// 28.5%. No enemies gives 0% instead of a division by zero. A defeat shows enemies left, 3 - 1
    /// = 2, where a win shows the time.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1, 3, "Total Kills: ", "1", "33.3%", "Enemies Left:", "2")]
    [InlineData(false, 0, 0, 0, "Total Kills: ", "0", "0%", "Enemies Left:", "0")]
    [InlineData(true, 2, 1, 2, "Total Kills:", "2", "50%", "Time:", "00:00")]
    [InlineData(true, 7, 2, 7, "Total Kills:", "7", "28.5%", "Time:", "00:00")]
    [InlineData(true, 3, 2, 3, "Total Kills:", "3", "66.6%", "Time:", "00:00")]
    public void TheFiguresReadInWholeTenthsOfAPercentAndZeroWithoutEnemies(
        bool win, int kills, int headShots, int enemies, string killTitle, string killValue, string rate, string thirdTitle, string thirdValue)
    {
        using var game = Battle(10005);
        game.Finish(win, kills, headShots, enemies);
        game.RunSeconds(3.2);

        Assert.Equal([killTitle, killValue, "Headshot%: ", rate, thirdTitle, thirdValue],
            [game.Text("txtKillsTitle"), game.Text("txtKillsValue"), game.Text("txtHeadTitle"), game.Text("txtHeadValue"), game.Text("txtTimeTitle"), game.Text("txtTimeValue")]);
    }

    /// <summary>
    /// Parity of the level decides the offer, and the box decides which set of buttons carries it.
    /// The rows cover all four combinations.
    /// </summary>
    [Theory]
    [InlineData(10005, null, new[] { "btnWinBack_NoBox" })]
    [InlineData(10006, null, new[] { "btnRewardDiamond_NoBox", "btnNoThank_NoBox" })]
    [InlineData(10011, 200, new[] { "btnWinBack_HasBox" })]
    [InlineData(10012, 200, new[] { "btnRewardDiamond_HasBox", "btnNoThank_HasBox" })]
    public void EvenLevelsOfferFiveDiamondsAndOddOnesGoStraightOn(int level, int? box, string[] offered)
    {
        using var game = Battle(level, box);
        game.Finish(win: true);
        game.RunFrames(2);

        // With the box the buttons wait for the diamonds to land.
        if (box is not null)
        {
            Assert.Empty(game.Showing(WinButtons));
            // The page still shows the old count while the 25 diamonds are in flight, and reaches
            // 225 once they have landed.
            Assert.Equal("200", game.Text("txtBoxDiamondNum"));
            game.RunSeconds(3.3);
            Assert.Equal("225", game.Text("txtBoxDiamondNum"));
        }

        Assert.Equal(offered, game.Showing(WinButtons));
    }

    /// <summary>
    /// Closing the box page brings the buttons back, and on an odd level that must not bring up the
    /// diamond offer as well.
    /// </summary>
    [Fact]
    public void AnOddLevelsBoxPageLeavesNoDiamondOfferBehindIt()
    {
        using var game = Battle(10011, box: 200);
        game.Finish(win: true);
        game.RunSeconds(3.5);
        Assert.Equal(["btnWinBack_HasBox"], game.Showing(WinButtons));

        game.Tap("Go_Box");
        game.RunSeconds(0.2);
        Assert.Equal(["SafeBoxView 2"], StandInPage.Shown);
        game.Page<StandInPage>()!.Close();
        game.RunFrames(2);

        Assert.Equal(["btnWinBack_HasBox"], game.Showing(WinButtons));
    }

    /// <summary>
    /// Level eight opens the box and then its page, and the offer waits for that page to close.
    /// These cases cover a page that runs nothing for its opener on closing and a page that cannot
    /// be made at all; neither may leave the player without buttons.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNewBoxLeadsOnWhateverSafeBoxPageThereIsOrIsNot(bool pageWithoutCloseAction)
    {
        using var game = Battle(10008, setup: () =>
        {
            if (pageWithoutCloseAction)
            {
                PlainPage.Register(OverView.SafeBoxView);
            }
            else
            {
                // The factory returns null, so opening the box page yields no page.
                Engine.Resources.Resources.RegisterLazy(UIMgr.UiFolder + OverView.SafeBoxView, () => null);
            }
        });
        game.Finish(win: true);
        game.RunFrames(2);
        // The null check covers the case where no page was opened; the same steps then serve both
        // rows.
        game.Page<PlainPage>()?.Close();
        game.RunFrames(2);

        Assert.Equal(["btnRewardDiamond_HasBox", "btnNoThank_HasBox"], game.Showing(WinButtons));
    }

    /// <summary>
    /// A win adds 25, so the starting counts sit one win below each threshold: 325 + 25 = 350 opens
    /// type 3, 550 + 25 = 575 opens type 4.
    /// </summary>
    [Theory]
    [InlineData(325, 350, 3)]  // the box can now be bought open
    [InlineData(550, 575, 4)]  // the box is now full
    public void TheLastDiamondToLandOpensTheSafeBoxPageWhenTheBoxReachesAThreshold(int before, int after, int shownType)
    {
        using var game = Battle(10013, box: before);
        game.Finish(win: true);
        // The page opens only after the last diamond lands, so the wait has to outlast the whole
        // flight.
        game.RunSeconds(4);

        Assert.Equal(after, PlayerModel.Instance.Safebox.Diamond);
        Assert.Equal([$"SafeBoxView {shownType}"], StandInPage.Shown);
    }

    /// <summary>
    /// At 575 the box takes no more diamonds. The full sign replaces the number, and no box page
    /// opens because no threshold is newly reached.
    /// </summary>
    [Fact]
    public void AWinIntoAFullBoxShowsItFullAndShakesIt()
    {
        using var game = Battle(10013, box: 575);
        game.Finish(win: true);
        game.RunSeconds(6);

        Assert.Equal(575, PlayerModel.Instance.Safebox.Diamond);
        Assert.Equal(["m_FullGo", "m_DiamondFullAni"], game.Showing("m_FullGo", "m_DiamondFullAni", "txtBoxDiamondNum"));
        Assert.Empty(StandInPage.Shown);
    }

    /// <summary>
    /// The rows at 23 and 25 hours stand on either side of the one-day wait. Asking again raises
    /// ShowRateNum from 1 to 2, and at 2 the prompt stays away however long ago it was closed.
    /// </summary>
    [Theory]
    [InlineData(10009, 0, 0, true, 0)]      // the first win of level 9 always asks
    [InlineData(10010, 1, 25, true, 2)]     // put off a day ago: asked again, once
    [InlineData(10010, 1, 23, false, 1)]
    [InlineData(10010, 2, 48, false, 2)]
    [InlineData(10008, 1, 48, false, 1)]    // not before level 9
    public void AWinAsksForARatingOnLevelNineAndADayAfterItWasPutOff(int level, int rateNum, int hoursSinceClosed, bool asked, int rateNumAfter)
    {
        using var game = Battle(level, setup: () =>
        {
            UserModel.Instance.ShowRateNum = rateNum;
            // Counted back from the game's clock, the one the test controls, so the hours do not
            // depend on the machine's time.
            UserModel.Instance.CloseRate = GameClock.Now.AddHours(-hoursSinceClosed);
        });
        game.Finish(win: true);
        game.RunFrames(2);

        Assert.Equal((asked, rateNumAfter), (GameManager.Instance.m_ShowAppRate, UserModel.Instance.ShowRateNum));
    }

    /// <summary>
    /// While an interstitial holds up the way home, further presses of back, replay and the diamond
    /// offer must neither act nor queue up.
    /// </summary>
    [Fact]
    public void WhileTheWayHomeWaitsForItsInterstitialNoOtherWayOutActs()
    {
        using var game = Battle(10005, setup: () => DesktopAds.ModeOverride = AdsMode.Demo);
        var reports = new List<string>();
        Dispatcher.Instance.AddObserver(reports, EventName.ShowInterstital, p => reports.Add(p is ShowInterstitialArgs a ? $"{a.showType} {a.sceneId}" : "?"));
        var page = game.Finish(win: true);
        game.RunSeconds(1);
        // Kept to show at the end that no replay went through, since a replay would spend stamina.
        var stamina = PlayerModel.Instance.Stamina;
        var back = game.Control("btnWinBack_NoBox");

        // Only the device bridge's interstitial shows, so the way home waits on it for the whole break.
        _ = AdsManager.instance;
        // The ads instance is touched first, so anything its first use sets up is already in place
        // and cannot undo this reset.
        DesktopVideoAds.Reset();
        game.Tap(back);
        game.RunUntil(() => DeviceOverlay.GetCurrentInstance()?.CurrentBreak is { } b && b.IsAlive(), 2d, "the interstitial");
        for (var i = 0; i < 3; i++)
        {
            // Calls the handlers directly, so each one meets the wait even where its button is not
            // on screen. Three rounds 0.3 seconds apart try it at different moments of the break.
            page.OnbtnBackClick(back, false);
            page.OnbtnReplayClick(back);
            page.OnbtnRewardDiamondClick(back);
            game.RunSeconds(0.3);
        }

        // The break ends when the player skips it, and only then does the way home go on.
        Assert.Equal(GameScene.SceneName, game.SceneName);
        var screen = DeviceOverlay.GetCurrentInstance()!.CurrentBreak!;
        // The break can be skipped only after a while, so the button is not tapped until CanSkip
        // says so.
        game.RunUntil(() => screen.CanSkip, 10d, "the skip button");
        game.Tap(screen.btnSkip!);
        game.RunUntil(() => game.SceneName == GameManager.MainMenuScene, 10d, "the board");
        game.RunSeconds(1);
        // Keeps the reports whose scene id is 1; a second interstitial set off by the extra
        // presses would add entries here.
        Assert.Equal(["1 1", "2 1"], reports.Where(r => r.EndsWith(" 1", StringComparison.Ordinal)));
        Assert.Equal(1, game.IncomePayments());
        Assert.Equal(stamina, PlayerModel.Instance.Stamina);
    }

    /// <summary>
    /// When the ad fails, the page must stay alive and not be leaving, so the player can still
    /// decline and go home.
    /// </summary>
    [Fact]
    public void AFailedDiamondAdPaysNothingAndLeavesTheOfferAndTheWayOn()
    {
        using var game = Battle(10006, setup: () => DesktopAds.ModeOverride = AdsMode.Fail);
        var page = game.Finish(win: true);
        game.RunFrames(2);
        var diamonds = PlayerModel.Instance.Diamond;

        game.Tap("btnRewardDiamond_NoBox");
        game.RunSeconds(0.5);
        Assert.Equal((true, false, diamonds, GameScene.SceneName), (page.IsAlive(), page.Leaving, PlayerModel.Instance.Diamond, game.SceneName));

        game.Tap("btnNoThank_NoBox");
        game.UntilBoard();
        Assert.Equal(diamonds, PlayerModel.Instance.Diamond);
    }

    [Fact]
    public void WithAdsBoughtOffTheWayHomeShowsNoInterstitial()
    {
        using var game = Battle(10005, setup: () =>
        {
            // Demo mode does show an interstitial on this same way home, so its absence here is
            // down to RemoveAds alone.
            DesktopAds.ModeOverride = AdsMode.Demo;
            UserModel.Instance.RemoveAds = true;
        });
        var reports = new List<string>();
        Dispatcher.Instance.AddObserver(reports, EventName.ShowInterstital, p => reports.Add("interstitial"));
        game.Finish(win: true);
        game.RunFrames(2);

        game.Tap("btnWinBack_NoBox");
        game.UntilBoard();

        // Neither a report nor a break on screen: the first check alone would miss an ad shown
        // without being reported.
        Assert.Empty(reports);
        Assert.Null(DeviceOverlay.GetCurrentInstance()?.CurrentBreak);
    }

    /// <summary>
    /// A won result has to be left through its own buttons, so the back key must change neither the
    /// scene nor the top of the stack.
    /// </summary>
    [Fact]
    public void TheBackKeyNeverSkipsTheResult()
    {
        using var game = Battle(10006);
        game.Finish(win: true);
        game.RunFrames(2);

        game.Back();
        game.RunSeconds(0.5);

        Assert.Equal(GameScene.SceneName, game.SceneName);
        Assert.NotNull(game.Page<OverView>());
        Assert.Equal("OverView", game.Stack[^1]);
    }

    /// <summary>A lost level's page carries a close cross: Escape presses it, and the board comes back.</summary>
    [Fact]
    public void TheBackKeyOnADefeatPressesItsCloseCross()
    {
        // With ads removed no interstitial delays the way home, so the board returns within the
        // time UntilBoard allows.
        using var game = Battle(10006, setup: () => UserModel.Instance.RemoveAds = true);
        game.Finish(win: false);
        // The cross appears some time after the page does; pressing back earlier would find
        // nothing to press.
        game.RunUntil(() => game.Find("btnBack2") is not null, 10d, "the close cross");

        game.Back();
        game.UntilBoard();
        Assert.Empty(game.Errors());
    }
}

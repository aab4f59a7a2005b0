/*
 * Runs the safe box through its life: filled by won levels, offered on its page, bought, or lost
 * when its time runs out. A test seeds the box in the setup given to the game's start, so the
 * board comes up with that state, then drives SafeBoxView by its buttons. Purchases go through
 * DeviceOverlay.Instance.CurrentPurchase, whose dialog a test confirms or cancels. The checks read
 * PlayerModel.Instance.Safebox and the wallet, which outlive the page, next to what the page and
 * the board's button show.
 */
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Battle.Result;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Meta;

public sealed class SafeBoxTests
{
    /// <summary>The levels before <paramref name="level"/> won, so that it is the one played next.</summary>
    private static void ReachLevel(int level)
    {
        // The loop includes the level itself, which ends up unlocked but not complete, because id
        // < level fails for that one only. Earlier levels get both marks.
        for (var id = LevelModel.FirstLevelID; id <= level; id++)
        {
            PrefsStore.SetBool("LEVEL_m_Locked" + id.ToString(CultureInfo.InvariantCulture), false);
            PrefsStore.SetBool("LEVEL_m_Complete" + id.ToString(CultureInfo.InvariantCulture), id < level);
        }
    }

    /// <summary>An unlocked box of <paramref name="diamonds"/> and <paramref name="type"/>, full ones vanishing in <paramref name="vanishIn"/>.</summary>
    private static void Box(int diamonds, int type, TimeSpan? vanishIn = null)
    {
        // Writes straight into the player model, so the tests call it from their setup, ahead of
        // the board's first look at the box. A negative vanishIn makes a box whose time has
        // already passed.
        var box = PlayerModel.Instance.Safebox;
        box.Locked = false;
        box.Diamond = diamonds;
        box.SafeBoxTYPE = type;
        box.VanishTime = GameClock.Now + (vanishIn ?? TimeSpan.FromHours(48));
    }

    /// <summary>
    /// Loads the page directly instead of pressing the board's button, so a test can name the type
    /// to show, even one the board would not offer. The two frames let the page start before its
    /// texts are read.
    /// </summary>
    private static SafeBoxView Show(TestGame game, int type)
    {
        var page = (SafeBoxView)UIMgr.Instance.LoadUIByName("SafeBoxView", UIMgr.Instance.m_UIActive!.transform, false)!;
        page.Show(type);
        game.RunFrames(2);
        return page;
    }

    private static string Text(SceneObject? panel, string child) =>
        panel!.transform.Find(child)!.gameObject.GetComponent<Engine.UI.Text>()!.text;

    [Fact]
    public void WonLevelsFillTheBoxStepByStepAcrossDaysUntilItIsFullAndItsClockRuns()
    {
        // The setup leaves the first safe-box level as the next one to play, so the button is
        // still hidden at the start. The test plays 25 levels (19 won, 6 lost), hence the large
        // stock of stamina.
        using var game = DailyGame.Start(() =>
        {
            ReachLevel(GameManager.SafeBoxLevel);
            PlayerModel.Instance.Stamina = 500;
        });
        var box = PlayerModel.Instance.Safebox;
        Assert.False(game.View().btnSafeBox!.gameObject.activeSelf);

        // The first safe-box level opens the box with its first diamonds; the result page shows the new box
        // and moves it on to filling.
        game.PlayLevel(win: true, kills: 4, headShots: 0);
        Assert.Equal((false, 150, 2), (box.Locked, box.Diamond, box.SafeBoxTYPE));
        Assert.True(game.View().btnSafeBox!.gameObject.activeSelf);
        Assert.Equal("150", game.View().txtSafeBoxDiamond!.text);

        // Every later first win adds 25, a day apart or not; a lost level adds nothing.
        var expected = 150;
        // Seventeen wins of 25 add 425 to the first 150, which lands exactly on 575, so the last
        // turn of the loop is the one that fills the box.
        for (var win = 0; win < 17; win++)
        {
            // Before wins 0, 3, 6, 9, 12 and 15 a level is lost and a day goes by. The expected
            // sum does not move for either, so a box that gained from a loss or emptied overnight
            // would fail the next check.
            if (win % 3 == 0)
            {
                game.PlayLevel(win: false, kills: 1, headShots: 0);
                game.AdvanceClock(TimeSpan.FromDays(1));
            }

            game.PlayLevel(win: true, kills: 4, headShots: 0);
            expected = Math.Min(575, expected + 25);
            Assert.Equal(expected, box.Diamond);
            // The type follows the sum: 2 below 350, 3 from 350 and 4 at 575. The eighth win
            // reaches 150 + 200 = 350 and switches it to 3.
            Assert.Equal(expected >= 575 ? 4 : expected >= 350 ? 3 : 2, box.SafeBoxTYPE);
            Assert.Equal(expected >= 575 ? "FULL" : expected.ToString(CultureInfo.InvariantCulture), game.View().txtSafeBoxDiamond!.text);
        }

        // A full box takes no more, and its clock keeps the time it filled at.
        var vanish = box.VanishTime;
        game.AdvanceClock(TimeSpan.FromHours(1));
        game.PlayLevel(win: true, kills: 4, headShots: 0);
        Assert.Equal((575, 4, vanish), (box.Diamond, box.SafeBoxTYPE, box.VanishTime));

        var page = game.Open<SafeBoxView>("btnSafeBox");
        Assert.Equal(4, page.showTyep);
        Assert.True(page.m_Alled!.activeSelf);
        // An hour has gone since the box filled, so 47:00 shows that the 48 hours run from the
        // filling and not from the opening of the page.
        Assert.Equal("47:00", page.txtTime!.text);
        Assert.Equal("Open $ 2.99", Text(page.btnAlledOpen!.gameObject, "Text"));
    }

    /// <summary>
    /// Type 7 matches no panel and must leave them hidden. Type 4 is left to the countdown test.
    /// </summary>
    [Theory]
    // the type, the panel shown, what its progress reads
    [InlineData(1, "m_FristShow", "275/350")]
    [InlineData(2, "m_DontShop", "275/350")]
    [InlineData(3, "m_CanShop", null)]
    [InlineData(5, "m_LastTime", null)]
    [InlineData(7, null, null)]
    public void EachTypeShowsItsOwnPanelWithTheDiamondsAndTheProgress(int type, string? panel, string? progress)
    {
        using var game = DailyGame.Start(() => Box(275, type));
        var page = Show(game, type);

        var panels = new[] { page.m_FristShow, page.m_DontShop, page.m_CanShop, page.m_Alled, page.m_LastTime };
        // Comparing the whole list of active panels, not just the wanted one, also catches a
        // second panel left on.
        Assert.Equal(panel is null ? [] : [panel], panels.Where(p => p!.activeSelf).Select(p => p!.name));
        Assert.All(page.txtDiamond, t => Assert.Equal("275", t.text));
        if (progress is not null)
        {
            // Types 1 and 2 have a bar and text of their own, so the pair is picked by type. The
            // fill is 275 / 350 = 0.7857.
            var (bar, text) = type == 1 ? (page.imgJindu_First!, page.txtDiamondJindu_First!) : (page.imgJindu_Dont!, page.txtDiamondJindu_Dont!);
            Assert.Equal(progress, text.text);
            Assert.Equal(0.7857f, bar.fillAmount, 0.0001f);
        }
    }

    [Fact]
    public void AFullBoxCountsItsTimeDownInHoursAndMinutesAndReadsNoughtOnceItHasRunOut()
    {
        // The extra half minute is slack: the display drops seconds, so it still reads 47:59 after
        // the frames spent on opening the page.
        using var game = DailyGame.Start(() => Box(575, 4, TimeSpan.FromHours(47) + TimeSpan.FromMinutes(59.5)));
        var page = Show(game, 4);
        Assert.Equal("47:59", page.txtTime!.text);

        // The clock ends about a minute and a half past the vanish time, and the 61 seconds of
        // running give the page time to redraw. The display must stop at 00:00 instead of going
        // negative.
        game.AdvanceClock(TimeSpan.FromHours(48));
        game.RunSeconds(61);
        Assert.Equal("00:00", page.txtTime.text);
    }

    [Theory]
    [InlineData("btnClose")]
    [InlineData("btnLoseDiamond")]
    public void GivingTheLastChanceUpResetsTheBoxLocksItAndTellsTheBoard(string button)
    {
        using var game = DailyGame.Start(() => Box(575, 4, TimeSpan.FromMinutes(-1)));

        // The board finds the full box past its time at start and offers the last chance.
        var page = game.Page<SafeBoxView>()!;
        Assert.Equal(5, page.showTyep);
        Assert.True(page.m_LastTime!.activeSelf);
        // The observer is added after the page has come up and before the button is pressed, so
        // the count of 1 belongs to that press alone.
        var resets = 0;
        Dispatcher.Instance.AddObserver(this, EventName.SafeboxResetBox, () => resets++);
        var diamonds = PlayerModel.Instance.Diamond;

        game.Press(button);

        var box = PlayerModel.Instance.Safebox;
        Assert.False(page.IsAlive());
        // The reset box is locked at type 1 with its first 150 diamonds again. The 575 are lost,
        // as the unchanged wallet shows below.
        Assert.Equal((true, 150, 1, 1), (box.Locked, box.Diamond, box.SafeBoxTYPE, resets));
        Assert.Equal(diamonds, PlayerModel.Instance.Diamond);
        Assert.False(game.View().btnSafeBox!.gameObject.activeSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheBoxAsItsCloseButtonDoes()
    {
        using var game = DailyGame.Start(() => Box(200, 2));
        var page = game.Open<SafeBoxView>("btnSafeBox");

        game.Back();
        game.RunSeconds(0.3);

        Assert.False(page.IsAlive());
        // Closing an unfinished box is no refusal: unlike the last chance, it keeps its diamonds.
        Assert.Equal(200, PlayerModel.Instance.Safebox.Diamond);
    }

    [Fact]
    public void ABoughtBoxEmptiesIntoTheWalletStartsOverLockedAndIsConfirmed()
    {
        // A box of type 3 can be bought before it is full, and pays out what it holds, here 400.
        using var game = DailyGame.Start(() => Box(400, 3));
        var reports = new List<string>();
        foreach (var name in (EventKeyBase[])[EventName.DiamondLog, EventName.SafeBoxLog, EventName.ShopLog])
        {
            // Turns the three kinds of report into short strings in one list, so that their order
            // across events can be checked too. A payload of another type becomes "?" and fails
            // the comparison.
            BusTap.Listen(this, name, p => reports.Add(name.Name + " " + p switch
            {
                DiamondLogArgs d => $"{d.type},{d.sourceId},{d.diamondNum}",
                SafeBoxLogArgs s => $"{s.type},{s.state},{s.diamondNum}",
                StoreArgs s => $"{s.shopId},{s.amount.ToString(CultureInfo.InvariantCulture)}",
                _ => "?",
            }));
        }

        var diamonds = PlayerModel.Instance.Diamond;
        var page = game.Open<SafeBoxView>("btnSafeBox");
        game.Press(page.btnCanShopOpen!);
        var dialog = DeviceOverlay.Instance.CurrentPurchase!;

        // The page does not close under a purchase that waits for its answer.
        page.OnbtnDontShopOKClick(page.transform);
        // The close click has its 0.3 seconds to take effect, the time in which the back key
        // closes the page elsewhere, yet the page must still be there and paying.
        game.RunSeconds(0.3);
        Assert.True(page.IsAlive() && page.IsPaying);
        game.Press(dialog.btnConfirm!);

        var box = PlayerModel.Instance.Safebox;
        Assert.Equal(diamonds + 400, PlayerModel.Instance.Diamond);
        Assert.Equal((true, 150, 1), (box.Locked, box.Diamond, box.SafeBoxTYPE));
        Assert.False(page.IsAlive());
        var window = game.Reward()!.m_AssetChangeArgs!;
        // The surplus in the reward window is the wallet after the credit, so the 400 must be paid
        // in before the window's arguments are made.
        Assert.Equal((400, AssetTypes.Diamond, AssetSource.IAP, diamonds + 400), (window.m_ChangeNum, window.m_AssetTypes, window.m_AssetSource, window.m_surplus));
        Assert.False(game.View().btnSafeBox!.gameObject.activeSelf);
        // Both box reports carry 400, the amount held before the reset. The shop's report carries
        // the price, not the diamonds.
        Assert.Equal(["SafeBoxLog 2,1,400", "DiamondLog 1,3,400", "SafeBoxLog 3,1,400", "ShopLog 100,2.99"], reports);
    }

    [Fact]
    public void ARefusedPurchaseSaysSoAndLeavesTheBoxAsItWas()
    {
        using var game = DailyGame.Start(() => Box(575, 4));
        var diamonds = PlayerModel.Instance.Diamond;
        var page = game.Open<SafeBoxView>("btnSafeBox");
        game.Press(page.btnAlledOpen!);
        game.Press(DeviceOverlay.Instance.CurrentPurchase!.btnCancel!);

        Assert.True(page.IsAlive());
        Assert.False(page.IsPaying);
        // After a cancel the box stays unlocked and full and the page stays open, so the player
        // can try again.
        Assert.Equal((diamonds, 575, 4, false), (PlayerModel.Instance.Diamond, PlayerModel.Instance.Safebox.Diamond, PlayerModel.Instance.Safebox.SafeBoxTYPE, PlayerModel.Instance.Safebox.Locked));
        Assert.Equal([SafeBoxView.PurchaseFailedText], game.Toasts());
        Assert.Null(game.Reward());
    }

    [Fact]
    public void APurchaseAnsweredAfterThePageHasGoneIsStillCreditedAndConfirmed()
    {
        using var game = DailyGame.Start(() => Box(575, 4));
        var diamonds = PlayerModel.Instance.Diamond;
        var page = game.Open<SafeBoxView>("btnSafeBox");
        game.Press(page.btnAlledOpen!);
        // The dialog is kept in a local because it must be answered after the page that opened it
        // is gone.
        var dialog = DeviceOverlay.Instance.CurrentPurchase!;

        // The page goes with its scene (the main menu is made again) while the store still asks.
        page.Close();
        game.RunFrames(2);
        Assert.False(page.IsAlive());
        game.Press(dialog.btnConfirm!);

        // The credit and the reset cannot hang on the page being alive, since the store's answer
        // comes after it was destroyed.
        Assert.Equal(diamonds + 575, PlayerModel.Instance.Diamond);
        Assert.True(PlayerModel.Instance.Safebox.Locked);
        Assert.Equal(575, game.Reward()!.m_AssetChangeArgs!.m_ChangeNum);
    }

    [Fact]
    public void TheBoxBoughtFromTheResultPageIsConfirmedOverTheResultPage()
    {
        // The box starts at 560, so a win worth 25 would make 585 and is cut to 575, the amount
        // credited below.
        using var game = ResultGame.Start(10012, gun: 9, box: 560);
        game.Play();
        game.Finish(win: true);

        // The win fills the box, and the result page shows it full with its offer.
        game.RunUntil(() => game.Page<SafeBoxView>() is not null, 10d, "the full box over the result");
        var page = game.Page<SafeBoxView>()!;
        // Read only once the offer is up, so what the win itself paid is already counted and the
        // difference is the box alone.
        var diamonds = PlayerModel.Instance.Diamond;

        game.Tap(page.btnAlledOpen!);
        game.RunSeconds(0.5);
        game.Tap(DeviceOverlay.Instance.CurrentPurchase!.btnConfirm!);
        game.RunSeconds(0.5);

        Assert.Equal(diamonds + 575, PlayerModel.Instance.Diamond);
        var reward = game.Page<WindowsView>()!;
        // The reward must sit on the m_UIFirst layer, and claiming it has to leave the result page
        // on top again.
        Assert.True(reward.transform.IsChildOf(UIMgr.Instance.m_UIFirst!.transform));
        Assert.Null(game.Page<SafeBoxView>());
        game.Tap("btnClaim");
        game.RunSeconds(0.5);
        Assert.IsType<OverView>(UIMgr.Instance.TopPage);
    }
}

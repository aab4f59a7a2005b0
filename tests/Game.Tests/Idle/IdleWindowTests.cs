/*
 * Drives the windows that open over the idle board through a simulated game, then checks the model
 * singletons and the windows' own fields. A test usually starts a board from twelve gun levels,
 * one per slot with 0 for an empty one, and may pass a callback that sets model state before the
 * board comes up. It then opens a window by hand or lets the game open it, taps controls by name,
 * and runs frames or seconds so the result can land. Models, page manager and clock are reached
 * through static state, so the order of clock changes, starts, quits and resets matters.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

public sealed class IdleWindowTests
{
    /// <summary>
    /// Loads the page under the active UI root, shows it with the payload and runs two frames
    /// before handing it back. The board must already be up, because the active root is
    /// dereferenced, and the name must belong to a page of type T or the cast throws.
    /// </summary>
    private static T Open<T>(TestGame game, string name, object? payload = null)
        where T : UIBase
    {
        var page = UIMgr.Instance.LoadUIByName(name, UIMgr.Instance.m_UIActive!.transform, false)!;
        page.Show(payload);
        game.RunFrames(2);
        return (T)page;
    }

    [Fact]
    public void TheSpeedUpWindowGivesFiveADayThenTheBonusThenComesBackTomorrow()
    {
        using var game = BoardGame.Start([9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var player = PlayerModel.Instance;
        game.Tap("btnAddSpeed");
        game.RunSeconds(0.3);
        var window = game.Page<RewardAddSpeedWindows>()!;
        // Half a second passes after each tap so the reward is credited before the button is
        // tapped again.
        for (var i = 0; i < 5; i++)
        {
            game.Tap("btnReward");
            game.RunSeconds(0.5);
        }

        Assert.Equal(5, player.AcceleratedNum);
        // The countdown runs while the loop above does, so a few seconds of the total may be gone.
        // With 150 seconds per reward the accepted range is 745 to 750.
        Assert.InRange(player.AcceleratedTime, (5 * Const.Default_AcceleratedTime) - 5, 5 * Const.Default_AcceleratedTime);
        // After the fifth reward both ways to get another are hidden and the bonus claim takes
        // their place.
        Assert.False(window.btnReward!.gameObject.activeSelf);
        Assert.False(window.btnDiamond!.gameObject.activeSelf);
        Assert.True(window.btnClaim!.gameObject.activeSelf);

        // The bonus is stored with its boxes at the claim, before any confirmation.
        var boxes = player.GiftBoxNum;
        // The tap finds the control by this string, which is spelled differently from the btnClaim
        // field, so the two can't be swapped.
        game.Tap("btnCliam");
        game.RunSeconds(0.3);
        Assert.True(player.AcceleratedNumReward);
        Assert.Equal(boxes + 3, player.GiftBoxNum);
        Assert.Equal(Enumerable.Repeat(5, 3), player.GiftBoxWeaponIds.TakeLast(3));

        // The next day starts from nothing.
        game.AdvanceClock(TimeSpan.FromDays(1));
        // Dropping the singletons makes the next PlayerModel.Instance come up under the new date.
        // The player variable above still holds the old object, so the check goes through Instance
        // again.
        Singletons.ResetAll();
        Assert.Equal((0, false), (PlayerModel.Instance.AcceleratedNum, PlayerModel.Instance.AcceleratedNumReward));
    }

    [Fact]
    public void ASpeedUpBoughtWithDiamondsCostsTenAndWithoutThemOpensTheShop()
    {
        // Twelve diamonds cover one purchase at ten and leave two, which makes the second tap the
        // case without enough.
        using var game = BoardGame.Start([9, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Diamond = 12);
        var window = Open<RewardAddSpeedWindows>(game, "Window_AddSpeed");
        game.Tap("btnDiamond");
        game.RunSeconds(0.3);
        // Less than a second has run since the purchase, so the countdown has not taken its first
        // step and the full time is still there.
        Assert.Equal((2, 1, Const.Default_AcceleratedTime), (PlayerModel.Instance.Diamond, PlayerModel.Instance.AcceleratedNum, PlayerModel.Instance.AcceleratedTime));

        game.Tap("btnDiamond");
        game.RunSeconds(0.3);
        // The refused purchase changes neither the diamonds nor the day's count; it opens the shop
        // and leaves the speed-up window alive.
        Assert.Equal((2, 1), (PlayerModel.Instance.Diamond, PlayerModel.Instance.AcceleratedNum));
        Assert.Equal(3, game.Page<Game.Meta.IAPView>()?.sceneId);
        Assert.True(window.IsAlive());
    }

    /// <summary>
    /// Closing pays the offered amount once, while the diamond and reward buttons pay it three
    /// times: an offer of 1000 adds 1000 or 3000 gold. The five diamonds set below are enough for
    /// the diamond case.
    /// </summary>
    [Theory]
    [InlineData("btnClose", 1)]
    [InlineData("btnDiamond", 3)]
    [InlineData("btnReward", 3)]
    public void TheOfflineWindowPaysOnceWhicheverWayItCloses(string button, int times)
    {
        // An empty board earns nothing meanwhile, so the gold counts only the window's payment.
        using var game = BoardGame.Start([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => PlayerModel.Instance.Diamond = 5);
        var gold = PlayerModel.Instance.Gold;
        var after = 0;
        var window = Open<Reward_Offline_Windows>(game, "Window_Offline", 1000m);
        // Counts the close callback, so a window that closed twice, or paid and then closed again,
        // would show up as 2.
        window.m_CloseAction = () => after++;
        // Written as the top bar writes gold, with the small "k".
        Assert.Equal(("1.0k", "3.0k"), (window.txtNum!.text, window.txtRewardNum!.text));

        game.Tap(button);
        game.RunSeconds(1);

        Assert.False(window.IsAlive());
        Assert.Equal(gold + (1000m * times), PlayerModel.Instance.Gold);
        Assert.Equal(1, after);
    }

    [Fact]
    public void ClosedTimeAfterARestartIsOfferedInTheOfflineWindowAndAQuitStillPaysIt()
    {
        var store = new MemoryKeyValueStore();
        // The first game is quit and disposed before the second boots, so the closed time can
        // reach the second one only through the shared store.
        using (var first = BoardGame.Start([8, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], store: store))
        {
            first.Host.Quit();
        }

        GameClock.Set(TestGame.StartTime.AddHours(1));
        using var game = TestGame.Boot(store: store);
        // The clock is set again after the boot, so the board opened by the next tap sees exactly
        // one hour whatever the boot did to the time.
        GameClock.Set(TestGame.StartTime.AddHours(1));
        var gold = PlayerModel.Instance.Gold;
        game.Tap("btnTap");
        game.RunFrames(3);
        var window = game.Page<Reward_Offline_Windows>();
        Assert.NotNull(window);
        // Opening the window uses up the flag, so the same closed time does not ask for a second
        // window.
        Assert.False(GameManager.Instance.showOfflineWindow);

        var offered = window.goldNum;
        // Closed time is offered at half rate: at 10 gold a second, one hour offers 10 * 3600 / 2
        // = 18000.
        Assert.Equal(game.View().Income.EarningsPerSecond * 3600m / 2m, offered);
        // The window is still open here, so the quit itself has to credit the offer. Precision 0
        // below compares the sums rounded to whole gold.
        game.Host.Quit();
        Assert.Equal(gold + offered, PlayerModel.Instance.Gold, 0);
    }

    /// <summary>
    /// The number is how many frames pass between the tap that opens the board and the Back key, so
    /// the key arrives at different moments of the board's start.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ABackKeyAsTheBoardComesUpNeverPutsTheQuitQuestionUnderTheClosedTimeWindow(int frames)
    {
        var store = new MemoryKeyValueStore();
        using (var first = BoardGame.Start([8, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], store: store))
        {
            first.Host.Quit();
        }

        using var game = TestGame.Boot(() => GameClock.Set(TestGame.StartTime.AddHours(1)), store);
        game.Ui.Click(game.Control("btnTap"));
        game.RunFrames(frames);
        game.Back();
        game.RunSeconds(0.5);

        // The key went to the board (the question, then nothing over it) or to the window (which it closed).
        var top = UIMgr.Instance.TopPage;
        Assert.True(game.Page<QuitUIPage>() is null || top is QuitUIPage, "the quit question is under " + top?.GetType().Name);
    }

    [Fact]
    public void TheMergeUpgradeWindowCannotBeDeclinedAtFirstAndNotAtAllOnceEarned()
    {
        using var game = BoardGame.Start([3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var upgraded = 0;
        // The callback stands in for the board's own upgrade step and counts how often the window
        // runs it.
        var window = Open<RewardHeChengUpWindows>(game, "RewardHeChengUpWindows", new HeChengUpArgs { currentWeaponID = 3, nextWeaponID = 5, action = () => upgraded++ });
        Assert.False(window.btnClose!.gameObject.activeSelf);
        // While the close button is hidden the Back key must not close the window either; the
        // button appears within the next 1.6 seconds.
        game.Back();
        Assert.True(window.IsAlive());
        game.RunSeconds(1.6);
        Assert.True(window.btnClose.gameObject.activeSelf);

        game.Tap("btnReward");
        game.RunSeconds(0.5);
        // Once the reward is earned the close button goes away again, which leaves btnOK as the
        // way out and keeps the upgrade from being lost.
        Assert.False(window.btnClose.gameObject.activeSelf);
        Assert.Equal((5, 0, 60f), (GameManager.Instance.hechengNum, GameManager.Instance.hechengTime, GameManager.Instance.heChengTimeCD));
        game.Tap("btnOK");
        game.RunSeconds(0.3);

        Assert.Equal(1, upgraded);
        Assert.False(window.IsAlive());
    }

    [Fact]
    public void TheReminderComesAfterTwoLossesNotWithinThreeMinutesAndAlternates()
    {
        // Two losses are set before the board comes up, so the first reminder opens by itself
        // without a call from the test.
        using var game = BoardGame.Start([6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => LevelModel.Instance.loseNum = 2);
        var view = game.View();
        game.RunFrames(2);
        var first = game.Page<ReminderWindow>();
        Assert.NotNull(first);
        Assert.Equal(0, first.showType);
        first.Close();
        game.RunFrames(1);

        // This request comes a moment after the first reminder and is dropped, since three minutes
        // have not passed.
        view.m_Windows.ShowReminderWindow();
        game.RunFrames(2);
        Assert.Null(game.Page<ReminderWindow>());

        // 181 seconds is just beyond the 180-second pause, so the next request is granted and
        // shows the other type, 1 after 0.
        game.RunSeconds(181);
        view.m_Windows.ShowReminderWindow();
        game.RunFrames(2);
        Assert.Equal(1, game.Page<ReminderWindow>()!.showType);
    }

    /// <summary>
    /// One loss is set beforehand and the level played here adds the second, so the reminder is due
    /// when the board returns. The number varies how many frames the board has had when Back is
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheReminderNeverComesOverAPageThePlayerOpenedFirst(int frames)
    {
        // A second loss in a row, and home from its result page: the board comes up with the reminder due.
        using var game = ResultGame.Start(10003, gun: 3, setup: () => LevelModel.Instance.loseNum = 1);
        game.Play();
        game.Finish(win: false);
        game.RunUntil(() => game.Find("btnBack2") is not null, 10d, "the way home");
        game.Ui.Click(game.Control("btnBack2"));
        game.RunUntil(() => game.Page<IdleWeaponView>() is not null, 10d, "the board");
        game.RunFrames(frames);
        game.Back();
        game.RunSeconds(0.5);

        var top = UIMgr.Instance.TopPage;
        // Passes when no quit question is open or when it is the top page; it fails if another
        // page, such as the reminder, covers it.
        Assert.True(game.Page<QuitUIPage>() is null || top is QuitUIPage, "the quit question is under " + top?.GetType().Name);
    }

    [Fact]
    public void TheNewGunWindowShowsTheGunsStatisticsAfterItsAnimation()
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var window = Open<NewWeaponWindow>(game, "NewWeaponWindow", new NewWeaponArgs { m_From_WeaponID = 3, m_To_WeaponID = 4 });
        var gun = WeaponModel.Instance.GetWeaponById(4);
        Assert.False(window.View!.activeSelf);
        // The two waits bracket the end of the animation: the statistics are hidden after 3.9
        // seconds and visible by 4.2.
        game.RunSeconds(3.9);
        Assert.False(window.View.activeSelf);
        game.RunSeconds(0.3);

        Assert.True(window.View.activeSelf);
        Assert.Equal((gun.WeaponName, "LV.4"), (window.txtWeaponName!.text, window.txtWeaponLevel!.text));
        // The bar is filled by a hundredth of the damage, so a damage of 40 would fill 0.4 of it.
        Assert.Equal(gun.Damage * 0.01f, window.img_m_Damage!.fillAmount, 0.001f);
    }

    [Fact]
    public void AWonLevelThatMadeTheRatingDueOpensTheRatingPageOnTheNextBoard()
    {
        // The flag is set directly in place of a won level. Opening the page clears it, so the
        // next board does not ask again.
        using var game = BoardGame.Start([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () => GameManager.Instance.m_ShowAppRate = true);

        Assert.NotNull(game.Page<Brassline.Game.Meta.RateView>());
        Assert.False(GameManager.Instance.m_ShowAppRate);
    }
}

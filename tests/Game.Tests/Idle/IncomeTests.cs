/*
 * Checks how the guns on the board become income, and how that income is shown, multiplied and
 * paid. The expected sums are built from the weapon table's output and compared with the board's
 * rate, the copy held by GameManager, the top bar's text and the player's gold. Time moves in two
 * separate ways: RunSeconds runs the game loop, which pays as it goes, while AdvanceClock moves
 * the wall clock alone, which stands for time the game did not run. The tests for lost focus and
 * closed time depend on keeping the two apart.
 */
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Meta;

namespace Brassline.Game.Tests.Idle;

public sealed class IncomeTests
{
    /// <summary>
    /// The table's full output for a gun level, before the half rate or a speed-up is applied.
    /// Reading it here keeps the expected values right when the table changes.
    /// </summary>
    private static decimal Out(int level) => WeaponModel.Instance.GetWeaponById(level).Output_Gold_Second;

    [Fact]
    public void TheTopGunEarnsInFullAndEveryOtherGunAtHalfRate()
    {
        using var game = BoardGame.Start([5, 0, 3, 0, 5, 0, 0, 0, 0, 0, 0, 0]);

        // Just one gun counts as the top one, even when its level appears twice. If level 5 gave
        // 20 and level 3 gave 6, the board would earn 20 + (20 + 6) / 2 = 33.
        Assert.Equal(Out(5) + ((Out(5) + Out(3)) / 2m), game.View().Income.EarningsPerSecond);
        Assert.Equal(game.View().Income.EarningsPerSecond, GameManager.Instance.gold_second);
    }

    [Theory]
    [InlineData(0, 1, "merge")]    // two level-4 guns into one level 5
    [InlineData(2, -1, "sale")]    // the level-1 gun sold at the trash can
    public void ABoardChangeCountsTheIncomeAgainAndTheBarShowsTheNewRate(int from, int to, string change)
    {
        using var game = BoardGame.Start([4, 4, 1, 2, 2, 3, 0, 0, 0, 0, 0, 0]);
        // A negative target selects the sale, which ends at the trash can and not at a slot.
        if (to >= 0)
        {
            game.DragSlot(from, to);
        }
        else
        {
            // The board holds six guns, so this sale leaves five and is not refused for leaving
            // too few.
            game.Drag(game.Slot(from).rectTransform(), (Engine.UI.RectTransform)game.View().btnDelete!.transform);
            game.RunSeconds(0.5);
        }

        // After the merge the new level 5 earns in full and 1, 2, 2 and 3 at half. After the sale
        // one level 4 stays on top, and the other level 4 joins 2, 2 and 3 at half.
        var expected = change == "merge" ? Out(5) + ((Out(1) + Out(2) + Out(2) + Out(3)) / 2m) : Out(4) + ((Out(4) + Out(2) + Out(2) + Out(3)) / 2m);
        Assert.Equal(expected, game.View().Income.EarningsPerSecond);
        Assert.Equal(expected, GameManager.Instance.gold_second);
        Assert.Equal(ExtendTool.GetFormatCoin(expected, 1) + "/s", game.Bar().txtAddGold!.text);
        Assert.Equal(game.Bar().txtAddGold!.text, GameManager.Instance.Income.Out_Gold);
    }

    [Fact]
    public void EachSecondPaysTheIncomeAndTheCounterRollsToIt()
    {
        using var game = BoardGame.Start([4, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var before = PlayerModel.Instance.Gold;
        var income = Out(4) + (Out(2) / 2m);

        // The extra 0.05 seconds makes sure the third payment has happened while staying far from
        // the fourth.
        game.RunSeconds(3.05);

        Assert.Equal(before + (3 * income), PlayerModel.Instance.Gold);
        // The counter needs a moment to roll up to the new gold. Half a second brings the run to
        // 3.55 seconds, still short of another payment.
        game.RunSeconds(0.5);
        Assert.Equal(ExtendTool.GetFormatCoin(PlayerModel.Instance.Gold, 1), game.Bar().txtGold!.text);
    }

    [Fact]
    public void ASpeedUpTriplesTheIncomeFor150SecondsAndCountsDown()
    {
        using var game = BoardGame.Start([6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var player = PlayerModel.Instance;
        // Starts the speed-up by its event, so no window, daily count or diamond price takes part.
        Dispatcher.Instance.Notify(EventName.StartAccelerated);

        Assert.Equal((Const.Default_AcceleratedRewardNun, Const.Default_AcceleratedTime), (player.AcceleratedRewardNun, player.AcceleratedTime));
        Assert.Equal(ExtendTool.GetFormatCoin(Out(6) * 3, 1) + "/s", game.Bar().txtAddGold!.text);
        Assert.Equal("Speed x3: " + UtilTools.ToSecond(150) + " left", game.View().m_SpeedUp.txtAcceleratedTime!.text);

        var before = player.Gold;
        // Ten one-second steps take the time from 150 to 140 and pay ten times the tripled rate.
        game.RunSeconds(10.02);
        Assert.Equal(140, player.AcceleratedTime);
        Assert.Equal(before + (10 * 3 * Out(6)), player.Gold);

        // A second speed-up adds its time; the multiplier stays.
        Dispatcher.Instance.Notify(EventName.StartAccelerated);
        // The 150 new seconds join the 140 left, which gives 290, while the multiplier is still 3
        // and not 6 or 9.
        Assert.Equal((3, 290), (player.AcceleratedRewardNun, player.AcceleratedTime));

        // One second more than the 290 left, so the speed-up has ended and the multiplier is back
        // at 1.
        game.RunSeconds(291);
        Assert.Equal((1, 0), (player.AcceleratedRewardNun, player.AcceleratedTime));
        Assert.False(game.View().m_SpeedUp.txtAcceleratedTime!.gameObject.activeSelf);
        Assert.Equal(ExtendTool.GetFormatCoin(Out(6), 1) + "/s", game.Bar().txtAddGold!.text);
    }

    [Fact]
    public void TheSpeedUpsWordsAreTheTablesMultiplierAndTime()
    {
        using var game = BoardGame.Start([6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        // Swapped in after the board is up but before the speed-up starts, so the new numbers must
        // be read at the start event. Values unlike the defaults show that the texts are not fixed
        // words.
        Const.Use(Const.Defaults with { AcceleratedRewardNun = 5, AcceleratedTime = 90 });
        var player = PlayerModel.Instance;

        Dispatcher.Instance.Notify(EventName.StartAccelerated);
        Assert.Equal((5, 90), (player.AcceleratedRewardNun, player.AcceleratedTime));
        Assert.Equal("Speed x5: 01:30 left", game.View().m_SpeedUp.txtAcceleratedTime!.text);
        Assert.Equal(ExtendTool.GetFormatCoin(Out(6) * 5, 1) + "/s", game.Bar().txtAddGold!.text);

        var window = game.OpenPage<RewardAddSpeedWindows>("Window_AddSpeed");
        Assert.Equal("Increase your <color=#05606B>revenue x5</color> for <color=#8A3E00>90s</color>", window.txtDes!.text);
        Assert.Equal("Speed x5: <color=#8A3E00>01:30</color> left", window.txtAcceleratedTime!.text);
        Assert.Contains("SPEED x5", window.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text));
    }

    /// <summary>
    /// The third value is time away expressed in seconds of normal income. 30 seconds at triple
    /// rate count as 90; 1200 are cut to 600, of which 100 count triple and 500 once, 800 in all.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 30 * 3, 70)]           // inside the speed-up
    [InlineData(1200, 100, (100 * 3) + 500, 0)] // 20 minutes away, capped at 600 s: the speed-up ends
    [InlineData(300, 0, 300, 0)]
    public void RegainingFocusPaysTheTimeTheGameDidNotRunCappedAtTenMinutes(int awaySeconds, int speedLeft, int incomeSeconds, int speedAfter)
    {
        using var game = BoardGame.Start([7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PlayerModel.Instance.AcceleratedTime = speedLeft;
            // The multiplier has to agree with the time left: 3 while a speed-up runs, 1 without
            // one.
            PlayerModel.Instance.AcceleratedRewardNun = speedLeft > 0 ? 3 : 1;
        });
        var player = PlayerModel.Instance;
        // This rate leaves the speed-up out, which is why the factor 3 sits in the expected
        // seconds.
        var e = game.View().Income.EarningsPerSecond;

        game.Host.Focus(false);
        var before = player.Gold;
        // Only the clock moves and no frame runs, so the loop pays nothing and the whole amount
        // comes from regaining focus.
        game.AdvanceClock(TimeSpan.FromSeconds(awaySeconds));
        game.Host.Focus(true);

        Assert.Equal(before + (incomeSeconds * e), player.Gold);
        Assert.Equal(speedAfter, player.AcceleratedTime);
    }

    [Fact]
    public void TimeTheGameKeptRunningUnfocusedIsNotPaidTwice()
    {
        using var game = BoardGame.Start([7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        var player = PlayerModel.Instance;
        var e = game.View().Income.EarningsPerSecond;
        game.Host.Focus(false);

        // Sixty seconds unfocused while the loop runs and pays the income as usual, then the machine sleeps 100 s.
        for (var i = 0; i < 60; i++)
        {
            // Clock and loop advance together, so these seconds are already paid when the focus
            // returns.
            game.AdvanceClock(TimeSpan.FromSeconds(1));
            game.RunSeconds(1);
        }

        // Taken after the sixty paid seconds. Counting from the loss of focus would credit 160
        // seconds here in place of 100.
        var before = player.Gold;
        game.AdvanceClock(TimeSpan.FromSeconds(100));
        game.Host.Focus(true);

        Assert.Equal(before + (100 * e), player.Gold);
    }

    /// <summary>
    /// Three hours are cut to 7200 seconds, and a stored time 50 seconds ahead of the clock counts
    /// as 0, so a clock set back never takes gold away.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, 7200)]
    [InlineData(100, 100)]
    [InlineData(-50, 0)]
    public void TheClosedTimeCountsWholeSecondsCappedAtTwoHoursAndNothingWhenTheClockWentBack(double closedSeconds, int counted)
    {
        using var game = BoardGame.Start([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        // Overwrites the stored closing time after the start, so the count below depends on this
        // value alone.
        PrefsStore.SetDateTime(GameManager.OFF_LINE_TIME, GameClock.Now.AddSeconds(-closedSeconds));

        Assert.Equal(counted, Brassline.Game.Idle.BoardIncome.OfflineSeconds());
    }

    [Fact]
    public void AShortClosedTimeIsPaidAtHalfRateAtStartAndOnlyOnce()
    {
        decimal gold = 0;
        using var game = BoardGame.Start([8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], () =>
        {
            PrefsStore.SetDateTime(GameManager.OFF_LINE_TIME, GameClock.Now.AddSeconds(-200));
            GameManager.Instance.showOfflineWindow = true;
            // Read inside the callback because the closed time has already been paid when Start
            // returns.
            gold = PlayerModel.Instance.Gold;
        });

        Assert.False(GameManager.Instance.showOfflineWindow);
        // 200 seconds at half rate equal 100 seconds of income. The sum is credited directly and
        // the window flag is cleared, so it can't be offered as well.
        Assert.Equal(gold + (game.View().Income.EarningsPerSecond * 200 / 2m), PlayerModel.Instance.Gold);
    }
}

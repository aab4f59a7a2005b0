/*
 * Checks PlayerModel's wallet, stamina recovery, daily counters and production multiplier against
 * the store, the clock and the notices it raises. Tests seed PrefsStore and Const before the first
 * use of PlayerModel.Instance, since building the model loads the saved values and applies the
 * stamina earned since m_LastTime. Changes then go through the model, and the raw Store is read to
 * prove that they were saved. Calling Restart and then asking for the instance again shows what a
 * later start of the game sees.
 */
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tables;

namespace Brassline.Game.Tests.Models;

public sealed class PlayerModelTests : ModelTest
{
    [Fact]
    public void ANewPlayerStartsFromTheDefaultsAndAStaminaAboveTheCapDoesNotRecover()
    {
        // The stamina of 78 is above the recovery cap, so it must come through unchanged and
        // StartTime is simply the current time.
        Const.Use(Const.Defaults with { Gold = 1234, Diamond = 56, Stamina = 78, RecoverTime = 300 });

        var player = PlayerModel.Instance;

        Assert.Equal(1234m, player.Gold);
        Assert.Equal(56, player.Diamond);
        Assert.Equal(78, player.Stamina);
        Assert.Equal(Day1, player.StartTime);
        Assert.Equal(300, player.RecoverTime);
        Assert.Equal(0, player.Compensation);
        Assert.Equal("2024-05-06", player.m_CurrentDay);
        // Both video times fall back to a fixed past date and not to the current time.
        Assert.Equal(new DateTime(2020, 4, 20), player.LastVideoTime);
        Assert.Equal(new DateTime(2020, 4, 20), player.LastZhuanPanVideoTime);
        Assert.Equal(
            [0, 0, 0, 0, 0, 0, 0, 0, 0],
            [player.ZhuanPanAdNum, player.FreeVideoNum, player.Box_Num, player.ShowTryWeaponNum, player.AcceleratedNum,
                player.StaminaAdTime, player.HeChengUpNumOneDay, player.HeChengUpNum, player.AcceleratedTime]);
        Assert.Equal(
            [true, false, false, false, false, false, false],
            [player.FreeBoxLocked, player.AcceleratedNumReward, player.GuideHecheng, player.GuideHechengBtn,
                player.GuideGetFreeBox, player.GuideHechengBtn_Second, player.GuideHecheng_Second]);
        Assert.Equal(0, player.GiftBoxNum);
        Assert.Empty(player.GiftBoxWeaponIds);
        Assert.Equal(1, player.AcceleratedRewardNun);
        Assert.True(player.m_FristUpHeCheng);

        // Building the model writes nothing: a new player's store stays empty until something changes.
        Assert.Equal(0, Store.Count);
    }

    /// <summary>
    /// With 10 seconds per point and a cap of 10, 35 seconds give 3 points and leave 5 seconds,
    /// which are kept as Compensation while StartTime moves to now. So 4 becomes 7 with 5 left
    /// over. Reaching the cap drops the remainder: 60 seconds give 6 points, 10 in all, and
    /// Compensation 0.
    /// </summary>
    [Theory]
    // stamina, seconds since StartTime, stamina after, compensation, StartTime moved to now
    [InlineData(4, 35, 7, 5, true)]
    [InlineData(4, 300, 10, 0, true)]
    [InlineData(4, 30, 7, 0, true)]
    [InlineData(4, 59, 9, 9, true)]
    [InlineData(4, 60, 10, 0, true)]     // reaching the cap exactly is the capped branch
    [InlineData(9, 9, 9, 9, true)]
    [InlineData(10, 300, 10, 0, false)]  // at the cap: nothing changes
    [InlineData(12, 300, 12, 0, false)]  // above it (a reward): nothing changes either
    [InlineData(4, -100, 4, 0, true)]    // the clock was put back: no stamina is taken away
    public void StaminaRecoversOnePointPerRecoverTimeUpToTheCapAtConstruction(
        int stamina, int secondsAgo, int staminaAfter, int compensation, bool startTimeMoved)
    {
        // RecoverTime is the number of seconds per point and RevertStamina the cap; both are set
        // so that the rows do not depend on the defaults.
        Const.Use(Const.Defaults with { RecoverTime = 10, RevertStamina = 10 });
        var lastTime = Day1.AddSeconds(-secondsAgo);
        PrefsStore.SetInt("m_Stamina", stamina);
        PrefsStore.SetDateTime("m_LastTime", lastTime);

        var player = PlayerModel.Instance;

        Assert.Equal(staminaAfter, player.Stamina);
        Assert.Equal(staminaAfter, PrefsStore.GetInt("m_Stamina", -1));
        Assert.Equal(compensation, player.Compensation);
        // At or above the cap the old start time is kept, in the model and in the store. Below it
        // the time moves to now even when no full point was earned, as in the row with 9 seconds.
        var expectedStart = startTimeMoved ? Day1 : lastTime;
        Assert.Equal(expectedStart, player.StartTime);
        Assert.Equal(expectedStart, PrefsStore.GetDateTime("m_LastTime", DateTime.MinValue));
    }

    [Fact]
    public void SpendingGoldTakesExactlyTheBalanceButNeverMore()
    {
        PrefsStore.SetDecimal("m_Gold", 250.50m);
        var player = PlayerModel.Instance;

        // One hundredth too much is refused and leaves the balance whole, while the exact balance
        // may be spent.
        Assert.False(player.GetGold(250.51m));
        Assert.Equal(250.50m, player.Gold);
        Assert.True(player.GetGold(250.50m));
        Assert.Equal(0m, player.Gold);
        // A decimal keeps its scale, so 250.50 minus 250.50 is stored as 0.00, not 0.
        Assert.Equal("0.00", Store.GetString("m_Gold"));

        // Twenty digits before the point are more than a double can hold exactly, so this fails if
        // gold ever passes through one. The balance of 0.00 brings two decimals to the sum, which
        // is why .5 is stored as .50.
        player.AddGold(12345678901234567890.5m);
        Assert.Equal("12345678901234567890.50", Store.GetString("m_Gold"));
    }

    [Fact]
    public void GoldThatWouldLeaveTheDecimalRangeStaysAtTheLargestValue()
    {
        var player = PlayerModel.Instance;
        // Adding 1000 to a balance 5 below the maximum would make plain decimal addition throw an
        // OverflowException; the model must stop at the maximum instead.
        player.Gold = decimal.MaxValue - 5m;

        player.AddGold(1000m);

        Assert.Equal(decimal.MaxValue, player.Gold);
        Assert.Equal("79228162514264337593543950335", Store.GetString("m_Gold"));
        // The capped balance is still an ordinary one that can be spent in full.
        Assert.True(player.GetGold(decimal.MaxValue));
        Assert.Equal(0m, player.Gold);
    }

    [Fact]
    public void SpendingDiamondsTellsThePagesOnlyWhenItSucceeds()
    {
        PrefsStore.SetInt("m_Diamond", 30);
        var player = PlayerModel.Instance;
        var seen = new List<int>();
        // The observer reads the balance at the moment of the event, so the recorded value shows
        // whether the spending was done by then.
        Dispatcher.Instance.AddObserver(this, EventName.UI_UpdateDiamond, () => seen.Add(player.Diamond));

        Assert.False(player.GetDiamond(31));
        Assert.Equal(30, player.Diamond);
        Assert.Empty(seen);
        Assert.True(player.GetDiamond(30));

        // The pages refresh from the model, so the balance is already spent when they hear of it.
        Assert.Equal([0], seen);
        Assert.Equal(0, Store.GetInt("m_Diamond", -1));

        // Gaining diamonds or gold raises nothing on the bus: the wallet's own notice tells whoever shows them.
        player.AddDiamond(5);
        player.AddGold(5m);
        Assert.Equal([0], seen);
    }

    [Fact]
    public void EveryChangeOfTheWalletIsToldOnceAndAfterItIsStored()
    {
        PrefsStore.SetDecimal("m_Gold", 100m);
        PrefsStore.SetInt("m_Diamond", 30);
        PrefsStore.SetInt("m_Stamina", 3);
        var player = PlayerModel.Instance;
        var told = new List<string>();
        // The stored value is read inside the handler, so a notice sent before the write would
        // show the old amount in its text.
        player.WalletChanged += c => told.Add(FormattableString.Invariant($"{c.Item} {c.Before}>{c.After} stored {Stored(c.Item)}"));

        player.AddGold(5.5m);
        Assert.True(player.GetGold(50m));
        Assert.False(player.GetGold(1000m));
        player.AddDiamond(7);
        Assert.True(player.GetDiamond(12));
        Assert.False(player.GetDiamond(999));
        player.AddStamina(2);
        Assert.True(player.GetStamina(4));
        Assert.False(player.GetStamina(99));
        // Assigning the same balance and adding zero are no changes and must give no notice.
        player.Gold = player.Gold;
        player.AddGold(0m);
        (player.Gold, player.Diamond, player.Stamina) = (0m, 0, 0);

        // Nine notices are expected: six from the successful calls and three from setting the
        // balances to zero, in the order of the tuple assignment. The three refusals and the two
        // changes of nothing are absent.
        Assert.Equal(
            [
                "Gold 100>105.5 stored 105.5", "Gold 105.5>55.5 stored 55.5",
                "Diamond 30>37 stored 37", "Diamond 37>25 stored 25",
                "Stamina 3>5 stored 5", "Stamina 5>1 stored 1",
                "Gold 55.5>0 stored 0", "Diamond 25>0 stored 0", "Stamina 1>0 stored 0",
            ],
            told);
    }

    [Fact]
    public void StaminaRecoveredByTheClockIsToldToo()
    {
        Const.Use(Const.Defaults with { RecoverTime = 10 });
        PrefsStore.SetInt("m_Stamina", 4);
        PrefsStore.SetDateTime("m_LastTime", GameClock.Now.AddSeconds(-35));
        // Building the model already turns the 35 seconds into 3 points, 4 to 7. The handler is
        // attached afterwards, so that first gain is not in the list.
        var player = PlayerModel.Instance;
        var told = new List<WalletChange>();
        player.WalletChanged += told.Add;

        // Moving StartTime back 20 seconds makes SetRecoverTime find two more full periods, 7 to
        // 9, reported as a single change.
        player.StartTime = GameClock.Now.AddSeconds(-20);
        player.SetRecoverTime();

        Assert.Equal([new WalletChange(WalletItem.Stamina, 7m, 9m)], told);
    }

    /// <summary>
    /// Reads the raw store and not the model, so that a notice can be compared with what was really
    /// saved. The fallback of -1 makes a missing entry visible, since no balance in these tests is
    /// negative.
    /// </summary>
    private string Stored(WalletItem item) => item switch
    {
        WalletItem.Gold => Store.GetString("m_Gold"),
        WalletItem.Diamond => Store.GetInt("m_Diamond", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Store.GetInt("m_Stamina", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void GainedDiamondsAreStoredAndCountTowardsTheDiamondTask()
    {
        // The second day's tasks are 3, 4 and 5; task 5 asks for 100 diamonds.
        PrefsStore.SetString("TaskModel_lastDay", "2024-05-05");
        var player = PlayerModel.Instance;

        player.AddDiamond(30);
        player.AddDiamond(45);

        Assert.Equal(75, player.Diamond);
        Assert.Equal(75, Store.GetInt("m_Diamond", -1));
        // 30 and 45 add up to 75, still below the target of 100, so the whole sum shows as
        // progress.
        Assert.Equal(75, TaskModel.Instance.listTask.Single(task => task.ID == 5).CurCompletedNum);
    }

    [Fact]
    public void SpendingStaminaRestartsTheRecoveryPeriodAndARefusalChangesNothing()
    {
        PrefsStore.SetInt("m_Stamina", 12);
        // A stamina of 12 is not below the cap, so construction keeps this old time and the
        // refusal below can be checked against it.
        PrefsStore.SetDateTime("m_LastTime", Day1.AddMinutes(-30));
        var player = PlayerModel.Instance;
        GameClock.Advance(TimeSpan.FromMinutes(5));

        Assert.False(player.GetStamina(13));
        Assert.Equal((12, Day1.AddMinutes(-30)), (player.Stamina, player.StartTime));

        Assert.True(player.GetStamina(5));
        // Recovery is counted from the moment of spending. If the old time stayed, the 35 minutes
        // spent at full stamina would count as recovery.
        Assert.Equal((7, Day1.AddMinutes(5)), (player.Stamina, player.StartTime));
        Assert.Equal(Day1.AddMinutes(5), PrefsStore.GetDateTime("m_LastTime", DateTime.MinValue));

        // A reward may go past the cap: 7 and 20 make 27.
        player.AddStamina(20);
        Assert.Equal(27, Store.GetInt("m_Stamina", -1));
    }

    [Fact]
    public void DailyCountersBelongToTheClocksDateAndStartOverOnANewDate()
    {
        var player = PlayerModel.Instance;
        player.ZhuanPanAdNum = 1;
        player.FreeVideoNum = 2;
        player.Box_Num = 3;
        player.ShowTryWeaponNum = 4;
        player.AcceleratedNum = 5;
        player.AcceleratedNumReward = true;
        player.StaminaAdTime = 6;
        player.HeChengUpNumOneDay = 7;
        player.HeChengUpNum = 8;
        // Daily values are stored under the date followed by the name. HeChengUpNumOneDay and
        // HeChengUpNum share the name m_HeChengUpNum and differ only by that date, so the dated
        // entry starts over and the plain one lasts.
        Assert.Equal(1, Store.GetInt("2024-05-06m_ZhuanPanAdNum", -1));
        Assert.Equal(7, Store.GetInt("2024-05-06m_HeChengUpNum", -1));
        Assert.Equal(8, Store.GetInt("m_HeChengUpNum", -1));

        // Past midnight the running game starts the new day's counters; yesterday's stay under its date.
        SetDay(1);
        Assert.Equal((0, false), (player.Box_Num, player.AcceleratedNumReward));
        player.Box_Num = 9;
        Assert.Equal("2024-05-07", player.m_CurrentDay);
        Assert.Equal(9, Store.GetInt("2024-05-07m_Box_Num", -1));
        Assert.Equal(3, Store.GetInt("2024-05-06m_Box_Num", -1));

        Restart();
        // With the clock back on the first day, the entries under that date are read again.
        SetDay(0);
        var sameDay = PlayerModel.Instance;
        Assert.Equal(
            [1, 2, 3, 4, 5, 6, 7, 8],
            [sameDay.ZhuanPanAdNum, sameDay.FreeVideoNum, sameDay.Box_Num, sameDay.ShowTryWeaponNum,
                sameDay.AcceleratedNum, sameDay.StaminaAdTime, sameDay.HeChengUpNumOneDay, sameDay.HeChengUpNum]);
        Assert.True(sameDay.AcceleratedNumReward);

        Restart();
        SetDay(1);
        var nextDay = PlayerModel.Instance;
        Assert.Equal("2024-05-07", nextDay.m_CurrentDay);
        // Only two values are not zero: the 9 boxes stored earlier under the second date, and the
        // 8 of HeChengUpNum, which carries no date.
        Assert.Equal(
            [0, 0, 9, 0, 0, 0, 0, 8],
            [nextDay.ZhuanPanAdNum, nextDay.FreeVideoNum, nextDay.Box_Num, nextDay.ShowTryWeaponNum,
                nextDay.AcceleratedNum, nextDay.StaminaAdTime, nextDay.HeChengUpNumOneDay, nextDay.HeChengUpNum]);
        Assert.False(nextDay.AcceleratedNumReward);
    }

    /// <summary>
    /// Any speed-up time above zero gives the multiplier from the constants; zero or a negative
    /// time gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 4)]
    [InlineData(45, 4)]
    public void TheProductionMultiplierFollowsTheSpeedUpLeftAtConstruction(int acceleratedTime, int multiplier)
    {
        Const.Use(Const.Defaults with { AcceleratedRewardNun = 4 });
        PrefsStore.SetInt("m_AcceleratedTime", acceleratedTime);

        Assert.Equal(multiplier, PlayerModel.Instance.AcceleratedRewardNun);
    }
}

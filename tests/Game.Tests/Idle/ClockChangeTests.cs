using Brassline.Engine.Core;
using Brassline.Engine.Storage;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

/// <summary>
/// The computer's clock moved by hand between runs of the game, on one store: the time the game was closed is
/// paid for each stretch of the real clock once, however the clock went forward and back.
/// </summary>
public sealed class ClockChangeTests
{
    private static readonly int[] Board = [8, 8, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    private static DateTimeOffset T0 => TestGame.StartTime;

    private static PlayerModel Player => PlayerModel.Instance;

    [Fact]
    public void AClockMovedForwardBackAndForwardAgainPaysTheClosedTimeOnce()
    {
        var store = new MemoryKeyValueStore();
        Run(store, T0, _ => { }, firstRun: true);

        // Three hours ahead: two hours of closed time are offered, as for any long absence.
        var first = Run(store, T0.AddHours(3), _ => { });
        Assert.Equal(first.Income / 2m * BoardIncome.MaxOfflineSeconds, first.Paid);

        // Back to the real time, a minute on: the clock is behind the last run, no time has passed.
        var back = Run(store, T0.AddMinutes(1), _ => { });
        Assert.Equal(0m, back.Paid);

        // Forward again: nothing of the same three hours is paid a second time.
        var again = Run(store, T0.AddHours(3).AddMinutes(2), _ => { });
        Assert.Equal(0m, again.Paid);
    }

    [Fact]
    public void AClockSetThreeDaysBackAndThenRightPaysOnlyTheTimeTheGameReallyWasClosed()
    {
        var store = new MemoryKeyValueStore();
        Run(store, T0, _ => { }, firstRun: true);
        var closedAt = T0.AddSeconds(Played);

        var back = Run(store, closedAt.AddDays(-3), _ => { });
        Assert.Equal(0m, back.Paid);

        // The clock put right, five minutes after the run three days "back" closed: the board paid the minute it
        // ran as it went, so five minutes are closed time, not two hours.
        var right = Run(store, closedAt.AddSeconds(Played).AddMinutes(5), _ => { });
        Assert.InRange(right.Paid, right.Income / 2m * 300, right.Income / 2m * 301);
    }

    [Fact]
    public void AClockSetBackWhileTheGameRunsPaysNothingForTheJumpAndTheRealTimeAfterIt()
    {
        var store = new MemoryKeyValueStore();
        var quitAt = Run(store, T0, _ => GameClock.Advance(TimeSpan.FromHours(-5)), firstRun: true).QuitAt;

        // The clock is put right while the game is closed: five hours and two minutes on from the moment it quit
        // by the clock that was behind, so two minutes after it really quit. The minute the game ran with the
        // clock behind was paid by the board as it went; the two minutes are closed time, not the two hours.
        var right = Run(store, quitAt.AddHours(5).AddMinutes(2), _ => { });
        Assert.InRange(right.Paid, right.Income / 2m * 119, right.Income / 2m * 122);
    }

    private const int Played = 60;

    /// <summary>
    /// One run of the game on <paramref name="store"/> with the clock at <paramref name="at"/>: up to the board, the
    /// closed-time offer taken, <paramref name="atStart"/>, a minute of play, and a quit. The gold the start paid
    /// for the closed time, the board's income, and the clock at the quit.
    /// </summary>
    private static (decimal Paid, decimal Income, DateTimeOffset QuitAt) Run(MemoryKeyValueStore store, DateTimeOffset at, Action<TestGame> atStart, bool firstRun = false)
    {
        decimal before = 0;
        using var game = firstRun
            ? BoardGame.Start(Board, () => Setup(ref before), store)
            : TestGame.StartMainMenu(() =>
            {
                GameClock.Set(at);
                Setup(ref before);
            }, store);
        var income = game.View().Income.EarningsPerSecond;
        Assert.True(income > 0m);
        TakeOffer(game);
        var paid = Player.Gold - before;
        atStart(game);
        Live(game, Played);
        var quitAt = new DateTimeOffset(GameClock.Now);
        game.Host.Quit();
        return (paid, income, quitAt);
    }

    private static void Setup(ref decimal before)
    {
        Player.AcceleratedTime = 0;
        Player.AcceleratedRewardNun = 1;
        before = Player.Gold;
    }

    /// <summary>Takes the closed-time window's single payment, when there is one.</summary>
    private static void TakeOffer(TestGame game)
    {
        if (game.Page<Reward_Offline_Windows>() is { } window)
        {
            game.Tap(window.btnClose!);
            game.RunSeconds(0.3);
        }
    }

    /// <summary>Frames of 1/60 s for <paramref name="seconds"/>, the wall clock going with them.</summary>
    private static void Live(TestGame game, double seconds)
    {
        var end = Time.unscaledTimeAsDouble + seconds;
        while (Time.unscaledTimeAsDouble < end)
        {
            game.RunFrames(1);
            GameClock.Advance(TimeSpan.FromSeconds(game.Host.FrameTime));
        }
    }
}

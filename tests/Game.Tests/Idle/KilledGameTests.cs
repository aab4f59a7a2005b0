using Brassline.Engine.Core;
using Brassline.Engine.Storage;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

/// <summary>
/// A game killed (the process gone without its quit: nothing written after the last frame) and started again on
/// the same store: the closed time it pays is the time since the board's income was last paid, never time the
/// game already paid while it ran, and a closed time offered in a window the kill took away is offered again once.
/// </summary>
public sealed class KilledGameTests
{
    private const int Away = 30;

    private static PlayerModel Player => PlayerModel.Instance;

    [Fact]
    public void KilledOnTheBoardItPaysOnlyTheTimeItWasClosed()
    {
        var store = new MemoryKeyValueStore();
        var (income, gold, now) = Killed(store, [5, 4, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0], game => Live(game, 120));

        using var again = Restart(store, now);
        AssertClosedTimePaid(gold, income, Away, Away + 1);
    }

    [Fact]
    public void KilledInALevelItPaysTheLevelsTimeOnceAsClosedTime()
    {
        var store = new MemoryKeyValueStore();
        var (income, gold, now) = Killed(store, [5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], game =>
        {
            Live(game, 60);
            game.Play();
            Live(game, 40);
        });

        // The level's income was never credited: its 40 seconds count as closed, the board's 60 do not.
        using var again = Restart(store, now);
        AssertClosedTimePaid(gold, income, 40 + Away, 40 + Away + 2);
    }

    [Fact]
    public void KilledJustAfterALevelItDoesNotPayTheLevelAgain()
    {
        var store = new MemoryKeyValueStore();
        var (income, gold, now) = Killed(store, [5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], game =>
        {
            Live(game, 60);
            game.Play();
            Live(game, 40);
            game.Finish(win: true);
            game.TapWhenShown("btnWinBack_NoBox");
            game.UntilBoard();
            Assert.Equal(1, game.IncomePayments());
        });

        using var again = Restart(store, now);
        AssertClosedTimePaid(gold, income, Away, Away + 1);
    }

    [Fact]
    public void AClosedTimeOfferedWhenTheKillCameIsOfferedAgainOnceWithTheNewClosedTime()
    {
        var store = new MemoryKeyValueStore();
        const int Closed = 3600;
        var (income, gold, now) = Killed(store, [5, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], game =>
        {
            Assert.NotNull(game.Page<Reward_Offline_Windows>());
            Live(game, 20);
        }, closedBefore: Closed);

        using (var again = Restart(store, now))
        {
            // The hour the first window offered, and the time since the kill; not the 20 seconds the board paid as they went.
            var offer = again.Page<Reward_Offline_Windows>() ?? throw new Xunit.Sdk.XunitException("no offline window");
            Assert.InRange(offer.goldNum, income / 2m * (Closed + Away), income / 2m * (Closed + Away + 1));
            Assert.Equal(gold, Player.Gold);
            again.Tap(offer.btnClose!);
            again.RunSeconds(0.3);
            Assert.Null(again.Page<Reward_Offline_Windows>());
            Assert.Equal(gold + offer.goldNum, Player.Gold);
            gold = Player.Gold;
            now = GameClock.Now.AddSeconds(Away);
        }

        using var third = Restart(store, now);
        Assert.Null(third.Page<Reward_Offline_Windows>());
        AssertClosedTimePaid(gold, income, Away, Away + 1);
    }

    /// <summary>
    /// A player's board as laid out, last quit <paramref name="closedBefore"/> seconds ago, played by
    /// <paramref name="play"/> and then killed; <see cref="Away"/> seconds pass. The board's income, the gold at the
    /// kill and the time of the restart.
    /// </summary>
    private static (decimal Income, decimal Gold, DateTime Now) Killed(MemoryKeyValueStore store, int[] board, Action<TestGame> play, int closedBefore = 0)
    {
        using var game = BoardGame.Start(board, () =>
        {
            PrefsStore.SetDateTime(GameManager.OFF_LINE_TIME, TestGame.StartTime.LocalDateTime.AddSeconds(-closedBefore));
            Player.AcceleratedTime = 0;
            Player.AcceleratedRewardNun = 1;
        }, store);
        var income = game.View().Income.EarningsPerSecond;
        Assert.True(income > 0m);
        play(game);
        var gold = Player.Gold;

        // No quit, no last writes: the process is simply gone, and time goes by.
        return (income, gold, GameClock.Now.AddSeconds(Away));
    }

    /// <summary>The game started again on the store at <paramref name="now"/>, up to its board.</summary>
    private static TestGame Restart(MemoryKeyValueStore store, DateTime now) =>
        TestGame.StartMainMenu(() => GameClock.Set(new DateTimeOffset(now)), store);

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

    private static void AssertClosedTimePaid(decimal before, decimal income, int fromSeconds, int toSeconds)
    {
        var paid = Player.Gold - before;
        Assert.True(paid >= income / 2m * fromSeconds && paid <= income / 2m * toSeconds,
            $"paid {paid} for the closed time: {paid / (income / 2m):0.#} seconds at half of {income}/s, not {fromSeconds} to {toSeconds}");
    }
}

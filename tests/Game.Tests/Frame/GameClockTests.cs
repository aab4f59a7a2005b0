/*
 * Checks that GameClock can be pinned to an instant, moved by hand and released to the system time
 * again.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class GameClockTests : GameStateTest
{
    [Fact]
    public void ASetClockStandsStillUntilMovedAndResetFollowsTheSystemAgain()
    {
        var instant = new DateTimeOffset(2024, 3, 5, 23, 30, 0, TimeSpan.Zero);
        GameClock.Set(instant);

        Assert.Equal(instant.UtcDateTime, GameClock.UtcNow);
        Assert.Equal(instant.LocalDateTime, GameClock.Now);
        Assert.Equal(DateTimeKind.Local, GameClock.Now.Kind);

        GameClock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(instant.UtcDateTime.AddDays(7), GameClock.UtcNow);

        GameClock.Reset();
        Assert.False(GameClock.IsFixed);
        // A minute either way absorbs the time that passes between the separate clock reads.
        Assert.InRange(GameClock.UtcNow, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    /// <summary>
    /// No Set comes first, so the clock still follows the system and Advance has to throw.
    /// </summary>
    [Fact]
    public void MovingTheSystemClockIsRefused() =>
        Assert.Throws<InvalidOperationException>(() => GameClock.Advance(TimeSpan.FromHours(1)));
}

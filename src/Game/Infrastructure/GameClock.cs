namespace Brassline.Game.Infrastructure;

/// <summary>
/// The game's wall clock. Everything that asks "what time is it" (daily keys, stamina recovery, offline earnings,
/// usage time stamps) asks here, so that a test can put the game on any date and move it forward.
/// </summary>
public static class GameClock
{
    private static DateTimeOffset? s_fixed;

    // The one place the game reads the system clock; everything else is banned from it (BannedSymbols.txt).
#pragma warning disable RS0030
    /// <summary>The local date-time.</summary>
    public static DateTime Now => s_fixed?.LocalDateTime ?? DateTime.Now;

    /// <summary>The same instant in UTC.</summary>
    public static DateTime UtcNow => s_fixed?.UtcDateTime ?? DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Whether the clock stands at a set instant instead of following the system clock.</summary>
    public static bool IsFixed => s_fixed.HasValue;

    /// <summary>Stops the clock at <paramref name="now"/>; it stays there until moved or reset.</summary>
    public static void Set(DateTimeOffset now) => s_fixed = now;

    /// <summary>Moves a set clock forward (or back, with a negative span).</summary>
    /// <exception cref="InvalidOperationException">The clock follows the system clock.</exception>
    public static void Advance(TimeSpan by)
    {
        if (s_fixed is not { } now)
        {
            throw new InvalidOperationException("GameClock.Advance needs a clock set with GameClock.Set first.");
        }

        s_fixed = now + by;
    }

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => s_fixed = null;
}

using System.Globalization;

namespace Brassline.Game.Infrastructure;

/// <summary>Small time and text helpers.</summary>
public static class UtilTools
{
    /// <summary>Now as Unix time in whole seconds (UTC, fractions dropped), from <see cref="GameClock"/>.</summary>
    public static long GetTimestamp() =>
        new DateTimeOffset(DateTime.SpecifyKind(GameClock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>The date as "yyyy-MM-dd"; the prefix of every daily key.</summary>
    public static string ToTimeYYYYMMDD(DateTime dateTime) =>
        dateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Seconds as minutes and seconds, each at least two digits: 125 → "02:05", 7200 → "120:00".</summary>
    public static string ToSecond(int value)
    {
        var minutes = value / 60;
        var seconds = value - (minutes * 60);
        return minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" +
            seconds.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>True for a missing text and for one that is empty once white space is trimmed.</summary>
    public static bool IsNullOrEmpty(string? value) => string.IsNullOrWhiteSpace(value);
}

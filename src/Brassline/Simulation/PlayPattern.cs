using System.Globalization;
using System.Text.RegularExpressions;

namespace Brassline.Simulation;

/// <summary>
/// How a simulated player plays: a number of sessions of one length each day ("4x15m": four quarter-hours), or
/// without a pause ("continuous"). Sessions are spread evenly over the waking day: the first starts at 09:00 and
/// the last ends by 22:00, so the game lies closed between them and overnight.
/// </summary>
public sealed partial record PlayPattern(int SessionsPerDay, TimeSpan SessionLength)
{
    /// <summary>When the first session of a day starts, from midnight.</summary>
    public static readonly TimeSpan DayStarts = TimeSpan.FromHours(9);

    /// <summary>When the last session of a day has ended, from midnight.</summary>
    public static readonly TimeSpan DayEnds = TimeSpan.FromHours(22);

    /// <summary>Playing without a pause.</summary>
    public static PlayPattern Continuous { get; } = new(0, TimeSpan.Zero);

    public bool IsContinuous => SessionsPerDay == 0;

    /// <summary>The pattern's name as the command line takes it: "4x15m", "2x60m", "continuous".</summary>
    public string Name => IsContinuous
        ? "continuous"
        : string.Create(CultureInfo.InvariantCulture, $"{SessionsPerDay}x{SessionLength.TotalMinutes:0}m");

    /// <summary>Minutes of play a day; a continuous player plays all of them.</summary>
    public double MinutesADay => IsContinuous ? 24 * 60 : SessionsPerDay * SessionLength.TotalMinutes;

    /// <summary>
    /// The pattern a text names: "continuous", or SESSIONSxLENGTH with the length in minutes ("15m") or hours
    /// ("1h"). Null with a message when the text says neither or the sessions do not fit in a waking day.
    /// </summary>
    public static (PlayPattern? Pattern, string? Problem) Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Trim().Equals("continuous", StringComparison.OrdinalIgnoreCase))
        {
            return (Continuous, null);
        }

        var m = Shape().Match(text.Trim());
        if (!m.Success
            || !int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || !double.TryParse(m.Groups[2].Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount))
        {
            return (null, $"--sessions takes continuous or SESSIONSxLENGTH, as 4x15m or 2x1h, not '{text}'.");
        }

        var length = m.Groups[3].Value.Equals("h", StringComparison.OrdinalIgnoreCase) ? TimeSpan.FromHours(amount) : TimeSpan.FromMinutes(amount);
        var day = DayEnds - DayStarts;
        if (count < 1 || length < TimeSpan.FromMinutes(1))
        {
            return (null, $"--sessions needs at least one session of at least a minute, not '{text}'.");
        }

        if (count * length > day)
        {
            return (null, string.Create(CultureInfo.InvariantCulture,
                $"--sessions '{text}' plays {(count * length).TotalHours:0.##} h a day, more than the {day.TotalHours:0} waking hours from 09:00 to 22:00 it spreads them over."));
        }

        return (new PlayPattern(count, length), null);
    }

    /// <summary>When session <paramref name="index"/> (from 0) of a day starts, from midnight.</summary>
    public TimeSpan StartOf(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Math.Max(1, SessionsPerDay));
        if (SessionsPerDay <= 1)
        {
            return DayStarts;
        }

        var spacing = (DayEnds - DayStarts - SessionLength) / (SessionsPerDay - 1);
        return DayStarts + (spacing * index);
    }

    /// <summary>
    /// The sessions of <paramref name="days"/> days from <paramref name="first"/> (a day's midnight): their start
    /// on the clock and their length. A continuous player has one session from the first day's 09:00 on.
    /// </summary>
    public IEnumerable<(DateTimeOffset Start, TimeSpan Length)> Sessions(DateTimeOffset first, double days)
    {
        if (IsContinuous)
        {
            yield return (first + DayStarts, TimeSpan.FromDays(days));
            yield break;
        }

        for (var d = 0; d < Math.Ceiling(days - 1e-9); d++)
        {
            for (var s = 0; s < SessionsPerDay; s++)
            {
                yield return (first.AddDays(d) + StartOf(s), SessionLength);
            }
        }
    }

    [GeneratedRegex(@"^(\d{1,3})x(\d+(?:\.\d+)?)(m|h)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Shape();
}

using System.Globalization;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Idle;

/// <summary>
/// The speed-up's words, built from the default table's multiplier and duration so that what the player reads is
/// what the speed-up does.
/// </summary>
public static class SpeedUpTexts
{
    /// <summary>The colour the window writes "revenue x3" in: a deep teal that reads on the cream panel.</summary>
    public const string RevenueInk = "#05606B";

    /// <summary>The colour the window writes the times in: a deep amber that reads on the cream panel.</summary>
    public const string TimeInk = "#8A3E00";

    /// <summary>"x3": the income's multiplier while a speed-up runs.</summary>
    public static string Multiplier => "x" + Const.Default_AcceleratedRewardNun.ToString(CultureInfo.InvariantCulture);

    /// <summary>"150s": the time one speed-up adds.</summary>
    public static string Duration => Const.Default_AcceleratedTime.ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>"SPEED x3": the speed-up button's and window's title, and the reminder's.</summary>
    public static string Title => "SPEED " + Multiplier;

    /// <summary>"+150s  x3": the burst shown when speed-up time is added.</summary>
    public static string Added => "+" + Duration + "  " + Multiplier;

    /// <summary>"Speed x3: " before the time left (it runs now; "in" read as a wait before it starts).</summary>
    public static string CountdownLead => "Speed " + Multiplier + ": ";

    /// <summary>" left" after the time left.</summary>
    public const string CountdownTail = " left";

    /// <summary>"Speed x3: 02:30 left".</summary>
    public static string Countdown(int secondsLeft) => CountdownLead + UtilTools.ToSecond(secondsLeft) + CountdownTail;

    /// <summary><see cref="Countdown"/> written into <paramref name="into"/> (64 characters are enough); how many were written.</summary>
    public static int WriteCountdown(Span<char> into, int secondsLeft)
    {
        var minutes = secondsLeft / 60;
        return into.TryWrite(CultureInfo.InvariantCulture, $"Speed x{Const.Default_AcceleratedRewardNun}: {minutes:D2}:{secondsLeft - (minutes * 60):D2}{CountdownTail}", out var written)
            ? written
            : throw new ArgumentException("64 characters hold any countdown.", nameof(into));
    }
}

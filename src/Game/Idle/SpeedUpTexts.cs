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
    /// <summary>"x3": the income's multiplier while a speed-up runs.</summary>
    public static string Multiplier => "x" + Const.Default_AcceleratedRewardNun.ToString(CultureInfo.InvariantCulture);

    /// <summary>"150s": the time one speed-up adds.</summary>
    public static string Duration => Const.Default_AcceleratedTime.ToString(CultureInfo.InvariantCulture) + "s";

    /// <summary>"SPEED x3": the speed-up button's and window's title, and the reminder's.</summary>
    public static string Title => "SPEED " + Multiplier;

    /// <summary>"+150s  x3": the burst shown when speed-up time is added.</summary>
    public static string Added => "+" + Duration + "  " + Multiplier;

    /// <summary>"Speed x3 in " before the time left.</summary>
    public static string CountdownLead => "Speed " + Multiplier + " in ";

    /// <summary>"Speed x3 in 02:30".</summary>
    public static string Countdown(int secondsLeft) => CountdownLead + UtilTools.ToSecond(secondsLeft);

    /// <summary><see cref="Countdown"/> written into <paramref name="into"/> (64 characters are enough); how many were written.</summary>
    public static int WriteCountdown(Span<char> into, int secondsLeft)
    {
        var minutes = secondsLeft / 60;
        return into.TryWrite(CultureInfo.InvariantCulture, $"Speed x{Const.Default_AcceleratedRewardNun} in {minutes:D2}:{secondsLeft - (minutes * 60):D2}", out var written)
            ? written
            : throw new ArgumentException("64 characters hold any countdown.", nameof(into));
    }
}

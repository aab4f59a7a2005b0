using System.Globalization;

namespace Brassline.Game.Infrastructure;

/// <summary>The short form of gold amounts ("1.5k", "2.30m") and reading it back.</summary>
public static class ExtendTool
{
    // Threshold (also the divisor), lower-case unit, upper-case unit; the first row the amount reaches wins.
    private static readonly (decimal Step, string Unit, string UpperUnit)[] Units =
    [
        (1e26m, "ae", "AE"),
        (1e24m, "ad", "AD"),
        (1e21m, "ac", "AC"),
        (1e18m, "ab", "AB"),
        (1e15m, "aa", "AA"),
        (1e12m, "t", "T"),
        (1e9m, "b", "B"),
        (1e6m, "m", "M"),
        (1e3m, "k", "K"),
    ];

    private static readonly string[] TwoLetterUnits = ["aa", "ab", "ac", "ad", "ae"];
    private static readonly string[] OneLetterUnits = ["k", "m", "b", "t"];

    /// <summary>
    /// <paramref name="coin"/> divided by its unit step, with <paramref name="fixNum"/> decimals (halves away from
    /// zero), followed by the unit; below 1000 the nearest whole number without a unit.
    /// </summary>
    public static string GetFormatCoin(decimal coin, int fixNum) => Format(coin, fixNum, upper: false);

    /// <summary>As <see cref="GetFormatCoin"/> with one decimal and upper-case units.</summary>
    public static string GetFormatCoinDaXie(decimal coin) => Format(coin, 1, upper: true);

    /// <summary>The unit at the end of a short form ("ab" before "b"), or the empty text.</summary>
    public static string GetUnit(string value)
    {
        foreach (var unit in TwoLetterUnits)
        {
            if (value.EndsWith(unit, StringComparison.Ordinal))
            {
                return unit;
            }
        }

        foreach (var unit in OneLetterUnits)
        {
            if (value.EndsWith(unit, StringComparison.Ordinal))
            {
                return unit;
            }
        }

        return "";
    }

    /// <summary>The number part of a short form.</summary>
    /// <exception cref="FormatException">What is left after the unit is not a number.</exception>
    public static float FormatUnitToFloat(string value)
    {
        var number = value[..^GetUnit(value).Length];
        return float.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The text as a whole number, or 0 when it is not one.</summary>
    public static int FormatUnitToInit(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static string Format(decimal coin, int fixNum, bool upper)
    {
        var decimals = Math.Clamp(fixNum, 0, 28);
        foreach (var (step, unit, upperUnit) in Units)
        {
            if (coin >= step)
            {
                var shown = Math.Round(coin / step, decimals, MidpointRounding.AwayFromZero);
                return shown.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) +
                    (upper ? upperUnit : unit);
            }
        }

        return Math.Round(coin, 0, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);
    }
}

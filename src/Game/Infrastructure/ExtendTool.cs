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

    /// <summary>
    /// <see cref="GetFormatCoin"/> written into <paramref name="into"/> (<see cref="FormattedLength"/> characters hold any amount); how many
    /// were written. For a text that changes often: it makes no string.
    /// </summary>
    public static int FormatCoin(Span<char> into, decimal coin, int fixNum) => Format(into, coin, fixNum, upper: false);

    /// <summary>As <see cref="GetFormatCoin"/> with one decimal and upper-case units.</summary>
    public static string GetFormatCoinDaXie(decimal coin) => Format(coin, 1, upper: true);

    /// <summary>The unit at the end of a short form ("ab" before "b"), or the empty text.</summary>
    public static string GetUnit(string value) => GetUnit(value.AsSpan());

    /// <summary>The unit at the end of a short form, read from its characters.</summary>
    public static string GetUnit(ReadOnlySpan<char> value)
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
    public static float FormatUnitToFloat(string value) => FormatUnitToFloat(value.AsSpan());

    /// <summary>The number part of a short form, read from its characters.</summary>
    /// <exception cref="FormatException">What is left after the unit is not a number.</exception>
    public static float FormatUnitToFloat(ReadOnlySpan<char> value)
    {
        var number = value[..^GetUnit(value).Length];
        return float.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The text as a whole number, or 0 when it is not one.</summary>
    public static int FormatUnitToInit(string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static string Format(decimal coin, int fixNum, bool upper)
    {
        Span<char> chars = stackalloc char[FormattedLength];
        return new string(chars[..Format(chars, coin, fixNum, upper)]);
    }

    // Enough for the longest short form: at most three digits before the point with a unit (30 with a sign
    // without one), the point, 28 decimals and a two-letter unit.
    public const int FormattedLength = 48;

    private static readonly string[] FixedFormats = [.. Enumerable.Range(0, 29).Select(d => "F" + d.ToString(CultureInfo.InvariantCulture))];

    private static int Format(Span<char> into, decimal coin, int fixNum, bool upper)
    {
        var decimals = Math.Clamp(fixNum, 0, 28);
        foreach (var (step, unit, upperUnit) in Units)
        {
            if (coin >= step)
            {
                var shown = Math.Round(coin / step, decimals, MidpointRounding.AwayFromZero);
                var suffix = upper ? upperUnit : unit;
                if (!shown.TryFormat(into, out var written, FixedFormats[decimals], CultureInfo.InvariantCulture) ||
                    !suffix.AsSpan().TryCopyTo(into[written..]))
                {
                    throw new ArgumentException($"{FormattedLength} characters hold any amount; {into.Length} were given.", nameof(into));
                }

                return written + suffix.Length;
            }
        }

        return Math.Round(coin, 0, MidpointRounding.AwayFromZero).TryFormat(into, out var whole, "F0", CultureInfo.InvariantCulture)
            ? whole
            : throw new ArgumentException($"{FormattedLength} characters hold any amount; {into.Length} were given.", nameof(into));
    }
}

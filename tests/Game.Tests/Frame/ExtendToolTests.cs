/*
 * Pins down how ExtendTool shortens gold amounts for display and reads the short forms back. Each
 * test is a table of texts compared with an exact result. Amounts are written as strings and
 * parsed under the invariant culture, because an attribute argument cannot be a decimal and the
 * machine's own number format must not matter.
 */
using System.Globalization;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Tests.Frame;

public sealed class ExtendToolTests
{
    /// <summary>
    /// Halves round away from zero (0.5 gives 1, 1250 gives 1.3k) and a negative digit count acts
    /// as zero. The unit is picked before rounding, so 999999 is 999.999 thousand and shows as
    /// 1000.0k, not 1.0m. Steps are a thousandfold up to ad at 10^24, but ae stands for 10^26, so 5
    /// × 10^26 is 5.0ae.
    /// </summary>
    [Theory]
    [InlineData("0", 1, "0")]
    [InlineData("0.5", 1, "1")]
    [InlineData("999", 1, "999")]
    [InlineData("999.5", 1, "1000")]
    [InlineData("1000", 1, "1.0k")]
    [InlineData("1250", 1, "1.3k")]
    [InlineData("1249.99", 1, "1.2k")]
    [InlineData("999999", 1, "1000.0k")]
    [InlineData("1500", 0, "2k")]
    [InlineData("1500", -3, "2k")]
    [InlineData("1000000", 1, "1.0m")]
    [InlineData("1234567", 2, "1.23m")]
    [InlineData("1234567", 0, "1m")]
    [InlineData("2500000000", 1, "2.5b")]
    [InlineData("1000000000000", 1, "1.0t")]
    [InlineData("7250000000000000", 2, "7.25aa")]
    [InlineData("1000000000000000000", 1, "1.0ab")]
    [InlineData("3000000000000000000000", 1, "3.0ac")]
    [InlineData("1000000000000000000000000", 1, "1.0ad")]
    [InlineData("50000000000000000000000000", 1, "50.0ad")]
    [InlineData("500000000000000000000000000", 1, "5.0ae")]
    [InlineData("12345", 3, "12.345k")]
    public void GoldIsShownWithItsUnitStep(string coin, int fixNum, string expected) =>
        Assert.Equal(expected, ExtendTool.GetFormatCoin(decimal.Parse(coin, CultureInfo.InvariantCulture), fixNum));

    [Theory]
    [InlineData("999", "999")]
    [InlineData("1500", "1.5K")]
    [InlineData("2500000", "2.5M")]
    [InlineData("7000000000", "7.0B")]
    [InlineData("4000000000000", "4.0T")]
    [InlineData("2000000000000000", "2.0AA")]
    [InlineData("2500000000000000000", "2.5AB")]
    [InlineData("9000000000000000000000", "9.0AC")]
    [InlineData("1000000000000000000000000", "1.0AD")]
    [InlineData("100000000000000000000000000", "1.0AE")]
    public void TheUpperCaseFormHasOneDecimal(string coin, string expected) =>
        Assert.Equal(expected, ExtendTool.GetFormatCoinDaXie(decimal.Parse(coin, CultureInfo.InvariantCulture)));

    /// <summary>
    /// The number is not scaled by its unit: 1.5ab reads as 1.5, so a caller needs GetUnit as well
    /// to know the size.
    /// </summary>
    [Theory]
    [InlineData("1.5ab", "ab", 1.5f)]
    [InlineData("250", "", 250f)]
    [InlineData("3.2k", "k", 3.2f)]
    [InlineData("1.0m", "m", 1f)]
    [InlineData("7.0b", "b", 7f)]
    [InlineData("4.4t", "t", 4.4f)]
    [InlineData("5.5aa", "aa", 5.5f)]
    [InlineData("6.1ac", "ac", 6.1f)]
    [InlineData("50.0ad", "ad", 50f)]
    [InlineData("2.0ae", "ae", 2f)]
    [InlineData("1000.0k", "k", 1000f)]
    public void AShortFormSplitsIntoItsNumberAndUnit(string text, string unit, float number)
    {
        Assert.Equal(unit, ExtendTool.GetUnit(text));
        Assert.Equal(number, ExtendTool.FormatUnitToFloat(text));
    }

    [Fact]
    public void ReadingBackAShortFormThatIsNotANumberFails() =>
        Assert.Throws<FormatException>(() => ExtendTool.FormatUnitToFloat("gold"));

    /// <summary>
    /// The last row is a whole number, but it exceeds the int maximum of 2147483647 and so gives
    /// zero too.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("4.5", 0)]
    [InlineData("1.2k", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void FormatUnitToInitGivesZeroForAnythingButAWholeNumber(string text, int expected) =>
        Assert.Equal(expected, ExtendTool.FormatUnitToInit(text));
}

/*
 * Pins UtilTools' text and time helpers to exact results for tables of inputs; the timestamp test
 * alone sets shared state, the GameClock, before it calls the helper.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class UtilToolsTests : GameStateTest
{
    /// <summary>
    /// Minutes never roll over into hours and may take three digits: 7200 / 60 = 120 gives 120:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(125, "02:05")]
    [InlineData(3600, "60:00")]
    [InlineData(7200, "120:00")]
    public void SecondsAreShownAsMinutesAndSeconds(int seconds, string expected) =>
        Assert.Equal(expected, UtilTools.ToSecond(seconds));

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("\t\r\n", true)]
    [InlineData(" a ", false)]
    public void IsNullOrEmptyTrimsWhiteSpace(string? text, bool expected) =>
        Assert.Equal(expected, UtilTools.IsNullOrEmpty(text));

    [Fact]
    public void DatesAreWrittenYearMonthDay() =>
        Assert.Equal("2024-03-05", UtilTools.ToTimeYYYYMMDD(new DateTime(2024, 3, 5, 23, 59, 59)));

    /// <summary>
    /// The offset counts and milliseconds are cut, not rounded: 02:00 at +2 is midnight UTC,
    /// 946684800, and 1.9 s after the epoch gives 1.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 1, 900, 0, 1L)]
    [InlineData(2000, 1, 1, 0, 0, 0, 0, 0, 946684800L)]
    [InlineData(2000, 1, 1, 2, 0, 0, 0, 2, 946684800L)]
    [InlineData(2024, 2, 29, 12, 30, 15, 999, 0, 1709209815L)]
    public void TheTimestampIsWholeUnixSecondsOfTheGameClock(int y, int mo, int d, int h, int mi, int s, int ms, int offsetHours, long expected)
    {
        GameClock.Set(new DateTimeOffset(y, mo, d, h, mi, s, ms, TimeSpan.FromHours(offsetHours)));

        Assert.Equal(expected, UtilTools.GetTimestamp());
    }
}

/*
 * Checks Logw without any user interface: how values become log lines, when lines are kept for an
 * overlay, and how many are kept.
 */
using System.Globalization;
using Brassline.Engine.Diagnostics;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Frame;

public sealed class LogwTests : GameStateTest
{
    [Fact]
    public void LinesGoToTheEngineLogWithTheirLevel()
    {
        using var log = new LogCapture();

        Logw.Log("Init Complete");
        // Any object may be logged: 12 becomes the text "12", and null becomes "Null".
        Logw.LogWarning(12);
        Logw.LogError(null);

        Assert.Equal([(LogLevel.Info, "Init Complete"), (LogLevel.Warning, "12"), (LogLevel.Error, "Null")], log.Lines);
    }

    /// <summary>
    /// Overlays are counted, so with two shown the first hide leaves keeping on and "two" is still
    /// stored. The surplus third hide leaves it off.
    /// </summary>
    [Fact]
    public void OnlyLinesWrittenWhileAnOverlayIsShownAreKept()
    {
        Logw.Log("before");
        Logw.OverlayShown();
        Logw.OverlayShown();
        Logw.Log("one");
        Logw.OverlayHidden();
        Logw.Log("two");
        Logw.OverlayHidden();
        Logw.OverlayHidden();
        Logw.Log("after");

        Assert.False(Logw.OverlayEnabled);
        Assert.Equal("one\ntwo\n", Logw.Text);

        Logw.Clear();
        Assert.Equal("", Logw.Text);
        Assert.Equal(0, Logw.LineCount);
    }

    [Fact]
    public void TheOverlayKeepsOnlyTheLatestLines()
    {
        Logw.OverlayShown();

        for (var i = 1; i <= Logw.MaxOverlayLines + 50; i++)
        {
            Logw.Log(i.ToString(CultureInfo.InvariantCulture));
        }

        var lines = Logw.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Logw.MaxOverlayLines, Logw.LineCount);
        // 250 lines go into a buffer of 200, so the oldest 50 drop out and 51 comes first.
        Assert.Equal("51", lines[0]);
        Assert.Equal("250", lines[^1]);
    }
}

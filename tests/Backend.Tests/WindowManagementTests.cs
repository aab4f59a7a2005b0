/*
 * These tests open a real window through RaylibHost and compare what the host believes with what
 * the display server reports. Each test builds its host with Open, pumps a few frames with Run so
 * that window events take effect, then reads the outside view through Desktop and Geometry. The
 * private title ties the two sides together: Open gives it to the window and Desktop finds the
 * window by it. Expected positions rest on the 1280x1024 monitor.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

/// <summary>The window on a 1280x1024 virtual monitor: its icon, where it opens, full screen, and noticing moves.</summary>
[Trait("Category", "Window")]
public partial class WindowManagementTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test's window its own
    /// title and a lookup cannot land on another test's window.
    /// </summary>
    private readonly string _title = $"Brassline window {Guid.NewGuid():N}";

    [WindowFact]
    public void TheWindowCarriesTheGamesIcon()
    {
        var recipe = WindowIcon.Recipe(64);
        using var host = Open(new RaylibHostOptions { Icon = recipe });
        host.Run(2);

        // The pixels come back as packed 32-bit values with alpha in the top byte, while the
        // rasterizer returns separate bytes in red, green, blue, alpha order.
        var (width, height, argb) = Desktop.ReadIcon(_title);

        Assert.Equal((64, 64), (width, height));
        var drawn = ArtRasterizer.Render(recipe);
        foreach (var (x, y) in new[] { (0, 0), (32, 32), (32, 6), (20, 44) })
        {
            // Four bytes per pixel, row by row: (32, 6) starts at byte (6 * 64 + 32) * 4 = 1664.
            var i = ((y * 64) + x) * 4;
            var expected = ((uint)drawn[i + 3] << 24) | ((uint)drawn[i] << 16) | ((uint)drawn[i + 1] << 8) | drawn[i + 2];
            Assert.True(expected == argb[(y * 64) + x], $"pixel ({x}, {y}) is {argb[(y * 64) + x]:X8}, drawn {expected:X8}");
        }
    }

    [WindowFact]
    public void ARememberedPlaceOffTheMonitorIsPulledBackOnIt()
    {
        using var host = Open(new RaylibHostOptions { RememberedPlacement = () => new WindowRect(2000, -50, 540, 960) });
        host.Run(3);

        // Pulled back by the least distance with its size kept: x = 1280 - 540 = 740, and y rises
        // from -50 to 0.
        Assert.Equal(new WindowRect(740, 0, 540, 960), Geometry());
        Assert.Equal(new WindowRect(740, 0, 540, 960), host.Placement);
    }

    [WindowFact]
    public void ACanvasTallerThanTheMonitorOpensAWindowThatFitsWithTheCanvasShape()
    {
        using var host = Open(new RaylibHostOptions { CanvasWidth = 1080, CanvasHeight = 1920, WindowWidth = 1080, WindowHeight = 1920 });
        host.Run(3);

        // The height limits the scale: 1024 / 1920 makes 1080 wide into 576, centred at (1280 -
        // 576) / 2 = 352.
        Assert.Equal(new WindowRect(352, 0, 576, 1024), Geometry());
        Assert.Equal(new Letterbox(576, 1024, 1080, 1920), host.Letterbox);
    }

    [WindowFact]
    public void F11FillsTheMonitorAndASecondPressGoesBackToTheWindowsPlace()
    {
        using var host = Open(new RaylibHostOptions { RememberedPlacement = () => new WindowRect(100, 40, 450, 800) });
        host.Run(3);
        var before = Geometry();
        Assert.Equal(new WindowRect(100, 40, 450, 800), before);

        Desktop.Send("key F11");
        host.Run(4);
        Assert.True(host.IsFullScreen);
        Assert.Equal(new WindowRect(0, 0, 1280, 1024), Geometry());
        Assert.Equal(new Letterbox(1280, 1024, 540, 960), host.Letterbox);
        // Placement keeps the windowed rectangle during full screen, so the monitor's size is not
        // taken for the window's place.
        Assert.Equal(before, host.Placement);

        Desktop.Send("key F11");
        host.Run(4);
        Assert.False(host.IsFullScreen);
        Assert.Equal(before, Geometry());
        Assert.Equal(before, host.Placement);
    }

    [WindowFact]
    public void AMoveIsReportedOnceTheWindowHasStayedPutForASecond()
    {
        using var host = Open(new RaylibHostOptions());
        var settled = new List<WindowRect>();
        host.PlacementSettled += settled.Add;
        host.Run(3);

        Desktop.Send($"windowmove {Desktop.FindWindow(_title)} 100 60");
        var clock = Stopwatch.StartNew();
        host.Run(5);
        Assert.Empty(settled);
        // The time limit ends the loop if no report comes; the list comparison below then fails
        // instead of the test hanging.
        while (settled.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            host.Run(1);
            Thread.Sleep(10);
        }

        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(0.9), $"reported after {clock.Elapsed}");
        Assert.Equal([new WindowRect(100, 60, 540, 960)], settled);
        Assert.Equal(new WindowRect(100, 60, 540, 960), host.Placement);
    }

    private RaylibHost Open(RaylibHostOptions options) => new(options with { Title = _title, Mute = true, VSync = false });

    /// <summary>Where the display server has the window, as xdotool reads it.</summary>
    private WindowRect Geometry()
    {
        var text = Desktop.Run($"getwindowgeometry {Desktop.FindWindow(_title)}");
        var m = GeometryPattern().Match(text);
        Assert.True(m.Success, text);
        int N(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new WindowRect(N(1), N(2), N(3), N(4));
    }

    /// <summary>
    /// Singleline lets the dot cross the line break between position and geometry. Only the
    /// position may carry a minus sign, as a window can hang off the left or top.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*Geometry: (\d+)x(\d+)", RegexOptions.Singleline)]
    private static partial Regex GeometryPattern();
}

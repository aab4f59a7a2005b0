/*
 * Placement arithmetic and its storage are checked here without opening a window. The first test
 * feeds WindowPlacement.Place monitors, a wanted size and an optional old position, all written as
 * short texts that Rect and the test body parse. The others pass rectangles through WindowMemory
 * and a MemoryKeyValueStore, where a missing or damaged place must read as null, so that the
 * window opens as on a first run.
 */
using System.Globalization;
using Brassline.Engine.Raylib;
using Brassline.Engine.Storage;

namespace Brassline.Backend.Tests;

public class WindowPlacementTests
{
    private const string Desk = "0,0,1280,1024";

    /// <summary>
    /// Size is settled before position: a window too big for its monitor shrinks as a whole, then
    /// it is centred or moved by the least distance. 2000x900 on 1280x1024 scales by 0.64 to
    /// 1280x576, and x = 10 becomes 0 because no room is left. The monitor is picked by the
    /// window's centre: at x = 1700 and 540 wide the centre is 1970, past 1920, so the second
    /// monitor wins and x moves to 1920.
    /// </summary>
    [Theory]
    [InlineData("first run, fits: centred", Desk, "540x960", null, 0, "370,32,540,960")]
    [InlineData("a canvas taller than the monitor shrinks, keeping its shape", Desk, "1080x1920", null, 0, "352,0,576,1024")]
    [InlineData("a landscape laptop screen", "0,0,1366,768", "540x960", null, 0, "467,0,432,768")]
    [InlineData("remembered and on screen: as it was", Desk, "450x800", "100,50", 0, "100,50,450,800")]
    [InlineData("remembered hanging off the right and bottom: pulled in", Desk, "540x960", "1000,500", 0, "740,64,540,960")]
    [InlineData("remembered wholly off screen: pulled onto the monitor", Desk, "540x960", "2000,-50", 0, "740,0,540,960")]
    [InlineData("remembered too wide: shrunk as a whole", Desk, "2000x900", "10,10", 0, "0,10,1280,576")]
    [InlineData("on the second monitor, which is still there", "0,0,1920,1080;1920,0,1280,1024", "540x960", "2100,40", 0, "2100,40,540,960")]
    [InlineData("the second monitor is gone: onto the first", "0,0,1920,1080", "540x960", "2100,40", 0, "1380,40,540,960")]
    [InlineData("a monitor left of the main one", "-1280,0,1280,1024;0,0,1920,1080", "540x960", "-900,100", 0, "-900,64,540,960")]
    [InlineData("straddling two monitors: the one holding its centre", "0,0,1920,1080;1920,0,1280,1024", "540x960", "1700,40", 0, "1920,40,540,960")]
    [InlineData("first run on the monitor the window opened on", "0,0,1920,1080;1920,0,1280,1024", "540x960", null, 1, "2290,32,540,960")]
    public void TheWindowOpensWhollyOnAMonitor(string why, string monitors, string size, string? at, int fallback, string expected)
    {
        // Monitors are separated by semicolons, each as x,y,width,height; the fallback number is
        // an index into this list, used when there is no old position.
        var screens = monitors.Split(';').Select(Rect).ToList();
        // A null position stands for a first run and must stay distinct from 0,0, which is a real
        // place.
        var wh = size.Split('x').Select(int.Parse).ToArray();
        (int, int)? position = at is null ? null : at.Split(',').Select(int.Parse).ToArray() switch { var p => (p[0], p[1]) };

        var placed = WindowPlacement.Place(wh[0], wh[1], position, screens, fallback);

        Assert.True(Rect(expected) == placed, $"{why}: {placed}");
    }

    [Fact]
    public void ThePlaceIsKeptInTheStoreAndComesBack()
    {
        var store = new MemoryKeyValueStore();
        Assert.Null(WindowMemory.Read(store));

        WindowMemory.Write(store, new WindowRect(-300, 40, 450, 800));

        Assert.Equal(new WindowRect(-300, 40, 450, 800), WindowMemory.Read(store));
        // The four numbers are separate entries, which is why a store can hold only some of them.
        Assert.Equal(4, store.Count);

        // The command line's window size wins over the remembered one; the place stays.
        Assert.Equal(new WindowRect(-300, 40, 600, 900), WindowMemory.Read(store, 600, 900));
        // A size given by the caller does not make up for a missing position: without a stored
        // place the answer is still null.
        Assert.Null(WindowMemory.Read(new MemoryKeyValueStore(), 600, 900));

        // A window with no area (minimised on some desktops) is not remembered over a good place.
        WindowMemory.Write(store, new WindowRect(0, 0, 0, 0));
        Assert.Equal(new WindowRect(-300, 40, 450, 800), WindowMemory.Read(store));
    }

    /// <summary>
    /// One bad entry spoils the whole place, even when the other three are good. The largest int as
    /// x also matters for arithmetic, since adding a width to it would overflow.
    /// </summary>
    [Theory]
    [InlineData("only a position", "WINDOW_X=10;WINDOW_Y=10")]
    [InlineData("no width", "WINDOW_X=10;WINDOW_Y=10;WINDOW_W=0;WINDOW_H=800")]
    [InlineData("a negative height", "WINDOW_X=10;WINDOW_Y=10;WINDOW_W=450;WINDOW_H=-800")]
    [InlineData("wider than any monitor", "WINDOW_X=10;WINDOW_Y=10;WINDOW_W=99999;WINDOW_H=800")]
    [InlineData("a position far off any desktop", "WINDOW_X=2147483647;WINDOW_Y=10;WINDOW_W=450;WINDOW_H=800")]
    [InlineData("text where a number belongs", "WINDOW_X=10;WINDOW_Y=10;WINDOW_W=wide;WINDOW_H=800")]
    public void ADamagedPlaceIsIgnoredAndTheWindowOpensAsNew(string why, string entries)
    {
        var store = new MemoryKeyValueStore();
        foreach (var entry in entries.Split(';'))
        {
            var (key, value) = (entry.Split('=')[0], entry.Split('=')[1]);
            // Values that do not parse are stored as text, so the "wide" case puts an entry of the
            // wrong type under a number's key.
            if (int.TryParse(value, CultureInfo.InvariantCulture, out var number))
            {
                store.SetInt(key, number);
            }
            else
            {
                store.SetString(key, value);
            }
        }

        Assert.True(WindowMemory.Read(store) is null, why);
    }

    private static WindowRect Rect(string text)
    {
        var v = text.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new WindowRect(v[0], v[1], v[2], v[3]);
    }
}

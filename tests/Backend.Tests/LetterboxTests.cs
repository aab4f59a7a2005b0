using System.Numerics;
using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 1.0, 0, 0, 540, 960)]       // exact fit
    [InlineData(1080, 1920, 2.0, 0, 0, 1080, 1920)]   // same shape, larger
    [InlineData(1920, 1080, 1.125, 656, 0, 607.5, 1080)]  // landscape: bars left and right
    [InlineData(540, 1200, 1.0, 0, 120, 540, 960)]    // taller phone: bars above and below
    [InlineData(541, 960, 1.0, 0, 0, 540, 960)]       // one pixel too wide: the odd pixel goes to the right bar
    [InlineData(543, 960, 1.0, 1, 0, 540, 960)]
    public void TheCanvasFitsCentredWithBarsOnTheLongSides(float ww, float wh, double scale, double x, double y, double w, double h)
    {
        var box = new Letterbox(ww, wh, 540, 960);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((x, y, w, h), (box.X, box.Y, (double)box.Width, (double)box.Height));
    }

    /// <summary>The backdrop covers the whole window in the canvas's shape, cropped on the long side and centred.</summary>
    [Theory]
    [InlineData(1920, 1080, 0, -1166.667, 1920, 3413.333)]   // landscape: the middle band of the scene
    [InlineData(540, 1200, -67.5, 0, 675, 1200)]             // taller: cropped at the sides
    [InlineData(540, 960, 0, 0, 540, 960)]                   // the canvas's own shape: exactly under it
    public void TheBackdropCoversTheWholeWindow(float ww, float wh, float x, float y, float w, float h)
    {
        var cover = Backdrop.Cover(new Letterbox(ww, wh, 540, 960));
        Assert.Equal(x, cover.X, 2);
        Assert.Equal(y, cover.Y, 2);
        Assert.Equal(w, cover.Width, 2);
        Assert.Equal(h, cover.Height, 2);
    }

    [Theory]
    [InlineData(0, 0, 0, 960)]          // top-left of the canvas is the screen's top-left: y is the full height
    [InlineData(540, 960, 540, 0)]      // bottom-right corner
    [InlineData(270, 480, 270, 480)]    // centre
    public void WindowPointsBecomeScreenPointsWithYUp(float wx, float wy, float sx, float sy)
    {
        var box = new Letterbox(540, 960, 540, 960);
        Assert.Equal(new Vector2(sx, sy), box.WindowToScreen(new Vector2(wx, wy)));
    }

    [Fact]
    public void OnALandscapeWindowTheBarsMapOutsideTheCanvas()
    {
        // 1920x1080 shows the 540x960 canvas at 1.125x, 607.5 wide, starting at x 656.
        var box = new Letterbox(1920, 1080, 540, 960);
        var centre = box.WindowToScreen(new Vector2(960, 540));
        Assert.InRange(centre.X, 269.5f, 270.5f);
        Assert.Equal(480f, centre.Y, 3);
        Assert.True(box.WindowToScreen(new Vector2(10, 540)).X < 0f);
        Assert.False(box.Contains(new Vector2(10, 540)));
        Assert.True(box.Contains(new Vector2(960, 540)));
        Assert.False(box.Contains(new Vector2(656 + 608, 540)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(700, 900)]
    [InlineData(333, 2000)]
    public void ScreenToWindowUndoesWindowToScreen(float ww, float wh)
    {
        var box = new Letterbox(ww, wh, 540, 960);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(123.5f, 777.25f) })
        {
            var back = box.WindowToScreen(box.ScreenToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Fact]
    public void AMinimisedWindowHasNoAreaAndMapsEverythingToTheOrigin()
    {
        var box = new Letterbox(0, 0, 540, 960);
        Assert.Equal(0f, box.Scale);
        Assert.Equal(Vector2.Zero, box.WindowToScreen(new Vector2(5, 5)));
        Assert.False(box.Contains(Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Letterbox(100, 100, 0, 960));
    }
}

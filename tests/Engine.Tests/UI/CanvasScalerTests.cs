/*
 * Checks how a canvas scaler turns a screen size into a scale factor and a root rectangle in
 * reference units. Each test opens a UiScene, sometimes changes the screen or the scaler, then
 * compares the logical sizes with the pixel rectangles they produce. Round keeps float noise out
 * of the comparisons of whole rectangles.
 */
using System.Numerics;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.UI;

public class CanvasScalerTests
{
    // Reference 1080x1920. The game matches the width on screens narrower than 9:16 and the height otherwise.
    [Theory]
    [InlineData(1080, 2340, 0f, 1f, 1080f, 2340f)]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(540, 1170, 0f, 0.5f, 1080f, 2340f)]
    [InlineData(1440, 2560, 1f, 1.333333f, 1080f, 1920f)]
    [InlineData(1080, 2340, 1f, 1.21875f, 886.1539f, 1920f)]
    [InlineData(1080, 2340, 0.5f, 1.103970f, 978.2891f, 2119.622f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.333f, 1920f)]
    public void TheScaleBlendsWidthAndHeightInLogSpace(int w, int h, float match, float scale, float rectW, float rectH)
    {
        using var ui = new UiScene(w, h, match);

        // For 1080x2340 at match 0.5 the ratios are 1 and 1.21875; their blend in log space is the
        // square root of 1.21875, 1.10397, and 1080 / 1.10397 gives the width 978.29.
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(rectW, ui.Root.rect.width, 1);
        Assert.Equal(rectH, ui.Root.rect.height, 1);
        Assert.Equal(new Rect(0, 0, w, h), Round(ui.Root.worldRect));
    }

    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(720, 1280)]
    public void ElementsAnchoredToCornersSitAtTheScreenCornersInPixels(int w, int h)
    {
        using var ui = new UiScene(w, h);
        var topRight = ui.Element("TopRight", 0, 0, 100, 100);
        topRight.anchorMin = topRight.anchorMax = topRight.pivot = Vector2.One;
        // With anchors and pivot at (1, 1), a zero offset puts the element's own corner on the
        // screen's corner.
        topRight.anchoredPosition = Vector2.Zero;
        var s = ui.Canvas.scaleFactor;

        Assert.Equal(Round(new Rect(w - (100 * s), h - (100 * s), 100 * s, 100 * s)), Round(topRight.worldRect));
        Assert.Equal(new Vector3(w, h, 0), topRight.position);
    }

    [Fact]
    public void ACanvasFollowsTheScreenAndTheScalerWhenTheyChange()
    {
        using var ui = new UiScene();
        var bar = ui.Element("Bar", 0, 0, 0, 100);
        bar.anchorMax = new Vector2(1, 0);

        Screen.SetResolution(540, 1170);
        ui.Host.Step();
        // The bar has no width of its own and stretches between its anchors, so it fills 540
        // pixels; its height is 100 * 0.5.
        Assert.Equal((0.5f, new Rect(0, 0, 540, 50)), (ui.Canvas.scaleFactor, bar.worldRect));

        ui.Scaler.matchWidthOrHeight = 1f;
        // The new match value has to show without another host step, unlike the screen change
        // above.
        Assert.Equal(1170f / 1920f, ui.Canvas.scaleFactor, 5);
        Assert.Equal(1920f, ui.Root.rect.height, 3);

        ui.Scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        ui.Scaler.scaleFactor = 2f;
        Assert.Equal(new Vector2(270, 585), ui.Root.rect.size);
    }

    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}

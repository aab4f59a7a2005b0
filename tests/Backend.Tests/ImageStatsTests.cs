/*
 * Checks the picture statistics on small images whose figures can be worked out by hand, and the
 * mapping from the window library's keys to the engine's. Fill builds an image in memory from a
 * colour function, and FromRgba reduces it to the numbers the tests compare. No window is opened
 * for this.
 */
using Brassline.Engine.Raylib;
using Raylib_cs;

namespace Brassline.Backend.Tests;

public class ImageStatsTests
{
    /// <summary>
    /// Pixels lie row by row from y = 0, four bytes each, alpha fixed at 255. In a picture 16 wide,
    /// pixel (3, 2) starts at ((2 * 16) + 3) * 4 = 140.
    /// </summary>
    private static byte[] Fill(int w, int h, Func<int, int, (byte R, byte G, byte B)> color)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b) = color(x, y);
                var i = ((y * w) + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, 255);
            }
        }

        return px;
    }

    [Fact]
    public void AFlatPictureLooksBlankAndADrawnOneDoesNot()
    {
        var flat = ImageStats.FromRgba(Fill(16, 16, (_, _) => (30, 30, 30)), 16, 16);
        // x * 16 and y * 16 reach 240 at most, so the byte casts do not wrap and the 256 pixels
        // have 256 different colours.
        var drawn = ImageStats.FromRgba(Fill(16, 16, (x, y) => ((byte)(x * 16), (byte)(y * 16), 128)), 16, 16);

        Assert.True(flat.LooksBlank);
        Assert.Equal((1, 30.0, 0.0), (flat.DistinctColors, Math.Round(flat.MeanLuma, 3), flat.LumaStdDev));
        Assert.False(drawn.LooksBlank);
        Assert.Equal(256, drawn.DistinctColors);
    }

    [Fact]
    public void HalfBlackHalfWhiteHasMeanAndSpreadOfHalfTheRange()
    {
        // Four pixels at 0 and four at 255 average 127.5, and each lies 127.5 from that mean, so
        // the deviation is the same number.
        var s = ImageStats.FromRgba(Fill(4, 2, (_, y) => y == 0 ? ((byte)0, (byte)0, (byte)0) : ((byte)255, (byte)255, (byte)255)), 4, 2);
        Assert.Equal(127.5, s.MeanLuma, 3);
        Assert.Equal(127.5, s.LumaStdDev, 3);
        // A 4 by 2 picture takes 32 bytes, so a buffer of 10 must be refused.
        Assert.Throws<ArgumentException>(() => ImageStats.FromRgba(new byte[10], 4, 2));
    }

    /// <summary>
    /// Both Enter keys become Return. Pause and the undefined value 9999 come out as None, not as
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, Brassline.Engine.Inputs.KeyCode.Escape)]
    [InlineData(KeyboardKey.Enter, Brassline.Engine.Inputs.KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, Brassline.Engine.Inputs.KeyCode.Return)]
    [InlineData(KeyboardKey.A, Brassline.Engine.Inputs.KeyCode.A)]
    [InlineData(KeyboardKey.Z, Brassline.Engine.Inputs.KeyCode.Z)]
    [InlineData(KeyboardKey.Nine, Brassline.Engine.Inputs.KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F12, Brassline.Engine.Inputs.KeyCode.F12)]
    [InlineData(KeyboardKey.Up, Brassline.Engine.Inputs.KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Pause, Brassline.Engine.Inputs.KeyCode.None)]
    [InlineData((KeyboardKey)9999, Brassline.Engine.Inputs.KeyCode.None)]
    public void WindowKeysHaveTheEnginesNames(KeyboardKey key, Brassline.Engine.Inputs.KeyCode code) =>
        Assert.Equal(code, KeyMap.ToKeyCode(key));
}

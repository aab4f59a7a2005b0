using System.Globalization;
using Brassline.Engine.Raylib;
using Brassline.Engine.UI;

namespace Brassline.Backend.Tests;

public class DrawBatcherTests
{
    // Each draw is "texture clip x y width height"; the expected order lists the draws by the order they came in.
    [Theory]
    [InlineData("1 0 0 0 50 50; 2 0 100 0 50 50; 1 0 200 0 50 50", "0 2 1")] // apart: the two of texture 1 meet
    [InlineData("1 0 0 0 50 50; 2 0 25 0 50 50; 1 0 50 0 50 50", "0 1 2")] // the one between overlaps the last: it stays
    [InlineData("1 0 0 0 50 50; 2 0 50 0 50 50; 1 0 100 0 50 50", "0 2 1")] // edges that touch do not overlap
    [InlineData("1 1 0 0 50 50; 2 1 100 0 50 50; 1 2 200 0 50 50", "0 1 2")] // another clip is another call
    [InlineData("1 0 0 0 50 50; 1 0 100 0 50 50; 2 0 200 0 50 50", "0 1 2")] // already together
    [InlineData("3 0 0 0 400 400; 1 0 0 0 50 50; 2 0 100 0 50 50; 1 0 200 0 50 50; 3 0 0 0 400 400", "0 1 3 2 4")] // nothing moves over what it covers
    // Two board slots of a frame, a gun and a label each: the frames meet; the second label sits on its own gun.
    [InlineData("1 0 0 0 100 100; 10 0 0 0 100 100; 2 0 0 0 100 100; 1 0 200 0 100 100; 11 0 200 0 100 100; 2 0 200 0 100 100", "0 3 1 2 4 5")]
    public void DrawsOfOneTextureMeetWhereNothingBetweenThemOverlaps(string draws, string expected)
    {
        var batcher = new DrawBatcher();
        for (var round = 0; round < 2; round++)
        {
            // The second frame reuses the buffers and must come out the same.
            batcher.Clear();
            foreach (var draw in draws.Split(';'))
            {
                var f = draw.Trim().Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                batcher.Add((uint)f[0], (int)f[1], new Rect(f[2], f[3], f[4], f[5]));
            }

            Assert.Equal(expected, string.Join(' ', batcher.Order.ToArray()));
        }
    }

    [Fact]
    public void ABusyFrameGrowsTheBuffersAndKeepsEveryDrawOnce()
    {
        var batcher = new DrawBatcher();
        for (var i = 0; i < 1000; i++)
        {
            batcher.Add((uint)(i % 3), 0, new Rect(i * 10, 0, 10, 10));
        }

        var order = batcher.Order.ToArray();
        Assert.Equal(Enumerable.Range(0, 1000), order.Order());
        Assert.Equal(Enumerable.Range(0, 1000).Where(i => i % 3 == 0), order[..334]);
    }
}

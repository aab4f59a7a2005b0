using Brassline.Engine.Raylib;

namespace Brassline.Backend.Tests;

public class WindowIconTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void TheIconIsABrightRoundBadgeOnAClearSquareAtEverySize(int size)
    {
        var px = ArtRasterizer.Render(WindowIcon.Recipe(size));
        byte Alpha(int x, int y) => px[(((y * size) + x) * 4) + 3];

        Assert.Equal(size * size * 4, px.Length);
        Assert.All(new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }, c => Assert.Equal(0, Alpha(c.Item1, c.Item2)));

        // Round: the badge reaches the middle of each edge but not the diagonal as far out.
        var edge = (int)(size * 0.06f);
        var diagonal = (int)(size * 0.12f);
        Assert.All(new[] { (size / 2, edge), (size / 2, size - 1 - edge), (edge, size / 2), (size - 1 - edge, size / 2) }, c => Assert.True(Alpha(c.Item1, c.Item2) > 200, $"edge point {c}"));
        Assert.All(new[] { (diagonal, diagonal), (size - 1 - diagonal, size - 1 - diagonal) }, c => Assert.True(Alpha(c.Item1, c.Item2) < 60, $"corner point {c}"));

        // Bright and warm overall: seen small on a title bar it must not be a dark blot.
        long r = 0, g = 0, b = 0, n = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] > 200)
            {
                (r, g, b, n) = (r + px[i], g + px[i + 1], b + px[i + 2], n + 1);
            }
        }

        Assert.True(r / n > 180 && r > g && g > b, $"average colour ({r / n}, {g / n}, {b / n})");
    }

    [Fact]
    public void TheCartridgeCrossesTheBadgeInItsOwnColours()
    {
        const int size = 128;
        var px = ArtRasterizer.Render(WindowIcon.Recipe(size));

        // Brass is yellow (red and green close, little blue); the badge around it is orange (green well below red).
        var brass = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            var (red, green, blue) = (px[i], px[i + 1], px[i + 2]);
            brass += px[i + 3] > 200 && green > 150 && red - green < 60 && blue < green - 60 ? 1 : 0;
        }

        Assert.InRange(brass, size * size / 40, size * size / 4);
    }

    [Fact]
    public void ASizeTooSmallToShowAnythingIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WindowIcon.Recipe(8));

    [Fact]
    public void TheIconFilesAreAPngOfEachSizeAndAnIcnsHoldingThem()
    {
        var folder = Directory.CreateTempSubdirectory("brassline-icons-").FullName;
        try
        {
            var files = IconFiles.Write(folder);

            Assert.Equal(IconFiles.PngSizes.Length + 1, files.Count);
            foreach (var size in IconFiles.PngSizes)
            {
                var png = File.ReadAllBytes(Path.Combine(folder, $"brassline-{size}.png"));
                Assert.Equal((size, size), PngSize(png));
            }

            // "icns", the file's length, then each entry: its kind, its length (with these eight bytes) and a PNG.
            var icns = File.ReadAllBytes(Path.Combine(folder, "brassline.icns"));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
            var kinds = new List<(string, int)>();
            for (var at = 8; at < icns.Length;)
            {
                var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
                kinds.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), PngSize(icns[(at + 8)..(at + length)]).Width));
                at += length;
            }

            Assert.Equal([("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], kinds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A PNG's width and height from its header, after checking its signature.</summary>
    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}

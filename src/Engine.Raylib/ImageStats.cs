using System.Globalization;

namespace Brassline.Engine.Raylib;

/// <summary>
/// A few numbers that tell a drawn picture from a blank one: how many different colours it has, and the
/// mean and spread of its brightness (0..255).
/// </summary>
public readonly record struct ImageStats(int Width, int Height, int DistinctColors, double MeanLuma, double LumaStdDev)
{
    /// <summary>A blank, single-colour or nearly flat picture.</summary>
    public bool LooksBlank => DistinctColors < 8 || LumaStdDev < 2d;

    /// <summary>Statistics of tightly packed RGBA8 pixels.</summary>
    public static ImageStats FromRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the picture size.", nameof(rgba));
        }

        var colors = new HashSet<int>();
        double sum = 0d, sumSq = 0d;
        var n = width * height;
        for (var i = 0; i < n; i++)
        {
            var r = rgba[i * 4];
            var g = rgba[(i * 4) + 1];
            var b = rgba[(i * 4) + 2];
            colors.Add((r << 16) | (g << 8) | b);
            var luma = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
            sum += luma;
            sumSq += luma * luma;
        }

        var mean = sum / n;
        var variance = Math.Max((sumSq / n) - (mean * mean), 0d);
        return new ImageStats(width, height, colors.Count, mean, Math.Sqrt(variance));
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Width}x{Height}, {DistinctColors} colours, mean luma {MeanLuma:F1}, luma stddev {LumaStdDev:F1}{(LooksBlank ? ", BLANK" : string.Empty)}");
}

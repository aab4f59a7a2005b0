using System.Globalization;
using SkiaSharp;

namespace Brassline.Simulation;

/// <summary>
/// Draws a simulated run as a PNG: gold (on a log scale), the best gun and the level reached, in three panels one
/// above the other, with the point where the curve walls marked. A run of more than two days is drawn day by day
/// (a point at the end of each day's play, joined) with a second column for its first day against the hours
/// played, where the early game is told apart; a shorter run is drawn against the hours played.
/// </summary>
internal static class BalancePlot
{
    private const int ColumnWidth = 1200;

    /// <summary>Hours of the clock shown in the close-up column of a long run.</summary>
    public const double CloseUpHours = 24d;
    private const int PanelHeight = 300;
    /// <summary>
    /// The margins hold text: value labels sit left of a panel, the title and column captions above
    /// the first, and the hour labels in the gap below each one.
    /// </summary>
    private const int Left = 110;
    private const int Right = 40;
    private const int Top = 70;
    private const int Gap = 70;

    private static readonly SKColor Ink = new(0x2b, 0x2b, 0x33);
    private static readonly SKColor Grid = new(0xdd, 0xdd, 0xe4);
    private static readonly SKColor Paper = new(0xfb, 0xfa, 0xf6);

    /// <summary>Writes the plot of <paramref name="samples"/> to <paramref name="path"/> (its folder is made).</summary>
    public static void Write(string path, IReadOnlyList<BalanceSample> samples, double? wallPlayedHours, string title, string? fontPath)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples.Count, 2);
        var days = samples[^1].Day - samples[0].Day;
        var firstDay = Math.Floor(samples[0].Day);
        var closeUp = samples.Where(s => s.Hours <= CloseUpHours + 1e-9).ToList();
        var byDay = days > 2d && closeUp.Count >= 2;
        var columns = byDay ? 2 : 1;
        var width = ColumnWidth * columns;
        var height = Top + 10 + (3 * PanelHeight) + (3 * Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var typeface = fontPath is not null && File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : SKTypeface.Default;
        using var titleFont = new SKFont(typeface, 26);
        using var labelFont = new SKFont(typeface, 16);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText(title, Left, 40, SKTextAlign.Left, titleFont, ink);

        var panels = new (string Name, SKColor Colour, Func<BalanceSample, double> Value, bool Log)[]
        {
            ("gold", new SKColor(0xc8, 0x8a, 0x12), s => (double)s.Gold, true),
            ("best gun", new SKColor(0x2e, 0x6f, 0xc0), s => s.BestGun, false),
            ("level reached", new SKColor(0xb0, 0x35, 0x35), s => s.Level, false),
        };

        // Each day's last sample: where the player stood when the day's play was over.
        var dayEnds = samples.GroupBy(s => Math.Floor(s.Day)).Select(g => g.Last()).ToList();
        var played0 = samples[0].PlayedHours;
        for (var column = 0; column < columns; column++)
        {
            var x = column * ColumnWidth;
            Axis axis = byDay && column == 0
                ? new Axis(dayEnds, s => Math.Floor(s.Day) - firstDay + 1, 1, Math.Max(2, dayEnds.Count), "day ", string.Empty, true, null)
                : new Axis(
                    column == 0 ? samples : closeUp,
                    s => s.PlayedHours - played0,
                    0,
                    Math.Max(1e-9, (column == 0 ? samples[^1] : closeUp[^1]).PlayedHours - played0),
                    string.Empty,
                    " h",
                    false,
                    wallPlayedHours is { } w ? w - played0 : null);
            if (columns > 1)
            {
                canvas.DrawText(
                    column == 0 ? "at the end of each day's play" : "the first day, against the hours played",
                    x + Left,
                    62,
                    SKTextAlign.Left,
                    labelFont,
                    ink);
            }
            else
            {
                canvas.DrawText("against the hours played", x + Left, 62, SKTextAlign.Left, labelFont, ink);
            }

            for (var i = 0; i < panels.Length; i++)
            {
                var top = Top + 10 + (i * (PanelHeight + Gap));
                var area = new SKRect(x + Left, top, x + ColumnWidth - Right, top + PanelHeight);
                DrawPanel(canvas, area, axis, panels[i], labelFont, ink);
            }
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var file = File.Create(path);
        png.SaveTo(file);
    }

    /// <summary>What a column draws against: its samples, where each lies along the axis, the axis's span and labels, dots or not, and the wall.</summary>
    private sealed record Axis(
        IReadOnlyList<BalanceSample> Samples, Func<BalanceSample, double> At, double From, double To, string Prefix, string Suffix, bool Dots, double? Wall);

    private static void DrawPanel(
        SKCanvas canvas,
        SKRect area,
        Axis axis,
        (string Name, SKColor Colour, Func<BalanceSample, double> Value, bool Log) panel,
        SKFont font,
        SKPaint ink)
    {
        var samples = axis.Samples;
        double Y(double v) => panel.Log ? Math.Log10(Math.Max(1, v)) : v;
        var values = samples.Select(s => Y(panel.Value(s))).ToList();
        var low = panel.Log ? 0 : Math.Floor(values.Min());
        var high = Math.Max(low + 1, Math.Ceiling(values.Max()));

        // A little room above the highest point, so a flat top does not lie on the frame.
        high += (high - low) * 0.06;
        var span = Math.Max(axis.To - axis.From, 1e-9);
        float X(double h) => area.Left + (float)((h - axis.From) / span * area.Width);
        float V(double y) => area.Bottom - (float)((y - low) / (high - low) * area.Height);

        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var frame = new SKPaint { Color = Ink, StrokeWidth = 1.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        foreach (var y in NiceSteps(low, high, 5))
        {
            canvas.DrawLine(area.Left, V(y), area.Right, V(y), grid);
            var label = panel.Log ? "1e" + y.ToString("0", CultureInfo.InvariantCulture) : y.ToString("0", CultureInfo.InvariantCulture);
            canvas.DrawText(label, area.Left - 10, V(y) + 5, SKTextAlign.Right, font, ink);
        }

        foreach (var h in NiceSteps(axis.From, axis.To, 8))
        {
            canvas.DrawLine(X(h), area.Top, X(h), area.Bottom, grid);
            canvas.DrawText(axis.Prefix + h.ToString("0.#", CultureInfo.InvariantCulture) + axis.Suffix, X(h), area.Bottom + 20, SKTextAlign.Center, font, ink);
        }

        canvas.DrawRect(area, frame);
        canvas.DrawText(panel.Name + (panel.Log ? " (log scale)" : string.Empty), area.Left + 10, area.Top + 22, SKTextAlign.Left, font, ink);

        using var line = new SKPaint { Color = panel.Colour, StrokeWidth = 2.5f, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
        using var dot = new SKPaint { Color = panel.Colour, IsAntialias = true, Style = SKPaintStyle.Fill };
        using var builder = new SKPathBuilder();
        for (var i = 0; i < samples.Count; i++)
        {
            var point = new SKPoint(X(axis.At(samples[i])), V(values[i]));
            if (i == 0)
            {
                builder.MoveTo(point);
            }
            else
            {
                builder.LineTo(point);
            }

            if (axis.Dots)
            {
                canvas.DrawCircle(point, 3.5f, dot);
            }
        }

        using var path = builder.Detach();
        canvas.DrawPath(path, line);

        if (axis.Wall is { } wall && wall > axis.From && wall <= axis.To)
        {
            using var mark = new SKPaint
            {
                Color = new SKColor(0x80, 0x80, 0x90),
                StrokeWidth = 1.5f,
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                PathEffect = SKPathEffect.CreateDash([8, 6], 0),
            };
            canvas.DrawLine(X(wall), area.Top, X(wall), area.Bottom, mark);
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"wall ({wall:0.#} h played)"), X(wall) + 6, area.Bottom - 12, SKTextAlign.Left, font, ink);
        }
    }

    /// <summary>Round values between <paramref name="low"/> and <paramref name="high"/>, about <paramref name="count"/> of them.</summary>
    internal static List<double> NiceSteps(double low, double high, int count)
    {
        var span = Math.Max(high - low, 1e-9);
        var raw = span / count;
        var magnitude = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        // The step is the smallest of 1, 2, 5 or 10 times a power of ten that is not below the raw
        // step. For 0 to 100 with count 8, raw is 12.5 and magnitude 10, so the step is 20 and six
        // values result.
        var step = new[] { 1d, 2d, 5d, 10d }.Select(m => m * magnitude).First(s => s >= raw);
        var steps = new List<double>();
        // Starts at the first multiple of step not below low. The tolerance keeps a last value
        // that repeated adding has pushed slightly past high.
        for (var v = Math.Ceiling(low / step) * step; v <= high + (step * 1e-9); v += step)
        {
            // Rounding removes the error that builds up from adding fractional steps.
            steps.Add(Math.Round(v, 9));
        }

        return steps;
    }
}

/// <summary>One row of a simulated run: the state of the player's progress <see cref="Hours"/> of the clock after the first session began.</summary>
internal sealed record BalanceSample(double Hours, decimal Gold, int BestGun, int Level, int Stamina, int LevelsPlayed, int Buys, int Merges, decimal QuickBuyPrice)
{
    /// <summary>Hours played by then (the same as <see cref="Hours"/> for a continuous player).</summary>
    public double PlayedHours { get; init; }

    /// <summary>Days of the clock from the first day's midnight: 0.375 is the first day's 09:00.</summary>
    public double Day { get; init; }

    /// <summary>The board's income a second, without a speed-up.</summary>
    public decimal Income { get; init; }
}

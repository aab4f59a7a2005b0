namespace Brassline.Engine.Raylib;

/// <summary>
/// Where the window opens: on a monitor that exists now, wholly inside it. A remembered place from another
/// monitor set-up, or a size larger than the monitor, must not open a window the player cannot reach.
/// </summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window's rectangle for a wanted size and, if remembered, position. The monitor is the one holding the
    /// window's centre, else the one it overlaps most, else <paramref name="fallbackMonitor"/> (the one the
    /// window library opened on). A window too large for it is shrunk as a whole, so one of the canvas's shape
    /// keeps that shape; without a position it is centred.
    /// </summary>
    public static WindowRect Place(int width, int height, (int X, int Y)? at, IReadOnlyList<WindowRect> monitors, int fallbackMonitor = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (monitors.Count == 0)
        {
            return new WindowRect(at?.X ?? 0, at?.Y ?? 0, width, height);
        }

        var monitor = Choose(new WindowRect(at?.X ?? 0, at?.Y ?? 0, width, height), at.HasValue, monitors, fallbackMonitor);
        var (w, h) = Shrink(width, height, monitor.Width, monitor.Height);
        var (x, y) = at is { } p
            ? (Math.Clamp(p.X, monitor.X, monitor.Right - w), Math.Clamp(p.Y, monitor.Y, monitor.Bottom - h))
            : (monitor.X + ((monitor.Width - w) / 2), monitor.Y + ((monitor.Height - h) / 2));
        return new WindowRect(x, y, w, h);
    }

    /// <summary>The size scaled down, whole pixels, until it fits the monitor (unchanged if it already does).</summary>
    private static (int Width, int Height) Shrink(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight)
        {
            return (width, height);
        }

        // Whichever side overflows more sets the scale; the other follows, rounded down so it still fits.
        return (long)width * maxHeight >= (long)height * maxWidth
            ? (maxWidth, (int)Math.Max(1, (long)height * maxWidth / width))
            : ((int)Math.Max(1, (long)width * maxHeight / height), maxHeight);
    }

    private static WindowRect Choose(WindowRect wanted, bool placed, IReadOnlyList<WindowRect> monitors, int fallback)
    {
        var chosen = monitors[Math.Clamp(fallback, 0, monitors.Count - 1)];
        if (!placed)
        {
            return chosen;
        }

        var cx = wanted.X + (wanted.Width / 2);
        var cy = wanted.Y + (wanted.Height / 2);
        long best = 0;
        foreach (var m in monitors)
        {
            if (m.Contains(cx, cy))
            {
                return m;
            }

            var overlap = m.Overlap(wanted);
            if (overlap > best)
            {
                (best, chosen) = (overlap, m);
            }
        }

        return chosen;
    }
}

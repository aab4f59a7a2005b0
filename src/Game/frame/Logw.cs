using System.Text;
using EngineLog = Brassline.Engine.Diagnostics.Log;

namespace Brassline.Game.Frame;

/// <summary>
/// The game's debug log. Lines go to the engine's log sink; while an on-screen log overlay is shown, they are also
/// kept in a shared buffer of the latest <see cref="MaxOverlayLines"/> lines for the overlay to draw.
/// </summary>
public static class Logw
{
    /// <summary>How many lines the overlay buffer keeps; older lines fall out, so a long session cannot fill memory.</summary>
    public const int MaxOverlayLines = 200;

    private static readonly Queue<string> s_lines = new();
    private static int s_overlays;
    private static string? s_text;

    /// <summary>Whether at least one overlay is shown, so that lines are being kept.</summary>
    public static bool OverlayEnabled => s_overlays > 0;

    /// <summary>The kept lines, oldest first, one per line.</summary>
    public static string Text => s_text ??= BuildText();

    /// <summary>Number of kept lines.</summary>
    public static int LineCount => s_lines.Count;

    public static void Log(object? str) => Write(EngineLog.Info, str);

    public static void LogWarning(object? str) => Write(EngineLog.Warning, str);

    public static void LogError(object? str) => Write(EngineLog.Error, str);

    /// <summary>An overlay became visible (its enable step); lines are kept from now on.</summary>
    public static void OverlayShown() => s_overlays++;

    /// <summary>An overlay was hidden or destroyed; lines stop being kept once no overlay is left.</summary>
    public static void OverlayHidden()
    {
        if (s_overlays > 0)
        {
            s_overlays--;
        }
    }

    /// <summary>The overlay's "Clear Log" button.</summary>
    public static void Clear()
    {
        s_lines.Clear();
        s_text = null;
    }

    /// <summary>No overlay and no kept lines; part of the between-tests reset.</summary>
    internal static void Reset()
    {
        s_overlays = 0;
        Clear();
    }

    private static void Write(Action<string> sink, object? str)
    {
        var line = str?.ToString() ?? "Null";
        sink(line);
        if (!OverlayEnabled)
        {
            return;
        }

        if (s_lines.Count == MaxOverlayLines)
        {
            s_lines.Dequeue();
        }

        s_lines.Enqueue(line);
        s_text = null;
    }

    private static string BuildText()
    {
        var text = new StringBuilder();
        foreach (var line in s_lines)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }
}

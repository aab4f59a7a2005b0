using System.Text;
using Brassline.Engine.Diagnostics;
using EngineLog = Brassline.Engine.Diagnostics.Log;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// The game's debug log. Lines go to the engine's log sink; while an on-screen log overlay is shown, every line of
/// that sink — the game's own and the engine's warnings and errors alike — is also kept in a shared buffer of the
/// latest <see cref="MaxOverlayLines"/> lines for the overlay to draw.
/// </summary>
public static class Logw
{
    /// <summary>How many lines the overlay buffer keeps; older lines fall out, so a long session cannot fill memory.</summary>
    public const int MaxOverlayLines = 200;

    private static readonly Queue<string> s_lines = new();

    // The engine calls its listeners from whichever thread logged (the store's checkpointer logs from its own),
    // while the overlay reads the buffer on the main thread.
    private static readonly Lock s_gate = new();
    private static readonly Action<LogLevel, string> s_keep = Keep;
    private static int s_overlays;
    private static string? s_text;

    /// <summary>Whether at least one overlay is shown, so that lines are being kept.</summary>
    public static bool OverlayEnabled => s_overlays > 0;

    /// <summary>The kept lines, oldest first, one per line.</summary>
    public static string Text
    {
        get
        {
            lock (s_gate)
            {
                return s_text ??= BuildText();
            }
        }
    }

    /// <summary>Number of kept lines.</summary>
    public static int LineCount
    {
        get
        {
            lock (s_gate)
            {
                return s_lines.Count;
            }
        }
    }

    /// <summary>A developer's trace line: kept for the overlay and the tests, on a terminal only when asked for.</summary>
    public static void LogDebug(object? str) => EngineLog.Debug(Line(str));

    public static void Log(object? str) => EngineLog.Info(Line(str));

    public static void LogWarning(object? str) => EngineLog.Warning(Line(str));

    public static void LogError(object? str) => EngineLog.Error(Line(str));

    /// <summary>An overlay became visible (its enable step); lines are kept from now on.</summary>
    public static void OverlayShown()
    {
        if (s_overlays++ == 0)
        {
            // Listening to the engine's sink rather than copying here is what brings the engine's own lines in,
            // and each line still reaches the console once, from the sink.
            EngineLog.RemoveListener(s_keep);
            EngineLog.AddListener(s_keep);
        }
    }

    /// <summary>An overlay was hidden or destroyed; lines stop being kept once no overlay is left.</summary>
    public static void OverlayHidden()
    {
        if (s_overlays > 0 && --s_overlays == 0)
        {
            EngineLog.RemoveListener(s_keep);
        }
    }

    /// <summary>The overlay's "Clear Log" button.</summary>
    public static void Clear()
    {
        lock (s_gate)
        {
            s_lines.Clear();
            s_text = null;
        }
    }

    /// <summary>No overlay and no kept lines; part of the game's reset (a host's start forgets the engine's listeners too).</summary>
    internal static void Reset()
    {
        s_overlays = 0;
        EngineLog.RemoveListener(s_keep);
        Clear();
    }

    private static string Line(object? str) => str?.ToString() ?? "Null";

    private static void Keep(LogLevel level, string line)
    {
        lock (s_gate)
        {
            if (s_lines.Count == MaxOverlayLines)
            {
                s_lines.Dequeue();
            }

            s_lines.Enqueue(line);
            s_text = null;
        }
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

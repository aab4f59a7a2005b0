namespace Brassline.Engine.Platform;

/// <summary>
/// The system clipboard, for the game's few "copy this" buttons. The window backend puts the text on the
/// desktop's clipboard; without one (headless, in tests) the text is only kept here, so it can be read back.
/// </summary>
public static class Clipboard
{
    /// <summary>Puts text on the desktop's clipboard; set by the window backend, none when headless.</summary>
    public static Action<string>? writer { get; set; }

    /// <summary>The text last copied through <see cref="SetText"/> in this run, or null.</summary>
    public static string? lastText { get; private set; }

    /// <summary>Copies <paramref name="text"/>; false when there is no desktop clipboard to put it on (headless).</summary>
    public static bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lastText = text;
        if (writer is not { } write)
        {
            return false;
        }

        write(text);
        return true;
    }

    /// <summary>Forgets what was copied (between tests); the backend's writer stays, as the window does.</summary>
    public static void Reset() => lastText = null;
}

using Brassline.Engine.Diagnostics;
using Brassline.Engine.Raylib;
using Brassline.Engine.Storage;

namespace Brassline;

/// <summary>The window's place between runs, kept in the progress store next to the player's progress.</summary>
public static class WindowMemory
{
    public const string XKey = "WINDOW_X";
    public const string YKey = "WINDOW_Y";
    public const string WidthKey = "WINDOW_W";
    public const string HeightKey = "WINDOW_H";

    /// <summary>No monitor is wider or taller than this; a larger remembered size is damage, not a window.</summary>
    private const int MaxSide = 16384;

    /// <summary>The remembered place, or null if there is none or it makes no sense (then the window opens as new).</summary>
    public static WindowRect? Read(IKeyValueStore store)
    {
        if (!store.HasKey(XKey) || !store.HasKey(YKey) || !store.HasKey(WidthKey) || !store.HasKey(HeightKey))
        {
            return null;
        }

        var rect = new WindowRect(store.GetInt(XKey, int.MinValue), store.GetInt(YKey, int.MinValue),
            store.GetInt(WidthKey), store.GetInt(HeightKey));
        if (rect.Width is < 1 or > MaxSide || rect.Height is < 1 or > MaxSide
            || Math.Abs((long)rect.X) > MaxSide * 4L || Math.Abs((long)rect.Y) > MaxSide * 4L)
        {
            Log.Info($"The remembered window place {rect} makes no sense; the window opens at its usual size.");
            return null;
        }

        return rect;
    }

    /// <summary>The remembered place with the size the command line asked for, if it asked.</summary>
    public static WindowRect? Read(IKeyValueStore store, int? width, int? height)
    {
        var rect = Read(store);
        return rect is { } r && width is { } w && height is { } h ? r with { Width = w, Height = h } : rect;
    }

    public static void Write(IKeyValueStore store, WindowRect rect)
    {
        if (rect.Width < 1 || rect.Height < 1)
        {
            return;
        }

        store.SetInt(XKey, rect.X);
        store.SetInt(YKey, rect.Y);
        store.SetInt(WidthKey, rect.Width);
        store.SetInt(HeightKey, rect.Height);
    }
}

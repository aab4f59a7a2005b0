/*
 * Translates window-system key values into the engine's key codes from one hand-written table. The
 * table is built once at type initialisation and serves two uses: callers can walk its pairs to
 * poll keys, or convert a single key through an array indexed by the key's number. The array is
 * derived from the table, so a key added there reaches both.
 */
using Brassline.Engine.Inputs;
using Raylib_cs;

namespace Brassline.Engine.Raylib;

/// <summary>The window system's keys that the game can ask about, as the engine names them.</summary>
public static class KeyMap
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] Pairs = BuildPairs();
    /// <summary>
    /// Must stay below Pairs: static fields initialise in textual order, and BuildLookup reads
    /// Pairs.
    /// </summary>
    private static readonly KeyCode[] ByRaylib = BuildLookup();

    /// <summary>Every mapped key, for polling.</summary>
    public static ReadOnlySpan<(KeyboardKey Key, KeyCode Code)> All => Pairs;

    /// <summary>The engine's name for a window-system key, or <see cref="KeyCode.None"/> for one the game ignores.</summary>
    public static KeyCode ToKeyCode(KeyboardKey key)
    {
        var i = (int)key;
        // The bounds test turns negative keys and those past the largest mapped one into None.
        return i >= 0 && i < ByRaylib.Length ? ByRaylib[i] : KeyCode.None;
    }

    private static (KeyboardKey, KeyCode)[] BuildPairs()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
        };
        // Adding i to both sides relies on each enum numbering its run consecutively and in the
        // same order.
        for (var i = 0; i < 26; i++)
        {
            list.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return [.. list];
    }

    private static KeyCode[] BuildLookup()
    {
        var max = 0;
        foreach (var (key, _) in Pairs)
        {
            max = Math.Max(max, (int)key);
        }

        // One extra slot makes max itself a valid index; unmapped slots keep KeyCode's zero value,
        // so None has to be zero.
        var lookup = new KeyCode[max + 1];
        foreach (var (key, code) in Pairs)
        {
            lookup[(int)key] = code;
        }

        return lookup;
    }
}

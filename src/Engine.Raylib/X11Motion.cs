using System.Runtime.InteropServices;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Moves the real mouse by a number of counts through the window system's test extension, as a hand on a mouse
/// would: the events reach the window as any mouse's do, so a game aimed by mouse look is played through its own
/// input path. Only for bots and window tests; it needs an X display and the extension's library.
/// </summary>
public static partial class X11Motion
{
    private static IntPtr _display;

    /// <summary>Opens a connection of its own to the display; null if it can move the mouse, else why not.</summary>
    public static string? Open()
    {
        if (_display != IntPtr.Zero)
        {
            return null;
        }

        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
            if (_display == IntPtr.Zero)
            {
                return "no X display to move the mouse on";
            }

            // A first call finds out whether the extension's library is there at all.
            _ = XTestFakeRelativeMotionEvent(_display, 0, 0, 0);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = IntPtr.Zero;
            return "the X test extension's library (libXtst6) is not installed";
        }
    }

    /// <summary>Moves the mouse by (<paramref name="right"/>, <paramref name="up"/>) counts.</summary>
    public static void Move(int right, int up)
    {
        if (_display == IntPtr.Zero || (right == 0 && up == 0))
        {
            return;
        }

        // The window system's y grows downwards.
        _ = XTestFakeRelativeMotionEvent(_display, right, -up, 0);
        _ = XFlush(_display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeRelativeMotionEvent(IntPtr display, int x, int y, nuint delay);
}

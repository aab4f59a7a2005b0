using System.Runtime.InteropServices;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The window library does not survive failing to reach the display: it carries on and crashes the
/// process. So on Linux the display is tried first, and an unreachable one becomes a clear error.
/// </summary>
internal static partial class DisplayCheck
{
    private const int Attempts = 20;

    /// <summary>
    /// Null when a window can be opened; otherwise why not. The connection made to find out stays open in
    /// <paramref name="held"/> until the window is up: closing it first would leave the server with no
    /// client, and it would reset just as the window library connects.
    /// </summary>
    public static string? Problem(out IntPtr held)
    {
        held = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "There is no display (DISPLAY is not set); run under a desktop session or xvfb-run.";
        }

        try
        {
            // An X server that just lost its last client resets for a moment and refuses connections.
            for (var i = 0; i < Attempts; i++)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    held = display;
                    return null;
                }

                Thread.Sleep(50);
            }
        }
        catch (DllNotFoundException)
        {
            return "The X11 client library (libX11.so.6) is missing; install it to open a window.";
        }

        return $"The display '{name}' cannot be reached.";
    }

    /// <summary>Closes the connection <see cref="Problem"/> kept open.</summary>
    public static void Release(IntPtr held)
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

using System.Runtime.InteropServices;
using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Raylib;

/// <summary>
/// What the X server's own ends of the window do to the game. Xlib's defaults print "X Error of failed request"
/// or "XIO: fatal IO error" and end the process at once, exit code 1 and no quit: the window destroyed by another
/// program (xdotool windowclose) sets off the first on the next draw, the connection cut (windowkill, the server
/// going away) the second, and the progress kept since the last frame's save would not be written. Here an X
/// error closes the game after the current frame, through its quit like the close button; a lost connection
/// runs the quit's steps (the store's save) where it is met, and ends the process then, since nothing more can
/// be asked of that display.
/// </summary>
internal static unsafe partial class X11Errors
{
    // XErrorEvent (LP64): type, display, resource id, serial, then the error code.
    private const int ErrorCodeOffset = 32;

    private static Action? s_windowLost;
    private static Func<int>? s_connectionLost;
    private static bool s_told;
    private static bool s_installed;

    /// <summary>
    /// Installs the handlers on the connection of the GL context current on this thread (the window's);
    /// <paramref name="windowLost"/> asks for a close, <paramref name="connectionLost"/> does the quit and gives the exit code.
    /// </summary>
    public static void Install(Action windowLost, Func<int> connectionLost)
    {
        s_windowLost = windowLost;
        s_connectionLost = connectionLost;
        s_told = false;
        if (s_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        var display = X11PointerLog.CurrentGlxDisplay();
        if (display == IntPtr.Zero || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        XSetErrorHandler(&OnError);
        XSetIOErrorHandler(&OnIoError);
        if (NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExit))
        {
            ((delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, IntPtr, void>, IntPtr, void>)setExit)(display, &OnConnectionLost, IntPtr.Zero);
        }

        s_installed = true;
    }

    /// <summary>The host is gone: errors from here on (its own teardown on a destroyed window) are only swallowed.</summary>
    public static void Detach()
    {
        s_windowLost = null;
        s_connectionLost = null;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        if (s_windowLost is { } lost)
        {
            if (!s_told)
            {
                s_told = true;
                var code = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
                Log.Warning($"The window system reported an error on the game's window (X error {code}); the game closes.");
            }

            lost();
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIoError(IntPtr display)
    {
        ConnectionLost();
        return 0;
    }

    [UnmanagedCallersOnly]
    private static void OnConnectionLost(IntPtr display, IntPtr data) => ConnectionLost();

    private static void ConnectionLost()
    {
        var exitCode = 0;
        try
        {
            Log.Warning("The connection to the window system was lost; the game saves and closes.");
            exitCode = s_connectionLost?.Invoke() ?? 0;
        }
        catch (Exception e)
        {
            Log.Error($"Closing after the window system went away failed: {e.Message}");
            exitCode = 1;
        }

        // Xlib must not go on with this display, and neither can the window library.
        Environment.Exit(exitCode);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}

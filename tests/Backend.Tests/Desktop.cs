using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brassline.Backend.Tests;

/// <summary>Real pointer and key events for window tests, sent through the display with xdotool.</summary>
internal static partial class Desktop
{
    public static void Send(string arguments) => Run(arguments);

    /// <summary>What xdotool printed, e.g. the id of a window it searched for.</summary>
    public static string Run(string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        Assert.True(p.ExitCode == 0, $"xdotool {arguments}: {p.StandardError.ReadToEnd()}");

        // The window system delivers the event asynchronously; give it a moment to arrive.
        Thread.Sleep(50);
        return output.Trim();
    }

    /// <summary>The X id of the one window titled <paramref name="title"/>.</summary>
    public static ulong FindWindow(string title) => ulong.Parse(Run($"search --name \"^{title}$\""), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Asks the window to close as its title bar's close button does (the window manager's delete request).</summary>
    public static void PressCloseButton(string title)
    {
        var window = FindWindow(title);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var message = new ClientMessage
            {
                Type = 33,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, ref message));
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }

        Thread.Sleep(50);
    }

    /// <summary>XClientMessageEvent inside the 192-byte XEvent union (LP64).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, ref ClientMessage message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brassline.Backend.Tests;

/// <summary>Real pointer and key events for window tests, sent through the display with xdotool.</summary>
internal static partial class Desktop
{
    public static void Send(string arguments) => Run(arguments);

    /// <summary>What xdotool printed, e.g. the id of a window it searched for.</summary>
    public static string Run(string arguments)
    {
        var (code, output, errors) = TryRun(arguments);
        Assert.True(code == 0, $"xdotool {arguments}: {errors}");

        // The window system delivers the event asynchronously; give it a moment to arrive.
        Thread.Sleep(50);
        return output;
    }

    /// <summary>The X id of the one window titled <paramref name="title"/>.</summary>
    public static ulong FindWindow(string title) => ulong.Parse(Run($"search --name \"^{title}$\""), CultureInfo.InvariantCulture);

    /// <summary>Waits for a window titled <paramref name="title"/> to appear, as another process opens it.</summary>
    public static ulong WaitForWindow(string title, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var (code, output, _) = TryRun($"search --onlyvisible --name \"^{title}$\"");
            if (code == 0 && ulong.TryParse(output, CultureInfo.InvariantCulture, out var id))
            {
                return id;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"no window '{title}' appeared within {timeout}");
        return 0;
    }

    private static (int Code, string Output, string Errors) TryRun(string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit(5000);
        return (p.ExitCode, output.Trim(), errors);
    }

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

    /// <summary>The window's icon as the window manager reads it: width, height and ARGB pixels, rows top first.</summary>
    public static (int Width, int Height, uint[] Argb) ReadIcon(string title)
    {
        var window = FindWindow(title);
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        try
        {
            var atom = XInternAtom(display, "_NET_WM_ICON", 0);
            Assert.Equal(0, XGetWindowProperty(display, window, atom, 0, 1 << 20, 0, 0, out _, out var format, out var count, out _, out var data));
            try
            {
                Assert.True(format == 32 && count > 2, $"the window has no icon (format {format}, {count} items)");

                // Items of format 32 come as C longs, eight bytes each here.
                var items = new long[(int)count];
                Marshal.Copy(data, items, 0, items.Length);
                return ((int)items[0], (int)items[1], items[2..].Select(v => (uint)v).ToArray());
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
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

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        ulong requestedType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}

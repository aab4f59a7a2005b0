using System.Diagnostics;

namespace Brassline.Backend.Tests;

/// <summary>Real pointer and key events for window tests, sent through the display with xdotool.</summary>
internal static class Desktop
{
    public static void Send(string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        p.WaitForExit(5000);
        Assert.True(p.ExitCode == 0, $"xdotool {arguments}: {p.StandardError.ReadToEnd()}");

        // The window system delivers the event asynchronously; give it a moment to arrive.
        Thread.Sleep(50);
    }
}

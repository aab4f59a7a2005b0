using System.Diagnostics;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>The tests' helper program (tests/StoreKillChild), started as a process of its own.</summary>
internal static class ChildProcess
{
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // The child exits by itself when this pipe closes, so a crashed test run leaves no child behind.
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brassline.StoreKillChild.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start the test's child process");
    }
}

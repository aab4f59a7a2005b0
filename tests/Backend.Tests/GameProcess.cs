using System.Diagnostics;
using System.Reflection;

namespace Brassline.Backend.Tests;

/// <summary>
/// The game's executable run as a process of its own, as the player runs it, for what only a whole run shows:
/// either to the end without a display (no window can open), or on the display while a test watches it.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private GameProcess(Process process, Action<string>? onLine = null)
    {
        _process = process;
        _output = onLine is null ? process.StandardOutput.ReadToEndAsync() : ReadLines(process.StandardOutput, onLine);
        _errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>The folder of the game's build output (its executable, its Datas folder).</summary>
    public static string Folder => typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameFolder").Value!;

    /// <summary>Runs the game to its end with no display to open a window on.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        using var game = Launch(arguments, start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });
        return game.Finish(60000);
    }

    /// <summary>
    /// Runs <paramref name="script"/> in sh, without a display, with "$GAME" the command that starts the game: for
    /// arguments a .NET string cannot carry (bytes that are not UTF-8).
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunScript(string script)
    {
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script.Replace("$GAME", "\"$DOTNET\" \"$GAME_DLL\"", StringComparison.Ordinal));
        start.Environment["DOTNET"] = DotnetHost.Path;
        start.Environment["GAME_DLL"] = Path.Combine(Folder, "Brassline.dll");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("sh did not start"));
        return game.Finish(60000);
    }

    /// <summary>Starts the game on this test's display, with <paramref name="environment"/> added to its own.</summary>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(arguments, start =>
        {
            foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[key] = value;
            }
        });

    /// <summary>
    /// Starts the game on this test's display and hands each line it prints to <paramref name="onLine"/> as it
    /// comes (on a worker thread), so a test can act on what the game is doing.
    /// </summary>
    public static GameProcess Watch(IEnumerable<string> arguments, Action<string> onLine) =>
        Launch(arguments, _ => { }, onLine);

    /// <summary>SIGKILL: the game ends at once, without its quit and without closing its store.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the end of the run: its exit code and what it printed.</summary>
    public (int ExitCode, string Output, string Errors) Finish(int timeoutMs = 30000)
    {
        if (!_process.WaitForExit(timeoutMs))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {timeoutMs} ms");
        }

        return (_process.ExitCode, _output.GetAwaiter().GetResult(), _errors.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.Dispose();
    }

    private static async Task<string> ReadLines(StreamReader output, Action<string> onLine)
    {
        var all = new System.Text.StringBuilder();
        while (await output.ReadLineAsync().ConfigureAwait(false) is { } line)
        {
            all.Append(line).Append('\n');
            onLine(line);
        }

        return all.ToString();
    }

    private static GameProcess Launch(IEnumerable<string> arguments, Action<ProcessStartInfo> setUp, Action<string>? onLine = null)
    {
        var folder = Folder;
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, "Brassline.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        setUp(start);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"), onLine);
    }
}

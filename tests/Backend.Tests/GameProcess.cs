using System.Diagnostics;

namespace Brassline.Backend.Tests;

/// <summary>The built game run as the player runs it, in a process of its own, for what only a whole run shows.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _out;
    private readonly Task<string> _err;

    private GameProcess(Process process)
    {
        _process = process;
        _out = process.StandardOutput.ReadToEndAsync();
        _err = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The executable the tests were built with (same configuration).</summary>
    public static string Executable
    {
        get
        {
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            return Path.Combine(Repository.Root, "src", "Brassline", "bin", configuration, "net10.0", "Brassline");
        }
    }

    public int Id => _process.Id;

    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Waits for the end of the run: its exit code and what it printed.</summary>
    public (int ExitCode, string Out, string Err) Finish(int timeoutMs = 30000)
    {
        if (!_process.WaitForExit(timeoutMs))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {timeoutMs} ms");
        }

        return (_process.ExitCode, _out.Result, _err.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.Dispose();
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Brassline.Backend.Tests;

[Trait("Category", "Window")]
public sealed class GameProcessTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), $"brassline-run-{Guid.NewGuid():N}");

    [WindowFact]
    public void WithoutASoundDeviceThePlayerSeesOnlyTheGamesOneLine()
    {
        // No sound server to reach and no sound card configuration: opening a device must fail.
        var noSound = new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
            ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
        };
        using var game = GameProcess.Start(["--scene", "BackendSmoke", "--frames", "5", "--data-dir", _data], noSound);

        var (code, output, errors) = game.Finish();

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, output);
        Assert.Equal(["[Warning] No sound device could be opened; the game runs silent."], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A battle's start traces its gun and the bridge its platform: on the terminal only when asked for.</summary>
    [WindowTheory]
    [InlineData(false, "0")]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void TheTerminalShowsTheGamesTracesOnlyWhenAskedFor(bool verboseSwitch, string verboseVariable)
    {
        // Enough frames for the battle to have started and traced its gun on a slow machine.
        string[] arguments = ["--scene", "BattleScene", "--frames", "120", "--mute", "--data-dir", _data];
        using var game = GameProcess.Start(verboseSwitch ? [.. arguments, "--verbose"] : arguments, new Dictionary<string, string> { ["BRASSLINE_VERBOSE"] = verboseVariable });

        var (code, _, errors) = game.Finish();

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, errors);
        if (verboseSwitch || verboseVariable == "1")
        {
            Assert.Contains("IsWindows = True", lines);
            Assert.Contains(lines, l => l.StartsWith("gunid2:", StringComparison.Ordinal));
        }
        else
        {
            Assert.All(lines, l => Assert.True(l.StartsWith("[Warning] ", StringComparison.Ordinal) || l.StartsWith("[Error] ", StringComparison.Ordinal), l));
        }
    }

    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void TheWindowOpensWhereItLastClosedAndASignalEndsTheGameThroughItsQuit(string signal)
    {
        // A first run in a window of its own size, centred, closing after a few frames.
        using (var first = GameProcess.Start(["--scene", "BackendSmoke", "--frames", "5", "--window", "450x800", "--mute", "--data-dir", _data]))
        {
            Assert.Equal(0, first.Finish().ExitCode);
        }

        using var second = GameProcess.Start(["--scene", "BackendSmoke", "--mute", "--data-dir", _data]);
        var window = Desktop.WaitForWindow("Brassline", TimeSpan.FromSeconds(20));
        Thread.Sleep(300);
        var geometry = Desktop.Run($"getwindowgeometry {window}");

        // A kill from outside, or the terminal it was started from closing (a hang-up): the game must end
        // through its quit path, not die of it.
        Signal(second, signal);

        // Started under nohup, the game inherits a hang-up that is ignored, and honours that: it plays on until
        // it is told to end in another way.
        if (signal == "HUP" && HangUpIgnoredHere())
        {
            Thread.Sleep(1000);
            Assert.False(second.HasExited, "a hang-up the game was started to ignore ended it");
            Signal(second, "TERM");
        }

        var (code, _, errors) = second.Finish();
        Assert.Contains("Position: 415,112", geometry, StringComparison.Ordinal);
        Assert.Contains("Geometry: 450x800", geometry, StringComparison.Ordinal);
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    private static void Signal(GameProcess game, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Whether this process ignores SIGHUP (as under nohup): the game it starts then ignores it too.</summary>
    private static bool HangUpIgnoredHere()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & 1UL) != 0;
    }

    [WindowFact]
    public void APageRunLeavesThePlayersStoreAsItWasWindowPlaceAndAll()
    {
        // A page run on a folder the game never ran in leaves no store behind.
        Assert.Equal(0, Play("--scene", "MainMenu", "--page", "NoNetPanel", "--frames", "3", "--mute", "--data-dir", _data).ExitCode);
        Assert.False(File.Exists(StoredProgress.PathIn(_data)));

        // A real run remembers its window; a page run in a window of another size must neither open at that
        // place nor write its own over it.
        Assert.Equal(0, Play("--scene", "BackendSmoke", "--frames", "5", "--window", "450x800", "--mute", "--data-dir", _data).ExitCode);
        var before = StoredProgress.Read(StoredProgress.PathIn(_data));
        Assert.Equal("450", before.Entries["WINDOW_W"]);

        var (code, _, errors) = Play("--scene", "MainMenu", "--page", "NoNetPanel", "--frames", "5", "--window", "300x500", "--mute", "--data-dir", _data);

        Assert.True(code == 0, errors);
        var after = StoredProgress.Read(StoredProgress.PathIn(_data));
        Assert.Equal(before.Entries, after.Entries);
        Assert.Equal(before.Events, after.Events);
    }

    [WindowFact]
    public void APlayedSessionGoesFromTheBoardIntoABattleAndSaysWhatItPlayed()
    {
        // Two minutes on the board, then the first level until the session's three minutes are up.
        using var game = GameProcess.Start(["--play-minutes", "3", "--no-vsync", "--stats", "--mute", "--data-dir", _data]);

        var (code, output, errors) = game.Finish(120000);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // However soon the bot wins, the board's first two minutes come first and the game time adds up.
        var session = Regex.Match(output, @"session: 3\.0 min of game time in 10800 frames \(360 drawn\): ([0-9.]+) min on the board, ([0-9.]+) min in ([0-9]+) battles");
        Assert.True(session.Success, output);
        var (board, battles) = (double.Parse(session.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(session.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.InRange(board, 2.0, 2.9);
        Assert.Equal(3.0, board + battles, 1);
        Assert.InRange(int.Parse(session.Groups[3].Value, CultureInfo.InvariantCulture), 1, 3);
        Assert.Contains("peak working set", output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", errors, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output, string Errors) Play(params string[] arguments)
    {
        using var game = GameProcess.Start(arguments);
        return game.Finish(60000);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}

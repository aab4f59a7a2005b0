using System.Diagnostics;
using System.Globalization;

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
        using (var kill = Process.Start("kill", [$"-{signal}", second.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var (code, _, errors) = second.Finish();
        Assert.Contains("Position: 415,112", geometry, StringComparison.Ordinal);
        Assert.Contains("Geometry: 450x800", geometry, StringComparison.Ordinal);
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}

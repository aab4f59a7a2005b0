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

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}

using System.Globalization;
using Brassline.Engine.Sqlite;

namespace Brassline.Backend.Tests;

/// <summary>
/// The window taken away by the window system rather than closed by the player: destroyed by another program,
/// or its connection to the X server cut. The game still quits as from its close button: its quit save runs,
/// and it exits 0 with no X error.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowSystemCloseTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), $"brassline-xclose-{Guid.NewGuid():N}");

    [WindowTheory]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void AWindowTakenAwayByTheWindowSystemStillEndsThroughTheQuitSave(string how)
    {
        using var game = GameProcess.Start(["--scene", "MainMenu", "--mute", "--data-dir", _data]);
        var window = Desktop.WaitForWindow("Brassline", TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);

        Desktop.Send($"{how} {window.ToString(CultureInfo.InvariantCulture)}");
        var (code, _, errors) = game.Finish();

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain("X Error", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("XIO", errors, StringComparison.Ordinal);

        // The window's place is written by the quit's last step only.
        var stored = StoredProgress.Read(Path.Combine(_data, SqliteKeyValueStore.FileName));
        Assert.True(stored.Entries.ContainsKey(WindowMemory.WidthKey), string.Join(", ", stored.Entries.Keys));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }
}

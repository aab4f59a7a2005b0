/*
 * Runs the game as its own process with its pictures going to a small mounted disk, then checks
 * the exit code, the error text and what is left on the disk. One test takes a single screenshot,
 * the other a series that runs out of room.
 */
namespace Brassline.Backend.Tests;

/// <summary>Pictures asked for on the command line meeting a full disk: an honest failure, and only whole pictures left.</summary>
[Trait("Category", "Window")]
public sealed class FullDiskShotTests
{
    /// <summary>
    /// Compared with the last eight bytes of each picture, so one cut off in the middle of writing
    /// fails the check.
    /// </summary>
    private static readonly byte[] PngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    [SmallDiskFact]
    public void AScreenshotOntoAFullDiskFailsWithOneLineAndLeavesNoFile()
    {
        using var disk = SmallDisk.TryMount(16)!;

        var shot = Path.Combine(disk.Path, "menu.png");
        // The data folder lies outside the small disk, so the pictures alone fill it. Declared
        // after the disk, the game is disposed first and has ended before the disk goes.
        using var game = GameProcess.Start(["--scene", "MainMenu", "--frames", "5", "--screenshot", shot, "--mute", "--data-dir", Path.Combine(Path.GetTempPath(), "brassline-shot-" + Guid.NewGuid().ToString("N"))]);

        var (code, _, errors) = game.Finish();

        Assert.Equal(2, code);
        Assert.Contains($"Brassline: Could not write the screenshot '{shot}': ", errors, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(disk.Path));
    }

    [SmallDiskFact]
    public void ARecordingThatFillsTheDiskStopsWithOneLineAndLeavesOnlyWholePictures()
    {
        using var disk = SmallDisk.TryMount(400)!;

        // 600 frames at one picture every 10 ask for about 60; the disk must hold at least one but
        // not all of them.
        using var game = GameProcess.Start(["--scene", "MainMenu", "--frames", "600", "--shots-every", "10", "--shots-dir", disk.Path, "--mute", "--data-dir", Path.Combine(Path.GetTempPath(), "brassline-shot-" + Guid.NewGuid().ToString("N"))]);

        var (code, _, errors) = game.Finish(120000);

        Assert.Equal(2, code);
        Assert.Contains("Brassline: --shots-every stopped: Could not write the screenshot ", errors, StringComparison.Ordinal);
        var pictures = Directory.GetFiles(disk.Path);
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p =>
        {
            Assert.EndsWith(".png", p, StringComparison.Ordinal);
            Assert.Equal(PngEnd, File.ReadAllBytes(p)[^8..]);
        });
    }
}

using System.Diagnostics;
using System.Globalization;
using Brassline.Engine.Sqlite;

namespace Brassline.Backend.Tests;

/// <summary>
/// The game on a disk of 1 MB, its data folder the only thing on it: the log stays small, the player hears that
/// space is short, and saving goes on once something else that filled the disk is gone again.
/// </summary>
[Trait("Category", "Window")]
public sealed class SmallDiskTests
{
    [SmallDiskFact]
    public void OnASmallDiskTheLogStaysSmallThePlayerIsToldAndSavingComesBackWithRoom()
    {
        using var disk = SmallDisk.TryMount(1024)!;
        var data = Path.Combine(disk.Path, "data");
        var db = Path.Combine(data, SqliteKeyValueStore.FileName);
        using var game = GameProcess.Start(["--scene", "MainMenu", "--mute", "--verbose", "--data-dir", data]);

        // Twenty seconds of the board paying every second, a write each time.
        var largestLog = 0L;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            largestLog = Math.Max(largestLog, File.Exists(db + "-wal") ? new FileInfo(db + "-wal").Length : 0);
            Thread.Sleep(100);
        }

        Assert.InRange(largestLog, 0, 320 * 1024);
        var saved = StoredProgress.Read(db).Gold;
        Assert.True(saved > 0);

        // Something else fills the disk; then its file goes again.
        var filler = Path.Combine(disk.Path, "filler");
        Fill(filler);
        Thread.Sleep(6000);
        var whileFull = StoredProgress.Read(db).Gold;
        File.Delete(filler);
        Thread.Sleep(6000);
        Assert.True(StoredProgress.Read(db).Gold > whileFull && whileFull >= saved, "saving did not go on once the disk had room");

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        var (code, _, errors) = game.Finish();
        Assert.True(code == 0, errors);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Any(l => l.StartsWith("notice: The disk of your saved progress is nearly full (", StringComparison.Ordinal) && l.EndsWith(" free; the game needs 2 MB). Free some space so that saving keeps working.", StringComparison.Ordinal)), errors);

        // A log started over takes its writes into the room it has, so a full disk need not stop saving at all;
        // where it did, saving must have come back.
        if (lines.Contains("toast: Your progress cannot be saved right now: the disk is full. The game keeps playing and will save again when it can."))
        {
            Assert.Contains("toast: Your progress is saved again.", lines);
        }

        Assert.DoesNotContain(lines, l => l.Contains("changes are lost", StringComparison.Ordinal) || l.Contains("change is lost", StringComparison.Ordinal));
    }

    private static void Fill(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }
}

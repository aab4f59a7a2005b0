using System.Diagnostics;
using System.Globalization;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;

namespace Brassline.Backend.Tests;

/// <summary>
/// What happens to the data folder under a copy that plays: the real game on the board, earning gold every
/// second, and the folder's lock file (or the whole folder) deleted under it, or its progress file damaged.
/// One writer per folder, and nothing the game knew lost.
/// </summary>
[Trait("Category", "Window")]
public sealed class TwoCopyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brassline-copies-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(_root, "data");

    private string LockPath => Path.Combine(DataDir, DataFolderLock.FileName);

    private string DbPath => Path.Combine(DataDir, SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockDeletedUnderARunningCopyIsMadeAgainAndASecondCopyIsStillKeptOut(bool wholeFolder)
    {
        using var first = StartOnTheBoard();
        var before = WaitForGoldAbove(0m);
        if (wholeFolder)
        {
            Directory.Delete(DataDir, recursive: true);
        }
        else
        {
            File.Delete(LockPath);
        }

        // The running copy's next write makes the lock again, and the progress with it when the folder went.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(LockPath) && File.Exists(DbPath), TimeSpan.FromSeconds(10)), "the lock was not made again");
        using (var second = StartOnTheBoard())
        {
            var (code, _, errors) = second.Finish();
            Assert.Equal(1, code);
            Assert.Equal($"Brassline: another copy of the game is already using the data folder {DataDir}.", errors.Trim());
        }

        var after = WaitForGoldAbove(before);
        var (exit, _, firstErrors) = Close(first);
        Assert.True(exit == 0, firstErrors);
        Assert.True(StoredProgress.Read(DbPath).Gold >= after);
    }

    [WindowFact]
    public void ACopyWhoseLockWasTakenByAnotherStopsWritingTellsThePlayerAndSaysAtQuitWhatIsLost()
    {
        using var first = StartOnTheBoard();
        WaitForGoldAbove(0m);

        // Another copy starting in the moment the name was free: it holds the folder now.
        File.Delete(LockPath);
        using var other = DataFolderLock.Acquire(DataDir);
        var taken = StoredProgress.Read(DbPath).Gold;
        Thread.Sleep(3000);
        Assert.Equal(taken, StoredProgress.Read(DbPath).Gold);

        var (exit, _, errors) = Close(first);
        Assert.Equal(1, exit);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("notice: Another copy of the game is now using this data folder, so this one has stopped saving. Close this copy and play on in the other.", lines);
        Assert.Contains(lines, l => l.StartsWith("[Error] The latest progress could not be saved before the game closed (another copy of the game has taken over the data folder): ", StringComparison.Ordinal));
        Assert.Equal(taken, StoredProgress.Read(DbPath).Gold);
    }

    [WindowFact]
    public void DamageToTheProgressFileUnderARunningCopyIsFoundAndTheProgressWrittenAgainFromMemory()
    {
        using var first = StartOnTheBoard();
        var before = WaitForGoldAbove(0m);
        using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            file.Write(Enumerable.Repeat((byte)0x5A, 100).ToArray());
        }

        Thread.Sleep(3000);
        var (exit, _, errors) = Close(first);

        Assert.True(exit == 0, errors);
        Assert.Contains("was found damaged while the game ran", errors, StringComparison.Ordinal);
        var stored = StoredProgress.Read(DbPath);
        Assert.Equal("ok", stored.Integrity);
        Assert.True(stored.Gold > before, $"{stored.Gold} after {before}");
        Assert.NotEmpty(Directory.GetFiles(DataDir, "progress.db.damaged-*"));
    }

    private GameProcess StartOnTheBoard() => GameProcess.Start(["--scene", "MainMenu", "--mute", "--verbose", "--data-dir", DataDir]);

    /// <summary>Waits for the stored gold to pass <paramref name="floor"/> (the board pays every second); returns it.</summary>
    private decimal WaitForGoldAbove(decimal floor)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (File.Exists(DbPath) && Read() is { } gold && gold > floor)
            {
                return gold;
            }

            Thread.Sleep(200);
        }

        Assert.Fail($"the stored gold did not pass {floor} in 30 s");
        return 0;

        decimal? Read()
        {
            try
            {
                return StoredProgress.Read(DbPath).Gold;
            }
            catch (Exception e) when (e is IOException or Microsoft.Data.Sqlite.SqliteException)
            {
                return null;
            }
        }
    }

    /// <summary>SIGTERM, as the window's close does: the game ends through its quit.</summary>
    private static (int, string, string) Close(GameProcess game)
    {
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        return game.Finish();
    }
}

/*
 * Checks that a data folder has one owner at a time, across processes and within one, and that an
 * owner notices when its lock file is deleted or replaced. ChildProcess supplies the second
 * process; elsewhere a second Acquire in the same process plays the other copy of the game. Check
 * either renews the hold or reports it lost, and a store given the lock stops writing once it is
 * lost. The tests work in a TempFolder that is disposed after each of them.
 */
using Brassline.Engine.Storage;

namespace Brassline.Engine.Sqlite.Tests;

// Here rather than beside the engine's other tests because it needs the helper program as a second process.
public class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task AFolderLockedByAnotherProcessIsRefusedUntilThatProcessIsKilled()
    {
        using var holder = ChildProcess.Start("lock", _folder.Path);
        // The child's first line is the signal that it has the lock, so trying to take the folder
        // before reading it would be a race. The time limit turns a silent child into a failure
        // instead of a hang.
        var said = await holder.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        if (said != "locked")
        {
            // Kill comes before reading the errors to their end, since that read finishes only
            // when the child's end of the pipe closes.
            holder.Kill();
            Assert.Fail($"the child said \"{said}\"; its errors: {await holder.StandardError.ReadToEndAsync()}");
        }

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        Assert.Equal(_folder.Path, refused.Folder);

        // SIGKILL: no chance to clean up, and the lock file stays behind. The lock must still be gone.
        holder.Kill();
        // The system lets go of a killed process's lock as the process ends, so the exit must be
        // awaited before taking the folder.
        await holder.WaitForExitAsync();
        Assert.True(File.Exists(_folder.File(DataFolderLock.FileName)));
        using var taken = DataFolderLock.Acquire(_folder.Path);
        Assert.Equal(_folder.Path, taken.Folder);
    }

    [Fact]
    public void TheLockKeepsOutASecondTakerInTheSameProcessUntilItIsReleased()
    {
        using (DataFolderLock.Acquire(_folder.Path))
        {
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        }

        // Acquire throws while the folder is held, so getting past this line is the whole check.
        using var again = DataFolderLock.Acquire(_folder.Path);
    }

    [LinuxTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockFileDeletedUnderTheHolderIsMadeAgainAndTakenSoALaterCopyIsKeptOut(bool wholeFolder)
    {
        var folder = Directory.CreateDirectory(_folder.File("data")).FullName;
        using var held = DataFolderLock.Acquire(folder);
        if (wholeFolder)
        {
            Directory.Delete(folder, recursive: true);
        }
        else
        {
            File.Delete(Path.Combine(folder, DataFolderLock.FileName));
        }

        // Check does the repair itself: it makes the file again, and the folder too if that is
        // gone, and takes the lock on the new file. The lines after it rely on this call having
        // been made.
        Assert.Equal(FolderLockCheck.Held, held.Check());

        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder));
        Assert.Equal(FolderLockCheck.Held, held.Check());
    }

    [LinuxFact]
    public void ALockFileReplacedByAnotherCopysIsLostForGoodEvenOnceThatCopyHasGone()
    {
        using var held = DataFolderLock.Acquire(_folder.Path);
        File.Delete(_folder.File(DataFolderLock.FileName));
        // On Linux the deleted file stays locked by its holder but no longer has a name, so this
        // Acquire makes a new file and succeeds beside the first lock.
        using (DataFolderLock.Acquire(_folder.Path))
        {
            Assert.Equal(FolderLockCheck.Lost, held.Check());
        }

        // The other copy wrote the progress meanwhile; what this one holds in memory is out of date.
        Assert.Equal(FolderLockCheck.Lost, held.Check());
    }

    [LinuxFact]
    public void AStoreWhoseFolderWasTakenOverWritesNothingMoreAndSaysWhatIsLostAtClose()
    {
        var folder = Directory.CreateDirectory(_folder.File("data")).FullName;
        var folderLock = DataFolderLock.Acquire(folder);
        var sqlite = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.FileName)) { FolderLock = folderLock };
        var heard = new List<string>();
        var time = new ManualTime();
        var store = new GuardedStore(sqlite, time);
        store.SavingFailed += heard.Add;
        store.SetInt("m_Gold", 1);

        File.Delete(Path.Combine(folder, DataFolderLock.FileName));
        using (var other = DataFolderLock.Acquire(folder))
        using (var otherStore = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.FileName)) { FolderLock = other })
        {
            otherStore.SetInt("m_Gold", 50);
            store.SetInt("m_Gold", 2);
            store.SetInt("m_Diamond", 3);
            // The clock is a manual one, so a retry falls due only when the test moves it by the
            // full interval.
            time.Advance(GuardedStore.DefaultRetryInterval);
            Assert.False(store.RetryIfDue());
            // The refused writes live on in memory, so the game still reads its own values while
            // the file holds the other copy's 50.
            Assert.Equal((2, 3), (store.GetInt("m_Gold"), store.GetInt("m_Diamond")));
            // Two refused writes and a refused retry raise the message once, not three times.
            Assert.Equal([SqliteKeyValueStore.TakenOver], heard);
            Assert.True(store.FailureIsFinal);
            Assert.Equal(50, otherStore.GetInt("m_Gold"));
        }

        store.Dispose();
        folderLock.Dispose();
        // Whether changes were lost is read after Dispose, when there is no later chance to write
        // them.
        Assert.True(store.LostChanges);
        using var reopened = new SqliteKeyValueStore(Path.Combine(folder, SqliteKeyValueStore.FileName));
        // The file keeps the other copy's 50, and m_Diamond was never written, so it reads as the
        // default 0.
        Assert.Equal((50, 0), (reopened.GetInt("m_Gold"), reopened.GetInt("m_Diamond")));
    }

    [Fact]
    public void ALockFileThatIsAFolderIsNamedAsTheProblemNotTakenForAnotherCopy()
    {
        var lockPath = _folder.File(DataFolderLock.FileName);
        Directory.CreateDirectory(lockPath);

        var refused = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(_folder.Path));

        Assert.Equal(lockPath, refused.Path);
        Assert.Contains($"{lockPath} is a folder", refused.Message, StringComparison.Ordinal);
    }
}

/*
 * The data folder lock is tested against a second process, against a second taker in this process,
 * and against a folder sitting where the lock file belongs. Each test has a fresh temporary
 * folder, removed by Dispose once the test has let go of its locks.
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
        // The child's line is the signal that it holds the lock; acquiring earlier would race with
        // its start.
        var said = await holder.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        if (said != "locked")
        {
            // Killed first, because reading the errors to their end would wait for as long as the
            // child lives.
            holder.Kill();
            Assert.Fail($"the child said \"{said}\"; its errors: {await holder.StandardError.ReadToEndAsync()}");
        }

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        Assert.Equal(_folder.Path, refused.Folder);

        // SIGKILL: no chance to clean up, and the lock file stays behind. The lock must still be gone.
        holder.Kill();
        // Kill only asks for the end; the lock is certain to be free once the process has gone.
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

        using var again = DataFolderLock.Acquire(_folder.Path);
    }

    [Fact]
    public void ALockFileThatIsAFolderIsNamedAsTheProblemNotTakenForAnotherCopy()
    {
        var lockPath = _folder.File(DataFolderLock.FileName);
        Directory.CreateDirectory(lockPath);

        // Assert.Throws wants this exact type, so the in-use exception would fail here.
        var refused = Assert.Throws<DataFolderUnusableException>(() => DataFolderLock.Acquire(_folder.Path));

        Assert.Equal(lockPath, refused.Path);
        Assert.Contains($"{lockPath} is a folder", refused.Message, StringComparison.Ordinal);
    }
}

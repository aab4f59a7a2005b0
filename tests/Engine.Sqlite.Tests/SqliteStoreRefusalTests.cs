using System.Runtime.Versioning;
using System.Security.Cryptography;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>Folders and stores the game must refuse, leaving every file as it was found.</summary>
public class SqliteStoreRefusalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AStoreFileThatIsAFolderIsRefused(string companion)
    {
        // For a companion file a real store is written first, so the folder stands beside a good
        // database. For the store file itself that would occupy the name the folder needs.
        if (companion.Length > 0)
        {
            WriteStore(DbPath);
        }

        Directory.CreateDirectory(DbPath + companion);
        var before = Snapshot(_folder.Path);

        var found = Assert.Throws<DataFolderUnusableException>(() => SqliteKeyValueStore.CheckFolder(_folder.Path));
        var opened = Assert.Throws<DataFolderUnusableException>(() => new SqliteKeyValueStore(DbPath));

        // Both exceptions must name the exact offending entry, so for "-wal" the path is the log's
        // and not the database's.
        Assert.All([found, opened], e => Assert.Equal(DbPath + companion, e.Path));
        Assert.Contains($"{DbPath + companion} is a folder", opened.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(_folder.Path));
    }

    [LinuxTheory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(120, false)]
    public void ThePathTheStoreOpensAtTheLongestWorksAndOneByteMoreIsRefusedBeforeAnythingIsMade(int beyond, bool works)
    {
        var folder = LongFolder(StoreFiles.MaxPathBytes + beyond - SqliteKeyValueStore.FileName.Length - 1);
        var path = Path.Combine(folder, SqliteKeyValueStore.FileName);
        if (works)
        {
            using (var store = new SqliteKeyValueStore(path))
            {
                store.SetInt("m_Gold", 5);
            }

            using var reopened = new SqliteKeyValueStore(path);
            Assert.Equal(5, reopened.GetInt("m_Gold"));
            return;
        }

        var found = Assert.Throws<DataFolderUnusableException>(() => SqliteKeyValueStore.CheckFolder(folder));
        var opened = Assert.Throws<DataFolderUnusableException>(() => new SqliteKeyValueStore(path));
        Assert.All([found, opened], e => Assert.StartsWith("cannot use the data folder: its path is too long for the saved progress", e.Message, StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [LinuxFact]
    public void AShortLinkToAFolderTooDeepIsJudgedByWhereItLeads()
    {
        var deep = LongFolder(StoreFiles.MaxPathBytes);
        var link = _folder.File("short");
        File.CreateSymbolicLink(link, deep);

        Assert.Throws<DataFolderUnusableException>(() => SqliteKeyValueStore.CheckFolder(link));
    }

    [LinuxTheory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AStoreFileThatIsANamedPipeIsRefusedWithoutWaitingOnIt(string companion)
    {
        WriteStore(DbPath);
        File.Delete(DbPath + companion);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [DbPath + companion]))
        {
            mkfifo.WaitForExit();
        }

        var opened = Assert.Throws<DataFolderUnusableException>(() => new SqliteKeyValueStore(DbPath));
        Assert.Equal($"cannot use the data folder {_folder.Path}: {DbPath + companion} is a named pipe, not a file", opened.Message);
    }

    /// <summary>
    /// Root ignores permission bits, so the refusal could not be provoked under that account; Unix
    /// file modes are also unavailable on Windows.
    /// </summary>
    [NotAsRootTheory]
    [InlineData(false)]
    [InlineData(true)]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyStoreOrFolderIsRefused(bool wholeFolder)
    {
        WriteStore(DbPath);
        var target = wholeFolder ? _folder.Path : DbPath;
        var mode = File.GetUnixFileMode(target);
        // Clears the three write bits and keeps the rest, for example 0644 becomes 0444 and 0755
        // becomes 0555, so Snapshot can still list and read everything.
        File.SetUnixFileMode(target, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        try
        {
            var before = Snapshot(_folder.Path);

            var found = Assert.Throws<DataFolderUnusableException>(() => SqliteKeyValueStore.CheckFolder(_folder.Path));
            var opened = Assert.Throws<DataFolderUnusableException>(() => new SqliteKeyValueStore(DbPath));

            Assert.All([found, opened], e => Assert.Equal(target, e.Path));
            Assert.Contains("cannot write", opened.Message, StringComparison.Ordinal);
            Assert.Equal(before, Snapshot(_folder.Path));
        }
        finally
        {
            // Must run before Dispose: entries cannot be deleted from a folder without write
            // permission on it.
            File.SetUnixFileMode(target, mode);
        }
    }

    [LinuxFact]
    public void AFolderThatNotEvenRootMayWriteIsRefused()
    {
        // The kernel's folder of devices and drivers takes no new files from anyone, so this holds as root too.
        var found = Assert.Throws<DataFolderUnusableException>(() => SqliteKeyValueStore.CheckFolder("/sys"));
        var opened = Assert.Throws<DataFolderUnusableException>(() => new SqliteKeyValueStore("/sys/progress.db"));

        // The folder is blamed and not progress.db, since no such file exists there.
        Assert.All([found, opened], e => Assert.Equal("/sys", e.Path));
        Assert.StartsWith("cannot write to the data folder /sys: ", opened.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles("/sys", "progress.db*"));
    }

    /// <summary>A made folder whose full path is <paramref name="bytes"/> long.</summary>
    private string LongFolder(int bytes)
    {
        var path = _folder.Path;
        while (path.Length < bytes)
        {
            path = Path.Combine(path, new string('d', Math.Min(100, bytes - path.Length - 1)));
        }

        Assert.Equal(bytes, path.Length);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void AStoreOfALaterBuildIsLeftAsItIs()
    {
        WriteStore(DbPath);
        RawSql(DbPath, "PRAGMA user_version = 3; UPDATE about SET value = '9.1.0' WHERE name = 'last_version'");
        var before = Snapshot(_folder.Path);

        var found = Assert.Throws<StoreTooNewException>(() => SqliteKeyValueStore.CheckFolder(_folder.Path));
        var opened = Assert.Throws<StoreTooNewException>(() => new SqliteKeyValueStore(DbPath));

        // Both say which version wrote it and which refused it; neither left a file behind to say so.
        Assert.All([found, opened], e => Assert.Equal(
            (DbPath, 3L, 2L, "9.1.0", Platform.BuildVersion.Text),
            (e.Path, e.FoundVersion, e.SupportedVersion, e.WrittenBy, e.ThisBuild)));
        Assert.Equal(before, Snapshot(_folder.Path));
    }

    [Fact]
    public void AStoreWhoseLaterVersionIsOnlyInItsLogIsLeftAsItIsToo()
    {
        // What a later build leaves when it is killed: its last commits are in the log only, and the file's own
        // header still has the version of the last checkpoint.
        var running = _folder.File("running");
        var left = _folder.File("left");
        Directory.CreateDirectory(running);
        Directory.CreateDirectory(left);
        var runningDb = Path.Combine(running, SqliteKeyValueStore.FileName);
        var leftDb = Path.Combine(left, SqliteKeyValueStore.FileName);
        WriteStore(runningDb);
        using (var connection = new SqliteConnection($"Data Source={runningDb};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_autocheckpoint = 0; PRAGMA user_version = 3; INSERT INTO entries VALUES ('later', 1, 5); "
                + "UPDATE about SET value = '9.1.0' WHERE name = 'last_version';";
            command.ExecuteNonQuery();
            File.Copy(runningDb, leftDb);
            File.Copy(runningDb + "-wal", leftDb + "-wal");
        }

        var before = Snapshot(left);
        SqliteKeyValueStore.CheckFolder(left);

        var opened = Assert.Throws<StoreTooNewException>(() => new SqliteKeyValueStore(leftDb));

        Assert.Equal((3L, "9.1.0"), (opened.FoundVersion, opened.WrittenBy));
        Assert.Equal(before, Snapshot(left, ignoreSharedMemory: true));
    }

    /// <summary>
    /// Disposes the store before returning, so the caller can snapshot, change or replace files
    /// that nobody holds open.
    /// </summary>
    private static void WriteStore(string path)
    {
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("m_Gold", 1234);
        store.SetString("name", "Ace");
    }

    private static void RawSql(string path, string sql)
    {
        // Pooling is off so that the file is closed on return and the following snapshot sees its
        // final state.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every name in the folder with a hash of its bytes. SQLite's shared-memory index can be left out:
    /// it is scratch space that any opener rebuilds from the log.</summary>
    private static List<(string Name, string Content)> Snapshot(string folder, bool ignoreSharedMemory = false) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Where(p => !(ignoreSharedMemory && p.EndsWith("-shm", StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal)
            .Select(p => (Path.GetRelativePath(folder, p), File.Exists(p) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p))) : "folder"))];
}

/*
 * Puts a data folder into a state the game must refuse, runs the real game on it, and checks the
 * exit code, the message and that the files are unchanged. In the main theory, Make builds the
 * state, Snapshot records names and contents, the game runs, and a second Snapshot is compared
 * with the first. Make has to come before the first Snapshot, or its own files would count as
 * changes. Two tests differ: one holds the folder's lock itself while the game runs, and one gives
 * the game a good folder to show that the run then gets as far as the missing display.
 */
using System.Security.Cryptography;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Backend.Tests;

/// <summary>
/// A data folder the game cannot use is refused at start, before any window: one line on standard error, exit
/// code 1, and the player's files as they were found. Run without a display, so a window could not open anyway.
/// </summary>
public class DataFolderStartTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "brassline-start-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Problem
    {
        StoreIsAFolder,
        LaterBuildsStore,
        LaterBuildsStoreInItsLogOnly,
        FolderIsAFile,
        StoreIsANamedPipe,
        LogIsANamedPipe,
        LockIsANamedPipe,
        StoreIsADevice,
    }

    // A later build in a layout this one does not know, which names itself as the file's last writer.
    private const string LaterBuild = "PRAGMA user_version = 3; UPDATE about SET value = '9.1.0' WHERE name = 'last_version';";

    private string DataDir => Path.Combine(_root, "data");

    private string DbPath => Path.Combine(DataDir, SqliteKeyValueStore.FileName);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The expected texts are beginnings of the message, with {dir}, {db} and {version} filled in
    /// below. Some stop early because the rest is not checked, such as what follows "store version
    /// 3; ".
    /// </summary>
    [Theory]
    [InlineData(Problem.StoreIsAFolder, "cannot use the data folder {dir}: {db} is a folder, not a file.")]
    [InlineData(Problem.LaterBuildsStore, "{db} was written by Brassline 9.1.0, and this is Brassline {version}, which cannot read it (store version 3; ")]
    [InlineData(Problem.LaterBuildsStoreInItsLogOnly, "{db} was written by Brassline 9.1.0, and this is Brassline {version}, which cannot read it (store version 3; ")]
    [InlineData(Problem.FolderIsAFile, "cannot use the data folder: ")]
    [InlineData(Problem.StoreIsANamedPipe, "cannot use the data folder {dir}: {db} is a named pipe, not a file.")]
    [InlineData(Problem.LogIsANamedPipe, "cannot use the data folder {dir}: {db}-wal is a named pipe, not a file.")]
    [InlineData(Problem.LockIsANamedPipe, "cannot use the data folder {dir}: {dir}/progress.lock is a named pipe, not a file.")]
    [InlineData(Problem.StoreIsADevice, "cannot use the data folder {dir}: {db} is a character device, not a file.")]
    public void AFolderTheGameCannotUseIsRefusedInOneLine(Problem problem, string expected)
    {
        Make(problem);
        var before = Snapshot();

        var (exit, _, errors) = GameProcess.Run("--data-dir", DataDir, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        // Single fails on a second line, so a stack trace or an extra warning would show up here.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Brassline: " + expected.Replace("{dir}", DataDir).Replace("{db}", DbPath).Replace("{version}", Engine.Platform.BuildVersion.Text), line, StringComparison.Ordinal);

        // A store whose later version is only in its log passes the quick look before the lock; only the open
        // itself finds it, by which time the lock file has been made and SQLite has its shared-memory index.
        var after = Snapshot();
        // Both lists are sorted by path and compared item by item, so a new, missing or changed
        // file fails the test. The lock and the shared-memory index are left out for the one case
        // that gets as far as opening the store.
        Assert.Equal(
            before,
            problem == Problem.LaterBuildsStoreInItsLogOnly
                ? after.Where(e => !e.Name.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal) && !e.Name.EndsWith("-shm", StringComparison.Ordinal))
                : after);
    }

    [Fact]
    public void AFolderPathTooLongForTheStoreIsRefusedInOneLineAndLeavesNoLockBehind()
    {
        // Linux takes paths of 4,096 bytes; SQLite opens none past about 500.
        var deep = Path.Combine(_root, string.Join('/', Enumerable.Repeat(new string('d', 120), 5)));

        // Five names of 120 characters and four slashes make 604 characters, past SQLite's limit
        // even before the root is added, while each name stays below the 255 bytes Linux allows.
        var (exit, _, errors) = GameProcess.Run("--data-dir", deep, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Brassline: cannot use the data folder: its path is too long for the saved progress (", line, StringComparison.Ordinal);
        // Enumerating a missing folder throws, so this expects the game to have created the folder
        // and left it empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(deep));
    }

    /// <summary>
    /// Octal 351 is the byte E9, which cannot stand alone in UTF-8. A shell script supplies it
    /// because .NET passes arguments as UTF-8 text and could not send the bare byte. The bad name
    /// exits with 2 when it comes from the option and with 1 when it comes from the environment
    /// variable.
    /// </summary>
    [Theory]
    [InlineData("$GAME --data-dir \"$ROOT/caf$(printf '\\351')\" --frames 1 --mute", 2, "--data-dir names a path with bytes that are not UTF-8 text ('{root}/caf?'); rename it or give another.")]
    [InlineData("BRASSLINE_DATA_DIR=\"$ROOT/caf$(printf '\\351')\" $GAME --frames 1 --mute", 1, "cannot use the data folder: the folder's name holds bytes that are not UTF-8 text ({root}/caf?); rename the folder or give another.")]
    public void AFolderNameThatIsNotUtf8TextIsRefusedRatherThanUsedUnderAnotherName(string script, int code, string expected)
    {
        var (exit, _, errors) = GameProcess.RunScript($"ROOT='{_root}'; {script}");

        Assert.Equal(code, exit);
        // The added line break makes sure that the message ends there, as StartsWith alone would
        // accept a longer line.
        Assert.StartsWith("Brassline: " + expected.Replace("{root}", _root, StringComparison.Ordinal) + "\n", errors, StringComparison.Ordinal);
        // An empty root shows that no folder was made, neither under the raw name nor under one
        // with a replacement character.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_root));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndLeavesTheStoreAlone()
    {
        // Written before the lock is taken, so that the folder holds a real store that the second
        // copy could harm.
        WriteStore(DbPath);

        // This test process plays the first copy.
        using var first = DataFolderLock.Acquire(DataDir);
        // Taken after the lock, so the lock file is in both snapshots. The lock is held until the
        // method ends, which covers the whole run of the game.
        var before = Snapshot();

        var (exit, _, errors) = GameProcess.Run("--data-dir", DataDir, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        Assert.Equal($"Brassline: another copy of the game is already using the data folder {DataDir}.", errors.Trim());
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The counterpart of the refusals: the exit code is 1 here too, but the cause is the display,
    /// and the stored value is still there with nothing moved aside.
    /// </summary>
    [Fact]
    public void AGoodFolderWithoutADisplayStillReportsTheDisplayAndKeepsTheStore()
    {
        WriteStore(DbPath);

        var (exit, _, errors) = GameProcess.Run("--data-dir", DataDir, "--frames", "1", "--mute");

        Assert.Equal(1, exit);
        Assert.Contains("display", errors, StringComparison.Ordinal);
        using var store = new SqliteKeyValueStore(DbPath);
        Assert.Equal(1234, store.GetInt("m_Gold"));
        Assert.Empty(Directory.GetFiles(DataDir, "*damaged*"));
    }

    /// <summary>
    /// Builds the state for one case. The constructor made just the root, so each branch also
    /// brings the data folder into being, or puts a file in its place.
    /// </summary>
    private void Make(Problem problem)
    {
        switch (problem)
        {
            case Problem.StoreIsAFolder:
                // Creates the data folder as well, as the parent of this one.
                Directory.CreateDirectory(DbPath);
                break;
            case Problem.LaterBuildsStore:
                // The store must exist first, because the later build's statements update a row in
                // it.
                WriteStore(DbPath);
                // When this last connection closes, SQLite moves the log into the main file, so
                // the later version can be read from the store file itself.
                using (var connection = Open(DbPath))
                {
                    Execute(connection, LaterBuild);
                }

                break;
            case Problem.LaterBuildsStoreInItsLogOnly:
                // What a later build leaves when it is killed: its last commits are in the log only.
                var running = Path.Combine(_root, "running", SqliteKeyValueStore.FileName);
                WriteStore(running);
                using (var connection = Open(running))
                {
                    // Automatic checkpoints are off, so the commit stays in the log. The copies
                    // are made while the connection is open, because closing it would move the log
                    // into the main file and undo the case.
                    Execute(connection, "PRAGMA wal_autocheckpoint = 0; " + LaterBuild);
                    Directory.CreateDirectory(DataDir);
                    File.Copy(running, DbPath);
                    File.Copy(running + "-wal", DbPath + "-wal");
                }

                break;
            case Problem.FolderIsAFile:
                File.WriteAllText(DataDir, "not a folder");
                break;
            case Problem.StoreIsANamedPipe:
                MakeFifo(DbPath);
                break;
            case Problem.LogIsANamedPipe:
                // mkfifo fails on an existing path, so this relies on the closed store having left
                // no log behind.
                WriteStore(DbPath);
                MakeFifo(DbPath + "-wal");
                break;
            case Problem.LockIsANamedPipe:
                MakeFifo(Path.Combine(DataDir, DataFolderLock.FileName));
                break;
            case Problem.StoreIsADevice:
                Directory.CreateDirectory(DataDir);
                // The link gives the store's name to a device without needing the rights to create
                // a device node.
                File.CreateSymbolicLink(DbPath, "/dev/zero");
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        // The parent may not exist yet, and mkfifo does not create it.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Leaves a closed store with one known value, which the good-folder test reads back as 1234.
    /// The store creates missing folders itself.
    /// </summary>
    private static void WriteStore(string path)
    {
        using var store = new SqliteKeyValueStore(path);
        store.SetInt("m_Gold", 1234);
    }

    /// <summary>
    /// The caller disposes the connection. Without pooling, that really closes the file, which the
    /// later-build cases depend on.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every name under the test's folder (but the later build's own) with a hash of its bytes.</summary>
    private List<(string Name, string Content)> Snapshot() =>
        [.. Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(Path.Combine(_root, "running"), StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(p => (Path.GetRelativePath(_root, p), Content(p)))];

    // A held lock file refuses to be read (the runtime asks for a shared lock), and it holds nothing anyway.
    private static string Content(string path) =>
        Directory.Exists(path) ? "folder"
        : FileNode.Of(path) is { Kind: FileNodeKind.Special } special ? special.What
        : path.EndsWith(DataFolderLock.FileName, StringComparison.Ordinal) ? "lock"
        : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
}

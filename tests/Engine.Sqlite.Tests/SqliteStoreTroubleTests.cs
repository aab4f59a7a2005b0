using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>What the store does when the disk or the file fails under the running game.</summary>
public sealed class SqliteStoreTroubleTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Retries become due when a test advances this clock, so no test has to wait for the interval
    /// in real time.
    /// </summary>
    private readonly ManualTime _time = new();
    private readonly List<(LogLevel Level, string Line)> _log = [];

    public SqliteStoreTroubleTests() => Log.AddListener(Listen);

    /// <summary>
    /// A subfolder of the temporary folder, so tests can delete it or put a file in its place while
    /// the parent stays. No test creates it beforehand; opening the store has to.
    /// </summary>
    private string DataDir => _folder.File("data");

    private string DbPath => Path.Combine(DataDir, SqliteKeyValueStore.FileName);

    public void Dispose()
    {
        // The delegate made here equals the one the constructor added, because it has the same
        // target and method. It is removed before the folder goes.
        Log.RemoveListener(Listen);
        _folder.Dispose();
    }

    [Fact]
    public void AFullDiskRefusesAWriteWithoutLosingAnythingAndTheGuardWritesItAllOnceThereIsRoom()
    {
        var sqlite = new SqliteKeyValueStore(DbPath);
        sqlite.SetInt("m_Diamond", 10);
        var heard = new List<string>();
        using (var store = new GuardedStore(sqlite, _time))
        {
            store.SavingFailed += reason => heard.Add(reason);
            store.SavingResumed += () => heard.Add("resumed");

            // The file may not grow by another page: what a full disk looks like to SQLite.
            var pages = Convert.ToInt64(Scalar(sqlite.Connection!, "PRAGMA page_count"), System.Globalization.CultureInfo.InvariantCulture);
            // With the limit at the present size, a write that needs a new page fails with
            // SQLite's own "full" error, without filling a real disk.
            Scalar(sqlite.Connection!, $"PRAGMA max_page_count = {pages}");
            // Sent to the inner store directly to show the bare refusal: 100,000 characters cannot
            // fit in the free space of existing pages.
            var refused = Assert.Throws<StoreWriteException>(() => sqlite.SetString("big", new string('x', 100_000)));
            Assert.Equal("the disk is full", refused.Message);
            Assert.False(sqlite.HasKey("big"));

            // The same trouble through the guard: none of the three calls throws, the new value
            // can be read back at once, and the failure is announced a single time.
            store.SetString("m_Gold", new string('7', 50_000));
            store.SetInt("m_Diamond", 11);
            store.Record(Noon, "BuyLog", "{}");
            Assert.Equal(["the disk is full"], heard);
            Assert.Equal(11, store.GetInt("m_Diamond"));

            // Lifts the limit far above the current page count, so the file can grow again.
            Scalar(sqlite.Connection!, "PRAGMA max_page_count = 1073741823");
            _time.Advance(GuardedStore.DefaultRetryInterval);
            // The clock has moved by one full interval, so a retry is due; true means the held
            // writes went in, and "resumed" is announced after that.
            Assert.True(store.RetryIfDue());
            Assert.Equal(["the disk is full", "resumed"], heard);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal((11, 50_000), (reopened.GetInt("m_Diamond"), reopened.GetString("m_Gold").Length));
        Assert.Equal(["BuyLog"], reopened.ReadUsage().Select(e => e.Name));
    }

    [Fact]
    public void ADeletedDataFolderIsMadeAgainWithTheWholeProgressAndItsUsageReports()
    {
        // A check interval of zero leaves no wait between looks at the path, so the first write
        // after the deletion can notice that the file is gone.
        using (var store = new SqliteKeyValueStore(DbPath) { FileCheckMilliseconds = 0 })
        {
            store.SetInt("m_Diamond", 10);
            store.SetString("m_Gold", "12.5");
            store.AppendEvent(100, "LOGIN", "{}");

            // On Linux the open files live on, unnamed: without a look at the path these writes would vanish.
            Directory.Delete(DataDir, recursive: true);
            // After the deletion just m_Diamond and BuyLog are written, yet the reopened file must
            // also hold m_Gold and LOGIN, so the earlier content has to be carried over and not
            // merely the new write.
            store.SetInt("m_Diamond", 11);
            store.AppendEvent(200, "BuyLog", """{"id":1}""");

            Assert.True(File.Exists(DbPath));
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal((11, "12.5"), (reopened.GetInt("m_Diamond"), reopened.GetString("m_Gold")));
        Assert.Equal(["LOGIN", "BuyLog"], reopened.ReadUsage().Select(e => e.Name));
        // A missing file is not a damaged one: nothing is set aside, and the log entry is a
        // warning instead of an error.
        Assert.Empty(Directory.GetFiles(DataDir, "*damaged*"));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Line.Contains($"The progress file {DbPath} went missing", StringComparison.Ordinal));
    }

    [Fact]
    public void AProgressFileDeletedWhileRunningIsWrittenAgainAndTheWarningNamesOnlyFilesThatExist()
    {
        using (var store = new SqliteKeyValueStore(DbPath) { FileCheckMilliseconds = 0 })
        {
            store.SetInt("m_Diamond", 10);
            File.Delete(DbPath);
            store.SetInt("m_Diamond", 11);
        }

        var warning = Assert.Single(_log, l => l.Line.Contains("went missing", StringComparison.Ordinal)).Line;
        var named = System.Text.RegularExpressions.Regex.Matches(warning, System.Text.RegularExpressions.Regex.Escape(DataDir) + @"/[^ ,;()]+")
            .Select(m => m.Value.TrimEnd('.'))
            .ToList();
        Assert.NotEmpty(named);
        Assert.All(named, path => Assert.True(File.Exists(path), $"the warning names {path}, which is not there: {warning}"));
        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(11, reopened.GetInt("m_Diamond"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeAgainKeepsTheProgressInMemoryUntilItCan()
    {
        var sqlite = new SqliteKeyValueStore(DbPath) { FileCheckMilliseconds = 0 };
        sqlite.SetInt("m_Diamond", 10);
        var heard = new List<string>();
        using (var store = new GuardedStore(sqlite, _time))
        {
            store.SavingFailed += reason => heard.Add(reason);
            Directory.Delete(DataDir, recursive: true);
            // A plain file under the folder's name blocks its creation whatever rights the test
            // runs with.
            File.WriteAllText(DataDir, "a file where the folder was");

            store.SetInt("m_Diamond", 11);
            store.SetInt("m_Stamina", 5);
            _time.Advance(GuardedStore.DefaultRetryInterval);
            // The retry is due but fails, so it returns false. Two writes and this attempt still
            // produce one notice, and both values are served from memory.
            Assert.False(store.RetryIfDue());
            Assert.Equal((11, 5), (store.GetInt("m_Diamond"), store.GetInt("m_Stamina")));
            Assert.Equal([$"the data folder {DataDir} is gone and cannot be made again"], heard);

            // Removes the obstacle without making the folder; the next due retry must do that
            // itself and then write both values.
            File.Delete(DataDir);
            _time.Advance(GuardedStore.DefaultRetryInterval);
            Assert.True(store.RetryIfDue());
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal((11, 5), (reopened.GetInt("m_Diamond"), reopened.GetInt("m_Stamina")));
    }

    [Fact]
    public void DamageFoundWhileRunningIsKeptAsideAndTheProgressGoesIntoAFreshFile()
    {
        StoreDamage? damage = null;
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.DamageKeptAside += d => damage = d;
            store.SetInt("m_Diamond", 10);
            store.AppendEvent(100, "LOGIN", "{}");
            // Code 11 is SQLite's "corrupt" result. The fault is spent by the write that meets it,
            // so the next one runs normally.
            store.InjectedFault = new SqliteException("database disk image is malformed", 11);

            var refused = Assert.Throws<StoreWriteException>(() => store.SetInt("m_Diamond", 11));
            Assert.Equal("the progress file is damaged", refused.Message);
            // The refused call merely reports the damage. The file is set aside later, by the time
            // the block ends, and the event is raised then.
            Assert.Null(damage);

            store.SetInt("m_Stamina", 5);
        }

        Assert.NotNull(damage);
        // The kept database may have its log and index beside it under the same stem, so those
        // names are filtered out before counting.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "progress.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(new StoreDamage(DbPath, aside, "database disk image is malformed", Foreign: false), damage);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Line.Contains(aside, StringComparison.Ordinal));
        // The fault was planted and the bytes are sound, so the kept file opens as a store and
        // still has the last value that was accepted.
        using (var kept = new SqliteKeyValueStore(aside))
        {
            Assert.Equal(10, kept.GetInt("m_Diamond"));
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        // 10 is carried over from the old file and 5 comes from the write after the fault; the
        // refused 11 appears nowhere.
        Assert.Equal((10, 5), (reopened.GetInt("m_Diamond"), reopened.GetInt("m_Stamina")));
        Assert.Equal(["LOGIN"], reopened.ReadUsage().Select(e => e.Name));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(4096 + 16, 64)]
    public void BytesOverwrittenUnderTheRunningGameAreFoundAndTheProgressIsWrittenAgainFromMemory(int at, int length)
    {
        StoreDamage? damage = null;
        using (var store = new SqliteKeyValueStore(DbPath, TimeSpan.FromMilliseconds(50)))
        {
            store.DamageKeptAside += d => damage = d;
            for (var i = 0; i < 200; i++)
            {
                store.SetString($"key{i}", new string('k', 200));
            }

            store.SetInt("m_Diamond", 10);
            Assert.True(SpinWait.SpinUntil(() => store.Writes.Checkpointed == store.Writes.Made, TimeSpan.FromSeconds(10)));
            using (var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
                file.Position = at;
                file.Write(Enumerable.Repeat((byte)0x5A, length).ToArray());
            }

            // The game plays on: a write a frame for two seconds.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (var n = 11; clock.Elapsed < TimeSpan.FromSeconds(2); n++)
            {
                store.SetInt("m_Diamond", n);
                Thread.Sleep(16);
            }

            store.SetInt("m_Stamina", 5);
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Null(reopened.DamageFound);
        Assert.Equal(5, reopened.GetInt("m_Stamina"));
        Assert.True(reopened.GetInt("m_Diamond") > 11);
        Assert.Equal(201 + 1, reopened.Count);
        Assert.NotNull(damage);
        Assert.True(File.Exists(damage.KeptAs));
    }

    /// <summary>
    /// The numbers are SQLite result codes: 10 is an I/O error, 8 read-only and 5 busy. None of
    /// them means corruption, so the file must stay where it is.
    /// </summary>
    [Theory]
    [InlineData(10, "the disk reported an error")]
    [InlineData(8, "the data folder cannot be written")]
    [InlineData(5, "another program is holding the progress file")]
    public void OtherFailuresAreNamedForThePlayerAndChangeNothing(int code, string reason)
    {
        using var store = new SqliteKeyValueStore(DbPath);
        store.SetInt("a", 1);
        store.InjectedFault = new SqliteException("injected", code);

        var refused = Assert.Throws<StoreWriteException>(() => store.SetInt("a", 2));

        Assert.Equal(reason, refused.Message);
        Assert.Equal(1, store.GetInt("a"));
        // Has to succeed without an exception, showing that one failure does not leave the store
        // unusable.
        store.SetInt("a", 3);
        Assert.Empty(Directory.GetFiles(DataDir, "*damaged*"));
    }

    [Fact]
    public void RowsNoBuildWritesAreKeptAsTextBesideTheirKeysAtOpen()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetInt("m_Diamond", 10);
            store.SetInt("m_Stamina", 5);
        }

        // Plants three bad rows behind the store's back: text under kind 1, a fraction under kind
        // 1, and a kind the store does not know.
        RawSql("""
            UPDATE entries SET value = 'lots' WHERE key = 'm_Diamond';
            INSERT INTO entries VALUES ('m_Diamond.bad', 1, 2.5), ('odd', 7, 1);
            """);

        IReadOnlyList<KeptEntry> kept;
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            kept = store.EntriesKeptAside;
            Assert.False(store.HasKey("m_Diamond"));
            Assert.Equal(5, store.GetInt("m_Stamina"));
        }

        // A kept row takes its key plus ".bad", with a number when that is taken. The planted
        // "m_Diamond.bad" already holds the first name, so m_Diamond becomes "m_Diamond.bad2",
        // while that row itself becomes "m_Diamond.bad.bad".
        Assert.Equal(
            [
                new KeptEntry("m_Diamond", "m_Diamond.bad2", "a text value (lots) under kind 1", "a whole number"),
                new KeptEntry("m_Diamond.bad", "m_Diamond.bad.bad", "a real value (2.5) under kind 1", "a whole number"),
                new KeptEntry("odd", "odd.bad", "an integer value (1) under kind 7", "an entry of a kind this game writes"),
            ],
            kept.OrderBy(k => k.Key, StringComparer.Ordinal));

        using var again = new SqliteKeyValueStore(DbPath);
        // The first open rewrote the rows as ordinary text entries, so a second open finds nothing
        // to set aside and GetString can read them.
        Assert.Empty(again.EntriesKeptAside);
        Assert.Equal(("lots", "2.5", "1"), (again.GetString("m_Diamond.bad2"), again.GetString("m_Diamond.bad.bad"), again.GetString("odd.bad")));
    }

    private void RawSql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        Scalar(connection, sql);
    }

    /// <summary>
    /// Returns the first column of the first row, or null for statements that yield no rows, such
    /// as the UPDATE and INSERT sent by RawSql.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Listen(LogLevel level, string line)
    {
        // A listener can be called from whichever thread writes to the log, so additions are
        // serialised.
        lock (_log)
        {
            _log.Add((level, line));
        }
    }
}

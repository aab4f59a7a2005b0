/*
 * Writes broken files where the store expects its database, opens the store on them and checks
 * that the old bytes survive under another name while a fresh store starts. MakeDamagedFile builds
 * each kind of damage, using WriteRealStore and RawSql where a real database must come first. The
 * tests then list the folder to see what was moved, and reopen the path to see what was saved.
 * Each test works in its own temporary folder, and handles must be closed before the next opener
 * takes the file.
 */
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

public class SqliteStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File("progress.db");

    public void Dispose() => _folder.Dispose();

    public enum Damage
    {
        RandomBytes,
        PlainText,
        TruncatedStore,
        OverwrittenPages,
        ForeignDatabase,
        StoreWithChangedTables,
        StoreOfAVersionNoBuildWrote,
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.PlainText)]
    [InlineData(Damage.TruncatedStore)]
    [InlineData(Damage.OverwrittenPages)]
    [InlineData(Damage.ForeignDatabase)]
    [InlineData(Damage.StoreWithChangedTables)]
    [InlineData(Damage.StoreOfAVersionNoBuildWrote)]
    public void ADamagedFileIsKeptAsideAndAFreshStoreStarts(Damage damage)
    {
        MakeDamagedFile(damage);
        // Read before the store opens, because opening moves the file away; these bytes are the
        // reference for the kept copy.
        var original = File.ReadAllBytes(DbPath);
        var errors = new List<string>();
        void Listener(LogLevel level, string message)
        {
            // Log listeners are not tied to one store, so filtering on this test's own path keeps
            // errors about other files out of the count below.
            if (level == LogLevel.Error && message.Contains(DbPath, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(message);
                }
            }
        }

        Log.AddListener(Listener);
        StoreDamage? found;
        try
        {
            using (var store = new SqliteKeyValueStore(DbPath))
            {
                Assert.Equal(0, store.Count);
                store.SetInt("fresh", 1);
                // Copied out while the store is open, since the assertions run after it is
                // disposed.
                found = store.DamageFound;
            }
        }
        finally
        {
            // In a finally block so that a failed assertion does not leave the listener attached
            // for later tests.
            Log.RemoveListener(Listener);
        }

        // The pattern would also match a kept "-wal" or "-shm" companion, so a single match means
        // the database file was the sole thing set aside.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "progress.db.damaged-*"));
        // Eight digits of date and six of time, anchored at the end: a first file of its second
        // carries no "-2" suffix.
        Assert.Matches(@"progress\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(errors);
        Assert.Contains(aside, error, StringComparison.Ordinal);
        Assert.NotNull(found);
        // Foreign is expected for the healthy database with somebody else's tables and for no
        // other kind of damage.
        Assert.Equal((DbPath, aside, damage == Damage.ForeignDatabase), (found.Path, found.KeptAs, found.Foreign));
        Assert.Contains(found.Reason, error, StringComparison.Ordinal);

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void AnEmptyFileIsANewStoreNotADamagedOne()
    {
        // What a kill during the very first start can leave behind.
        File.WriteAllBytes(DbPath, []);
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("a", "b");
        }

        using var reopened = new SqliteKeyValueStore(DbPath);
        Assert.Equal("b", reopened.GetString("a"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
    }

    [Fact]
    public void DamagedFilesOfTheSameSecondGetTheirOwnNames()
    {
        // A fixed time makes all three moves compete for the same name.
        var when = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(DbPath, $"file {i}");
            // The log has to travel with its database under the same suffix; a log left behind
            // would sit beside the next file created at DbPath.
            File.WriteAllText(DbPath + "-wal", $"log {i}");
            names.Add(DamagedFile.MoveAside(DbPath, when));
        }

        var stem = DbPath + ".damaged-20250304-050607";
        Assert.Equal([stem, stem + "-2", stem + "-3"], names);
        // The third round (i = 2) took the suffix "-3", so its database and its log must both hold
        // the text of round 2.
        Assert.Equal(["file 2", "log 2"], [File.ReadAllText(stem + "-3"), File.ReadAllText(stem + "-3-wal")]);
        Assert.False(File.Exists(DbPath));
    }

    private void MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case Damage.PlainText:
                File.WriteAllText(DbPath, "m_Gold=100\nm_Stamina=5\n");
                break;
            case Damage.TruncatedStore:
                WriteRealStore();
                using (var file = new FileStream(DbPath, FileMode.Open))
                {
                    // The first half stays intact, header included, so the file still looks like
                    // SQLite at its start but lacks pages it refers to.
                    file.SetLength(file.Length / 2);
                }

                break;
            case Damage.OverwrittenPages:
                WriteRealStore();
                using (var file = new FileStream(DbPath, FileMode.Open))
                {
                    // Pages 3 to 10 hold entries; a burst of garbage over them is what a bad sector looks like.
                    file.Position = 2 * 4096 + 100;
                    // Writing starts at byte 8292 and covers 32768 bytes, so the header and the
                    // first two 4096-byte pages stay whole and the damage lies deeper in.
                    file.Write(Enumerable.Repeat((byte)0xA5, 8 * 4096).ToArray());
                }

                break;
            case Damage.ForeignDatabase:
                RawSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case Damage.StoreWithChangedTables:
                WriteRealStore();
                // The file remains a valid SQLite database with the store's version number; just
                // the column name no longer fits.
                RawSql("ALTER TABLE entries RENAME COLUMN value TO amount;");
                break;
            case Damage.StoreOfAVersionNoBuildWrote:
                // Versions start at 1; only a higher one is a later build's (and is left alone).
                WriteRealStore();
                // Zero is also what SQLite gives a database that never set a version, as in the
                // foreign case, so the version alone cannot tell the two apart.
                RawSql("PRAGMA user_version = 0;");
                break;
        }
    }

    /// <summary>
    /// 2000 values of 100 characters make at least 200,000 bytes, enough for halving the file or
    /// overwriting pages 3 to 10 to hit real entries. The store is disposed on return, so callers
    /// can open the file themselves.
    /// </summary>
    private void WriteRealStore()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        for (var i = 0; i < 2000; i++)
        {
            store.SetString($"key{i}", new string((char)('a' + (i % 26)), 100));
        }
    }

    private void RawSql(string sql)
    {
        // Without pooling, disposing really closes the file; a pooled connection would keep a
        // handle on it while the store tries to move it.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

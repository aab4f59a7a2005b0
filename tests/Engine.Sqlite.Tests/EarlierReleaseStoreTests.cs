/*
 * Opens progress files of an older layout with SqliteKeyValueStore and checks the upgrade, the
 * copy made before it and the version marks. Old files come either from the saves folder or from
 * MakeLayoutOne, which builds one by hand. The tests then read files with plain SQL through Rows,
 * Query and UserVersion, so the store's own reading code is not what vouches for the result. The
 * store is mostly disposed before its file is looked at, so that what is read is what it left on
 * disk.
 */
using System.Security.Cryptography;
using Brassline.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>
/// Progress files of earlier layouts: the file as it was is copied aside first, then brought up to this build's
/// layout with every entry and usage report kept, and the file then says which versions of the game wrote it.
/// </summary>
public sealed class EarlierReleaseStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File(SqliteKeyValueStore.FileName);

    /// <summary>Every progress file kept from an earlier release, by its file name.</summary>
    public static TheoryData<string> Releases() =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "saves"), "progress-*.db").Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleasesProgressIsCopiedThenBroughtUpToDateWithEveryRowKept(string release)
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "saves", release), DbPath);
        // The hash is taken before anything opens the file, to show later that the upgrade really
        // changed it.
        var original = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(DbPath)));
        // The rows are read before the store touches the file; both the copy and the upgraded file
        // are held against them.
        var rows = Rows(DbPath);
        // The version is cut out of the file name: "progress-0.1.0.db" loses its first 9 and last
        // 3 characters and leaves "0.1.0".
        var version = release["progress-".Length..^".db".Length];
        // Without any entries the comparisons below would pass even if the upgrade kept nothing.
        Assert.NotEmpty(rows.Entries);

        using (var store = new SqliteKeyValueStore(DbPath))
        {
            var upgrade = Assert.IsType<StoreUpgrade>(store.Upgraded);
            Assert.Equal((Layout(version), 2L, $"{DbPath}.before-{BuildVersion.Text}"), (upgrade.FromLayout, upgrade.ToLayout, upgrade.BackupPath));
            // LastVersion tells who wrote the file before this opening, so during the upgrade it
            // still names the old release. Only the next opening, further down, finds this build
            // there.
            Assert.Equal((version, version), (store.FirstVersion, store.LastVersion));
            Assert.Equal(rows.Entries.Count, store.Count);

            // The copy is the old file's every row, in the old layout, opening alone.
            Assert.Equal(rows, Rows(upgrade.BackupPath));
            Assert.Equal(Layout(version), UserVersion(upgrade.BackupPath));
            Assert.Equal([upgrade.BackupPath], Directory.GetFiles(_folder.Path, "*.before-*").AsEnumerable());
        }

        Assert.Equal(rows, Rows(DbPath));
        Assert.Equal(2L, UserVersion(DbPath));
        Assert.NotEqual(original, Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(DbPath))));

        using var again = new SqliteKeyValueStore(DbPath);
        // The file is already in the new layout, so a second opening upgrades nothing and makes no
        // second copy.
        Assert.Null(again.Upgraded);
        Assert.Equal((version, BuildVersion.Text), (again.FirstVersion, again.LastVersion));
        Assert.Single(Directory.GetFiles(_folder.Path, "*.before-*"));
    }

    [Fact]
    public void ANewStoreNamesThisBuildAsTheOneThatMadeIt()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            Assert.Null(store.Upgraded);
            Assert.Equal((BuildVersion.Text, BuildVersion.Text), (store.FirstVersion, store.LastVersion));
            store.SetInt("m_Gold", 5);
        }

        // The table is read by SQL after the store is closed, to show that the versions are in the
        // file and not just in the store's properties.
        Assert.Equal(
            [("first_version", BuildVersion.Text), ("last_version", BuildVersion.Text)],
            Query(DbPath, "SELECT name, value FROM about ORDER BY name", r => (r.GetString(0), r.GetString(1))));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.before-*"));
    }

    [Fact]
    public void AnotherBuildOfTheSameLayoutIsRecordedAsTheLastToWriteAndChangesNothingElse()
    {
        using (var store = new SqliteKeyValueStore(DbPath))
        {
            store.SetString("name", "Ace");
        }

        // Changing the mark by hand makes the file look as if another build had written it last,
        // with the layout left alone.
        Sql(DbPath, "UPDATE about SET value = '0.1.9' WHERE name = 'last_version'");

        using var again = new SqliteKeyValueStore(DbPath);
        // The property keeps the value found on opening, 0.1.9, while the row in the file has
        // already been replaced with this build's version.
        Assert.Equal(("0.1.9", "Ace"), (again.LastVersion, again.GetString("name")));
        Assert.Equal([BuildVersion.Text], Query(DbPath, "SELECT value FROM about WHERE name = 'last_version'", r => r.GetString(0)));
    }

    [Fact]
    public void AnUpgradeStartedAgainKeepsTheFirstCopyAndMakesASecond()
    {
        // A first try killed after its copy was made and before its one transaction committed leaves the copy
        // and the old file; the next start copies the old file again under a name of its own.
        MakeLayoutOne(DbPath, ("m_Gold", 1, 100L));
        var first = $"{DbPath}.before-{BuildVersion.Text}";
        // The copy is put under the very name the store would choose first, so the store has to
        // notice that it is taken.
        File.Copy(DbPath, first);
        var kept = File.ReadAllBytes(first);

        using var store = new SqliteKeyValueStore(DbPath);

        // The second copy gets "-2" after the same name, and the first must stay as it was byte
        // for byte: it may be the only good copy of the player's progress.
        Assert.Equal(first + "-2", store.Upgraded!.BackupPath);
        Assert.Equal(kept, File.ReadAllBytes(first));
        Assert.Equal(100, store.GetInt("m_Gold"));
    }

    [Fact]
    public void WhatALayoutOneStoreHadOnlyInItsLogIsInTheCopyAndKept()
    {
        // A game of the earlier release killed leaves its last commits in the log, not yet in the file.
        var running = _folder.File("running.db");
        MakeLayoutOne(running, ("m_Gold", 1, 100L));
        using (var connection = Open(running))
        {
            // With automatic checkpoints off, the new row and the change from 100 to 250 stay in
            // the log and do not reach the main file.
            Sql(connection, "PRAGMA wal_autocheckpoint = 0; INSERT INTO entries VALUES ('m_Diamond', 1, 42); UPDATE entries SET value = 250 WHERE key = 'm_Gold';");
            // Both files are copied while the connection is still open, because closing the last
            // connection would move the log into the file and delete it. The log must carry the
            // database's name plus "-wal" for SQLite to find it.
            File.Copy(running, DbPath);
            File.Copy(running + "-wal", DbPath + "-wal");
        }

        using var store = new SqliteKeyValueStore(DbPath);

        Assert.Equal((250, 42), (store.GetInt("m_Gold"), store.GetInt("m_Diamond")));
        // The values are compared as boxed objects, which are equal only when their types match
        // too, so the expected numbers must be long, as the reader returns them.
        Assert.Equal(
            [("m_Diamond", 1L, (object)42L), ("m_Gold", 1L, 250L)],
            Rows(store.Upgraded!.BackupPath).Entries);
    }

    /// <summary>
    /// The one version named in StoreLayout has layout 1; any other is taken to have 2, the layout
    /// an upgrade ends at.
    /// </summary>
    private static long Layout(string version) => version == StoreLayout.LayoutOneVersion ? 1 : 2;

    /// <summary>A store as the game's 0.1.0 made it: its two tables, its marks, and the rows given.</summary>
    private static void MakeLayoutOne(string path, params (string Key, long Kind, object Value)[] entries)
    {
        using var connection = Open(path);
        // The store's mark of its layout is user_version, so it must be 1 here for the upgrade to
        // start. In a STRICT table an ANY column keeps each value's type as it was given, so a
        // number stays a number.
        Sql(connection, """
            PRAGMA journal_mode = WAL;
            CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID;
            CREATE TABLE events (id INTEGER PRIMARY KEY, time INTEGER NOT NULL, name TEXT NOT NULL, payload TEXT NOT NULL CHECK (json_valid(payload))) STRICT;
            PRAGMA application_id = 1112691532;
            PRAGMA user_version = 1;
            """);
        foreach (var (key, kind, value) in entries)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO entries VALUES ($k, $kind, $v)";
            command.Parameters.AddWithValue("$k", key);
            command.Parameters.AddWithValue("$kind", kind);
            command.Parameters.AddWithValue("$v", value);
            command.ExecuteNonQuery();
        }
    }

    private sealed record StoreRows(List<(string Key, long Kind, object Value)> Entries, List<(long Id, long Time, string Name, string Payload)> Events)
    {
        /// <summary>
        /// A record's generated equality would compare the two lists by reference, and two separate
        /// reads of the same rows would never be equal. This compares them row by row and in order.
        /// </summary>
        public bool Equals(StoreRows? other) => other is not null && Entries.SequenceEqual(other.Entries) && Events.SequenceEqual(other.Events);

        /// <summary>
        /// Equal rows have equal counts, so hashing just the counts keeps to the rule that equal
        /// objects share a hash code.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Entries.Count, Events.Count);
    }

    /// <summary>
    /// Both queries are sorted, because the comparison of rows depends on their order.
    /// </summary>
    private static StoreRows Rows(string path) => new(
        Query(path, "SELECT key, kind, value FROM entries ORDER BY key", r => (r.GetString(0), r.GetInt64(1), r.GetValue(2))),
        Query(path, "SELECT id, time, name, payload FROM events ORDER BY id", r => (r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3))));

    private static long UserVersion(string path) => Query(path, "PRAGMA user_version", r => r.GetInt64(0)).Single();

    /// <summary>
    /// The rows are gathered into a list before returning, since the reader and its connection are
    /// closed on the way out.
    /// </summary>
    private static List<T> Query<T>(string path, string sql, Func<SqliteDataReader, T> read)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    private static SqliteConnection Open(string path)
    {
        // With pooling on, a closed connection could stay open underneath and hold the file and
        // its log. Without it, closing is real, and the files can be copied, hashed or deleted
        // afterwards.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Opens and closes a connection for the one command. Use the other overload where the
    /// connection must stay open, as when the log has to be copied.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var connection = Open(path);
        Sql(connection, sql);
    }

    private static void Sql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        // The text may hold several statements separated by semicolons; one ExecuteNonQuery runs
        // them in order.
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

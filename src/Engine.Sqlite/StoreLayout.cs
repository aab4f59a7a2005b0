using System.Globalization;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Platform;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreOpening;
using static Brassline.Engine.Sqlite.StoreSql;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// The shape of the file and how an older shape is brought up to this one.
/// <para>
/// The layout number is SQLite's user_version. Layout 1 (the game's 0.1.0) has the entries and the usage events;
/// layout 2 adds "about", which names the game's versions that wrote the file: "first_version", the build that
/// made it, and "last_version", the last build that opened it to write. Every later layout keeps "about" and
/// those two rows as they are, so that an older build that meets a newer file can say which version wrote it.
/// </para>
/// <para>
/// A file of an older layout is copied first, whole, beside itself as "progress.db.before-VERSION" (VERSION
/// being this build's), then brought up to date in one transaction: a kill at any moment leaves either the old
/// file, which the next start upgrades again, or the new one.
/// </para>
/// </summary>
/// <summary>The progress file's layout: its tables, the version it carries, and the upgrades from older layouts.</summary>
internal static class StoreLayout
{
    /// <summary>The layout this build writes.</summary>
    internal const int SchemaVersion = 2;

    /// <summary>The only version of the game that wrote layout 1, before the file said which version wrote it.</summary>
    internal const string LayoutOneVersion = "0.1.0";

    internal const string EntriesTable = """
        CREATE TABLE entries (
            key TEXT NOT NULL PRIMARY KEY,
            kind INTEGER NOT NULL,
            value ANY NOT NULL
        ) STRICT, WITHOUT ROWID;
        """;

    internal const string EventsTable = """
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            time INTEGER NOT NULL,
            name TEXT NOT NULL,
            payload TEXT NOT NULL CHECK (json_valid(payload))
        ) STRICT;
        """;

    internal const string AboutTable = """
        CREATE TABLE about (
            name TEXT NOT NULL PRIMARY KEY,
            value TEXT NOT NULL
        ) STRICT, WITHOUT ROWID;
        """;

    internal const string CreateSchema = EntriesTable + EventsTable + AboutTable;

    // Rewrites a header field with the value it has: a write transaction that changes nothing.
    internal static readonly string RestartLogSql = $"PRAGMA user_version = {SchemaVersion}";

    /// <summary>The tables of each layout and their columns, as <see cref="TablesFound"/> lists them.</summary>
    internal static readonly string[] LayoutTables =
    [
        "entries(key,kind,value) events(id,time,name,payload)",
        "about(name,value) entries(key,kind,value) events(id,time,name,payload)",
    ];

    /// <summary>Step N takes a file of layout N + 1 to layout N + 2, inside the caller's transaction.</summary>
    internal static readonly Action<SqliteConnection, SqliteTransaction>[] Upgrades =
    [
        (connection, transaction) =>
        {
            Execute(connection, AboutTable, transaction);
            WriteAbout(connection, transaction, "first_version", LayoutOneVersion);
        },
    ];

    /// <summary>The version of the game that made the file, as the file says ("0.1.0" for a file of layout 1).</summary>

    /// <summary>The version that last wrote the open file by its "about" table, or null where it has none or cannot be read.</summary>
    internal static string? ReadAbout(SqliteConnection connection, string name)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM about WHERE name = $name";
            command.Parameters.AddWithValue("$name", name);
            return command.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads which version last wrote the file at <paramref name="path"/> without writing anything, not even
    /// SQLite's shared-memory file: the file is opened as one that nobody changes. Null when it cannot say.
    /// </summary>
    internal static string? ReadLastVersionUntouched(string path)
    {
        try
        {
            var uri = new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = uri,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            return ReadAbout(connection, "last_version");
        }
        catch (Exception e) when (e is SqliteException or UriFormatException or IOException)
        {
            return null;
        }
    }

    internal static void WriteAbout(SqliteConnection connection, SqliteTransaction? transaction, string name, string value)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO about (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value WHERE value <> excluded.value";
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    /// <summary>A new file: every table of this layout, and this build as the one that made it.</summary>
    internal static void CreateFresh(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateSchema + $"PRAGMA application_id = {StoreOpening.ApplicationId}; PRAGMA user_version = {SchemaVersion};", transaction);
        WriteAbout(connection, transaction, "first_version", BuildVersion.Text);
        transaction.Commit();
    }

    /// <summary>
    /// Brings a file of an older layout up to this one: copies it whole beside itself first, then runs every
    /// step in one transaction. Returns what was done, or null when the file already had this layout.
    /// </summary>
    internal static StoreUpgrade? Upgrade(string path, SqliteConnection connection, long layout)
    {
        if (layout >= SchemaVersion)
        {
            return null;
        }

        var backup = FreeName($"{path}.before-{BuildVersion.Text}");
        try
        {
            // A copy through SQLite rather than of the files: the log's commits are in it, and it opens alone.
            using var command = connection.CreateCommand();
            command.CommandText = "VACUUM INTO $backup";
            command.Parameters.AddWithValue("$backup", backup);
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A disk too full for the copy: nothing of the player's was changed; the open is refused as it is.
            File.Delete(backup);
            throw;
        }

        using (var transaction = connection.BeginTransaction())
        {
            for (var step = (int)layout - 1; step < Upgrades.Length; step++)
            {
                Upgrades[step](connection, transaction);
            }

            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
            transaction.Commit();
        }

        var done = new StoreUpgrade(layout, SchemaVersion, backup);
        Log.Info($"The saved progress in {path} was brought up to date for Brassline {BuildVersion.Text} (its layout {layout} to {SchemaVersion}); the file as it was is kept as {backup}.");
        return done;
    }

    internal static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        return name;
    }
}

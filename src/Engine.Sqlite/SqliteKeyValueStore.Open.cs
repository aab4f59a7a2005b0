using Brassline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>Marks the file as this game's store ("BRSL"), so a foreign database is not mistaken for one.</summary>
    internal const int ApplicationId = 0x4252534C;

    internal const int SchemaVersion = 1;

    // Rewrites a header field with the value it has: a write transaction that changes nothing.
    private static readonly string RestartLogSql = $"PRAGMA user_version = {SchemaVersion}";

    private const int SqliteErrorCorrupt = 11;
    private const int SqliteErrorConstraint = 19;
    private const int SqliteErrorNotADatabase = 26;

    // One row per key. Floats are stored as their bit pattern in an integer (see StoredEntry).
    private const string CreateSchema = """
        CREATE TABLE entries (
            key TEXT NOT NULL PRIMARY KEY,
            kind INTEGER NOT NULL,
            value ANY NOT NULL
        ) STRICT, WITHOUT ROWID;
        CREATE TABLE events (
            id INTEGER PRIMARY KEY,
            time INTEGER NOT NULL,
            name TEXT NOT NULL,
            payload TEXT NOT NULL CHECK (json_valid(payload))
        ) STRICT;
        """;

    internal static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,

        // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
        Pooling = false,
    }.ToString();

    private static SqliteConnection OpenRecovering(string path, string connectionString, Dictionary<string, StoredEntry> entries)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var damage = TryOpen(connectionString, entries, out var connection);
        if (damage == null)
        {
            return connection!;
        }

        entries.Clear();
        var aside = DamagedFile.MoveAside(path);
        Log.Error($"The saved progress in {path} could not be read ({damage}). It was kept as {aside}; starting with a fresh store.");

        damage = TryOpen(connectionString, entries, out connection);
        return damage == null
            ? connection!
            : throw new InvalidOperationException($"A fresh store at {path} could not be created: {damage}");
    }

    /// <summary>Opens and checks the file; returns why it counts as damaged, or null with an open connection.</summary>
    private static string? TryOpen(string connectionString, Dictionary<string, StoredEntry> entries, out SqliteConnection? opened)
    {
        opened = null;
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // Nothing is written before the file is known to be this game's: a foreign or damaged file is kept
            // aside exactly as it was found. busy_timeout lets SQLite wait in short steps for another connection
            // of the file; without it the provider retries a busy statement only every 150 ms.
            Execute(connection, "PRAGMA busy_timeout = 5000");
            var damage = CheckIntegrity(connection) ?? CheckSchema(connection) ?? Configure(connection) ?? Load(connection, entries);
            if (damage == null)
            {
                opened = connection;
                return null;
            }

            connection.Dispose();
            return damage;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorNotADatabase or SqliteErrorCorrupt)
        {
            connection.Dispose();
            return e.Message;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string? Configure(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // Still durable (the rollback journal also survives a kill), only slower; keep going.
            Log.Warning($"The store could not switch to write-ahead logging (journal mode {mode}); writes will be slower.");
        }

        Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
        return null;
    }

    private static string? CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3)
        {
            problems.Add(reader.GetString(0));
        }

        return problems is ["ok"] ? null : "integrity check: " + string.Join("; ", problems);
    }

    private static string? CheckSchema(SqliteConnection connection)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), System.Globalization.CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), System.Globalization.CultureInfo.InvariantCulture);

        if (applicationId == 0 && objects == 0)
        {
            // A new file, or one whose creation was cut short: the creating transaction left nothing behind.
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateSchema + $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion};", transaction);
            transaction.Commit();
            return null;
        }

        if (applicationId != ApplicationId)
        {
            return $"not a store of this game (application id {applicationId}, {objects} schema objects)";
        }

        if (version != SchemaVersion)
        {
            return $"unknown store version {version}";
        }

        const string expected = "entries(key,kind,value) events(id,time,name,payload)";
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT m.name, c.name FROM sqlite_schema m JOIN pragma_table_info(m.name) c "
            + "WHERE m.type = 'table' AND m.name IN ('entries', 'events') ORDER BY m.name, c.cid";
        using var reader = command.ExecuteReader();
        var tables = new System.Text.StringBuilder();
        string? table = null;
        while (reader.Read())
        {
            var name = reader.GetString(0);
            if (name != table)
            {
                tables.Append(table == null ? "" : ") ").Append(name).Append('(');
                table = name;
            }
            else
            {
                tables.Append(',');
            }

            tables.Append(reader.GetString(1));
        }

        var actual = table == null ? "" : tables.Append(')').ToString();
        return actual == expected ? null : $"unexpected tables \"{actual}\"";
    }

    private static string? Load(SqliteConnection connection, Dictionary<string, StoredEntry> entries)
    {
        using var command = connection.CreateCommand();
        // Texts come as bytes: the provider's text reading would stop at a NUL character.
        command.CommandText = "SELECT CAST(key AS BLOB), kind, CASE WHEN typeof(value) = 'text' THEN CAST(value AS BLOB) ELSE value END FROM entries";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            var key = StoredText.Decode(reader.GetFieldValue<byte[]>(0));
            var kind = (EntryKind)reader.GetInt64(1);
            var value = reader.GetValue(2);
            StoredEntry? entry = (kind, value) switch
            {
                (EntryKind.Int or EntryKind.Float, long bits) when bits is >= int.MinValue and <= int.MaxValue => new StoredEntry(kind, (int)bits, null),
                (EntryKind.Text, byte[] text) => StoredEntry.String(StoredText.Decode(text)),
                _ => null,
            };
            if (entry is { } e)
            {
                entries[key] = e;
            }
            else
            {
                // A row this game never writes (edited by hand?). The rest of the progress is still good, so the
                // key just reads as missing until it is written again.
                skipped++;
                if (skipped <= 3)
                {
                    Log.Warning($"Store entry \"{key}\" has an unreadable value (kind {(long)kind}); it reads as missing.");
                }
            }
        }

        return null;
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter p1, string n1)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        p1 = AddParameter(command, n1);
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(
        string sql, out SqliteParameter p1, out SqliteParameter p2, out SqliteParameter p3, string n1, string n2, string n3)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        p1 = AddParameter(command, n1);
        p2 = AddParameter(command, n2);
        p3 = AddParameter(command, n3);
        command.Prepare();
        return command;
    }

    // No declared type: each value binds as what it is (the value column holds integers and texts).
    private static SqliteParameter AddParameter(SqliteCommand command, string name) =>
        command.Parameters.Add(new SqliteParameter { ParameterName = name });

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}

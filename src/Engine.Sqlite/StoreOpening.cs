using Brassline.Engine.Diagnostics;
using Brassline.Engine.Platform;
using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreLayout;
using static Brassline.Engine.Sqlite.StoreSql;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// Opening the progress file: a stray log kept aside before SQLite can replay it, the layout checked and upgraded,
/// damage found and the file moved aside with what could still be read, and the entries loaded.
/// </summary>
internal static class StoreOpening
{
    /// <summary>Marks the file as this game's store ("BRSL"), so a foreign database is not mistaken for one.</summary>
    internal const int ApplicationId = 0x4252534C;

    internal const int SqliteErrorPermission = 3;
    internal const int SqliteErrorReadOnly = 8;
    internal const int SqliteErrorIo = 10;
    internal const int SqliteErrorCorrupt = 11;
    internal const int SqliteErrorFull = 13;
    internal const int SqliteErrorCannotOpen = 14;
    internal const int SqliteErrorConstraint = 19;
    internal const int SqliteErrorNotADatabase = 26;

    internal static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,

        // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
        Pooling = false,
    }.ToString();

    internal static SqliteConnection OpenRecovering(
        string path, string connectionString, Dictionary<string, StoredEntry> entries, List<UnreadableRow> unreadable, out StoreDamage? found,
        out string? logAside, out StoreUpgrade? upgraded)
    {
        found = null;
        logAside = null;
        var folder = System.IO.Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderUnusableException.CannotWrite(folder, $"the data folder {folder}", e);
        }

        // Before anything is opened: a folder in which the log cannot be made or a damaged file cannot be moved
        // aside must be refused while it is still as it was found.
        StoreFiles.CheckFolder(path);

        // Before SQLite sees it: a log that is not this file's would be replayed into it at open.
        if (StoreFiles.ForeignLog(path) is { } foreign)
        {
            var moved = DamagedFile.MoveLogAside(path);
            logAside = moved[0];
            Log.Warning($"The log file beside {path} was not its own ({foreign}). It was kept as {string.Join(" and ", moved)}, and nothing of it was read.");
        }

        var damage = TryOpen(path, connectionString, entries, unreadable, out var connection, out upgraded);
        if (damage == null)
        {
            return connection!;
        }

        entries.Clear();
        unreadable.Clear();
        if (!damage.Value.Foreign && damage.Value.Reason.StartsWith(IntegrityPrefix, StringComparison.Ordinal)
            && Salvage(path, connectionString, entries, unreadable, damage.Value.Reason) is { } salvaged)
        {
            return salvaged;
        }

        entries.Clear();
        unreadable.Clear();
        var aside = DamagedFile.MoveAside(path);
        found = new StoreDamage(path, aside, damage.Value.Reason, damage.Value.Foreign);
        Log.Error($"The saved progress in {path} could not be read ({damage.Value.Reason}). It was kept as {aside}; the game starts with fresh progress.");

        damage = TryOpen(path, connectionString, entries, unreadable, out connection, out upgraded);
        return damage == null
            ? connection!
            : throw new InvalidOperationException($"A fresh store at {path} could not be created: {damage.Value.Reason}");
    }

    /// <summary>Opens and checks the file; returns why it counts as damaged, or null with an open connection.</summary>
    internal static (string Reason, bool Foreign)? TryOpen(
        string path, string connectionString, Dictionary<string, StoredEntry> entries, List<UnreadableRow> unreadable, out SqliteConnection? opened,
        out StoreUpgrade? upgraded)
    {
        opened = null;
        upgraded = null;
        var foundLog = new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                // SQLite quietly opens a file it may not write for reading only; the game's first write would fail.
                throw new DataFolderUnusableException(path, $"cannot write to {path}: the file is read-only");
            }

            // Nothing is written before the file is known to be this game's: a foreign or damaged file is kept
            // aside exactly as it was found. busy_timeout lets SQLite wait in short steps for another connection
            // of the file; without it the provider retries a busy statement only every 150 ms.
            StoreSql.Execute(connection, "PRAGMA busy_timeout = 5000");
            CheckNotTooNew(path, connection, foundLog);
            var layout = 0L;
            var damage = CheckIntegrity(connection) is { } broken ? (broken, false)
                : CheckSchema(connection, out layout) is { } foreign ? (foreign.Reason, foreign.Foreign)
                : ((string, bool)?)null;
            if (damage == null)
            {
                upgraded = Upgrade(path, connection, layout);
                Configure(connection);
                Load(connection, entries, unreadable);
                opened = connection;
                return null;
            }

            KeepAsFound(connection, foundLog);
            connection.Dispose();
            return damage;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorNotADatabase or SqliteErrorCorrupt)
        {
            KeepAsFound(connection, foundLog);
            connection.Dispose();
            return (e.Message, false);
        }
        catch (SqliteException e) when (IsUnusable(e))
        {
            connection.Dispose();
            throw Unusable(path, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Closing the last connection would fold the log into the file and delete it: a file about to be kept aside
    /// must keep what it was found with. Without a log found, closing removes the empty one the open made, and
    /// that is how it was found.
    /// </summary>
    internal static void KeepAsFound(SqliteConnection connection, bool foundLog)
    {
        if (foundLog && connection.State == System.Data.ConnectionState.Open)
        {
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }
    }

    /// <summary>The folder or the file refuses writes, or the disk fails: not damage, and nothing to move aside.</summary>
    internal static bool IsUnusable(SqliteException e) =>
        e.SqliteErrorCode is SqliteErrorPermission or SqliteErrorReadOnly or SqliteErrorIo or SqliteErrorFull or SqliteErrorCannotOpen;

    internal static DataFolderUnusableException Unusable(string path, SqliteException e) => new(path, $"cannot write to {path}: {e.Message}", e);

    /// <summary>Before anything else looks at the file: a later build's store is not this build's to judge.</summary>
    internal static void CheckNotTooNew(string path, SqliteConnection connection, bool foundLog)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), System.Globalization.CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        if (applicationId == ApplicationId && version > SchemaVersion)
        {
            if (foundLog)
            {
                // Closing the last connection would otherwise copy the later build's log into the file and delete
                // it. Without one, closing removes the empty log this open made, and that is how it was found.
                SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            }

            throw new StoreTooNewException(path, version, SchemaVersion, ReadAbout(connection, "last_version"), BuildVersion.Text);
        }
    }

    internal static void Configure(SqliteConnection connection)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            // Still durable (the rollback journal also survives a kill), only slower; keep going.
            Log.Warning($"The store could not switch to write-ahead logging (journal mode {mode}); writes will be slower.");
        }

        StoreSql.Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0");
    }

    internal static string? CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read() && problems.Count < 3)
        {
            problems.Add(reader.GetString(0));
        }

        return problems is ["ok"] ? null : IntegrityPrefix + string.Join("; ", problems).ReplaceLineEndings(" ");
    }

    internal const string IntegrityPrefix = "integrity check: ";

    /// <summary>
    /// A file whose damage lies outside the entries, mostly in the usage reports (which, in a file played for
    /// long, are most of it): the progress is all there and must not go with them. The entries, and whatever
    /// usage reports and version rows can still be read, are written into a fresh file, and the damaged one is
    /// kept aside as any other. Null, with nothing moved, when the entries themselves are damaged.
    /// </summary>
    internal static SqliteConnection? Salvage(
        string path, string connectionString, Dictionary<string, StoredEntry> entries, List<UnreadableRow> unreadable, string reason)
    {
        var foundLog = new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };
        var events = new List<UsageEvent>();
        var about = new List<(string Name, string Value)>();
        using (var damaged = new SqliteConnection(connectionString))
        {
            try
            {
                damaged.Open();
                StoreSql.Execute(damaged, "PRAGMA busy_timeout = 5000");
                if (Scalar(damaged, "PRAGMA quick_check(entries)") as string != "ok")
                {
                    KeepAsFound(damaged, foundLog);
                    return null;
                }

                Load(damaged, entries, unreadable);
                ReadWhatCan(damaged, "SELECT time, name, payload FROM events ORDER BY id", r => events.Add(new UsageEvent(r.GetInt64(0), r.GetString(1), r.GetString(2))));
                ReadWhatCan(damaged, "SELECT name, value FROM about", r => about.Add((r.GetString(0), r.GetString(1))));
                KeepAsFound(damaged, foundLog);
            }
            catch (SqliteException)
            {
                KeepAsFound(damaged, foundLog);
                return null;
            }
        }

        var aside = DamagedFile.MoveAside(path);
        var kept = new Dictionary<string, StoredEntry>(entries, StringComparer.Ordinal);
        if (TryOpen(path, connectionString, [], [], out var fresh, out _) is { } problem)
        {
            throw new InvalidOperationException($"A fresh store at {path} could not be created: {problem.Reason}");
        }

        using (var transaction = fresh!.BeginTransaction())
        {
            foreach (var (key, entry) in kept)
            {
                Execute(
                    fresh,
                    "INSERT INTO entries (key, kind, value) VALUES (CAST($a AS TEXT), $b, CASE WHEN typeof($c) = 'blob' THEN CAST($c AS TEXT) ELSE $c END)",
                    transaction,
                    StoredText.Parameter(key),
                    (long)entry.Kind,
                    entry.Text is { } text ? StoredText.Parameter(text) : (long)entry.Bits);
            }

            foreach (var usage in events)
            {
                Execute(fresh, "INSERT INTO events (time, name, payload) VALUES ($a, $b, $c)", transaction, usage.Time, usage.Name, usage.Payload);
            }

            foreach (var (name, value) in about)
            {
                Execute(fresh, "INSERT INTO about (name, value) VALUES ($a, $b) ON CONFLICT (name) DO UPDATE SET value = excluded.value", transaction, name, value);
            }

            transaction.Commit();
        }

        Log.Warning($"The saved progress in {path} was damaged outside its entries ({reason}); all {kept.Count} entries and {events.Count} usage reports that could be read were written into a fresh file, and the damaged one was kept as {aside}.");
        return fresh;
    }

    /// <summary>Reads rows until the first that damage keeps from being read.</summary>
    internal static void ReadWhatCan(SqliteConnection connection, string sql, Action<SqliteDataReader> read)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                read(reader);
            }
        }
        catch (SqliteException e)
        {
            Log.Warning($"Some rows of a damaged store could not be read ({e.Message}).");
        }
    }

    internal static void Execute(SqliteConnection connection, string sql, SqliteTransaction transaction, object a, object b, object? c)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$a", a);
        command.Parameters.AddWithValue("$b", b);
        if (c is not null)
        {
            command.Parameters.AddWithValue("$c", c);
        }

        command.ExecuteNonQuery();
    }

    internal static void Execute(SqliteConnection connection, string sql, SqliteTransaction transaction, object a, object b) =>
        Execute(connection, sql, transaction, a, b, null);

    /// <summary>Null for a store of this game (made now if the file is new), with its layout; else what it is,
    /// and whether it is another program's database rather than this game's store gone wrong.</summary>
    internal static (string Reason, bool Foreign)? CheckSchema(SqliteConnection connection, out long layout)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), System.Globalization.CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), System.Globalization.CultureInfo.InvariantCulture);
        layout = version;

        if (applicationId == 0 && objects == 0)
        {
            // A new file, or one whose creation was cut short: the creating transaction left nothing behind.
            CreateFresh(connection);
            layout = SchemaVersion;
            return null;
        }

        if (applicationId != ApplicationId)
        {
            return ($"not a store of this game (application id {applicationId}, {objects} schema objects)", true);
        }

        if (version is < 1 or > SchemaVersion)
        {
            // Higher versions were refused before; this is one no build ever wrote.
            return ($"unknown store version {version}", false);
        }

        var expected = LayoutTables[version - 1];
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT m.name, c.name FROM sqlite_schema m JOIN pragma_table_info(m.name) c "
            + "WHERE m.type = 'table' AND m.name IN ('about', 'entries', 'events') ORDER BY m.name, c.cid";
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
        return actual == expected ? null : ($"unexpected tables \"{actual}\"", false);
    }

    internal static void Load(SqliteConnection connection, Dictionary<string, StoredEntry> entries, List<UnreadableRow> unreadable)
    {
        using var command = connection.CreateCommand();
        // Texts come as bytes: the provider's text reading would stop at a NUL character.
        command.CommandText = "SELECT CAST(key AS BLOB), kind, CASE WHEN typeof(value) = 'text' THEN CAST(value AS BLOB) ELSE value END, typeof(value) FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = StoredText.Decode(reader.GetFieldValue<byte[]>(0));
            var kind = (EntryKind)reader.GetInt64(1);
            var value = reader.GetValue(2);
            var sqlType = reader.GetString(3);
            StoredEntry? entry = (kind, value, sqlType) switch
            {
                (EntryKind.Int or EntryKind.Float, long bits, _) when bits is >= int.MinValue and <= int.MaxValue => new StoredEntry(kind, (int)bits, null),
                (EntryKind.Text, byte[] text, "text") => StoredEntry.String(StoredText.Decode(text)),
                _ => null,
            };
            if (entry is { } e)
            {
                entries[key] = e;
            }
            else
            {
                // A row this game never writes (edited by hand?). The rest of the progress is still good; the
                // store keeps the value aside once it is open (see KeepAside), and the key reads as missing.
                unreadable.Add(UnreadableRow.Of(key, kind, value, sqlType));
            }
        }
    }
}

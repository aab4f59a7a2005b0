using Brassline.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// One open progress file: the game's connection with its prepared statements, and the background checkpointer
/// of that file. The store makes a new one when it has to write its progress into a fresh file.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    public StoreConnection(SqliteConnection connection, string connectionString, TimeSpan checkpointInterval, object writeGate, string restartLogSql)
    {
        Connection = connection;
        Upsert = Prepare(
            "INSERT INTO entries (key, kind, value) "
            + "VALUES (CAST($key AS TEXT), $kind, CASE WHEN typeof($value) = 'blob' THEN CAST($value AS TEXT) ELSE $value END) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            out UpsertKey, out UpsertKind, out UpsertValue, "$key", "$kind", "$value");
        Delete = Prepare("DELETE FROM entries WHERE key = CAST($key AS TEXT)", out DeleteKey, "$key");
        DeleteAllEntries = Prepare("DELETE FROM entries");
        DeleteAllEvents = Prepare("DELETE FROM events");
        // Ids only ever grow (the oldest go first), so the newest $keep are the ids above the new one less $keep.
        AppendEvent = Prepare(
            "INSERT INTO events (time, name, payload) VALUES ($time, CAST($name AS TEXT), CAST($payload AS TEXT)); "
            + "DELETE FROM events WHERE id <= last_insert_rowid() - $keep",
            out EventTime, out EventName, out EventPayload, "$time", "$name", "$payload");
        EventKeep = AppendEvent.CreateParameter();
        EventKeep.ParameterName = "$keep";
        AppendEvent.Parameters.Add(EventKeep);

        // Start the log now, at load time, rather than on the first write of the first frame.
        using (var start = connection.CreateCommand())
        {
            start.CommandText = restartLogSql;
            start.ExecuteNonQuery();
        }

        Checkpointer = new WalCheckpointer(connectionString, checkpointInterval, writeGate, restartLogSql);
    }

    public SqliteConnection Connection { get; }

    public SqliteCommand Upsert { get; }

    public readonly SqliteParameter UpsertKey;
    public readonly SqliteParameter UpsertKind;
    public readonly SqliteParameter UpsertValue;

    public SqliteCommand Delete { get; }

    public readonly SqliteParameter DeleteKey;

    public SqliteCommand DeleteAllEntries { get; }

    public SqliteCommand DeleteAllEvents { get; }

    public SqliteCommand AppendEvent { get; }

    public readonly SqliteParameter EventTime;
    public readonly SqliteParameter EventName;
    public readonly SqliteParameter EventPayload;
    public readonly SqliteParameter EventKeep;

    public WalCheckpointer Checkpointer { get; }

    /// <summary>Gives every statement the transaction (or none again).</summary>
    public void Enlist(SqliteTransaction? transaction)
    {
        Upsert.Transaction = transaction;
        Delete.Transaction = transaction;
        DeleteAllEntries.Transaction = transaction;
        DeleteAllEvents.Transaction = transaction;
        AppendEvent.Transaction = transaction;
    }

    /// <summary>Stops the checkpointer and closes the file, leaving a short log behind when the disk lets it.</summary>
    public void Dispose() => Close(fold: true);

    /// <summary>
    /// Closes a damaged file without folding the log into it: the log may hold the only good copy of pages
    /// damaged in the file, and the pair goes aside as it is.
    /// </summary>
    public void Abandon() => Close(fold: false);

    private void Close(bool fold)
    {
        Checkpointer.Dispose();
        if (!fold)
        {
            SQLitePCL.raw.sqlite3_db_config(Connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }

        try
        {
            if (!fold)
            {
                return;
            }

            // The next start then has nothing to replay.
            using var truncate = Connection.CreateCommand();
            truncate.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            truncate.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // Every commit is in the log already; the next open replays it.
            Log.Warning($"The progress file's log could not be folded in at close: {e.Message}");
        }
        finally
        {
            Upsert.Dispose();
            Delete.Dispose();
            DeleteAllEntries.Dispose();
            DeleteAllEvents.Dispose();
            AppendEvent.Dispose();
            Connection.Dispose();
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter p1, string n1)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        p1 = AddParameter(command, n1);
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(
        string sql, out SqliteParameter p1, out SqliteParameter p2, out SqliteParameter p3, string n1, string n2, string n3)
    {
        var command = Connection.CreateCommand();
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
}

using Microsoft.Data.Sqlite;

namespace Brassline.Bench;

/// <summary>
/// The yardstick for the store: the same upsert on the same table with the same settings (WAL,
/// synchronous=NORMAL, automatic checkpoints off), straight through Microsoft.Data.Sqlite with a prepared
/// command, no cache and no checkpointer.
/// </summary>
internal sealed class StoreRawUpsert : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;

    public StoreRawUpsert(string path, bool automaticCheckpoints = false)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        Execute(automaticCheckpoints ? "PRAGMA wal_autocheckpoint = 1000" : "PRAGMA wal_autocheckpoint = 0");
        Execute("CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID");
        _upsert = _connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _key = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        _kind = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
    }

    public void SetInt(string key, int value)
    {
        _key.Value = key;
        _kind.Value = 1L;
        _value.Value = (long)value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Without the store's checkpointer somebody has to keep the log from growing between runs. RESTART rather
    /// than TRUNCATE: the log file keeps its size and is written over, as the store's is.
    /// </summary>
    public void Checkpoint() => Execute("PRAGMA wal_checkpoint(RESTART)");

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore : IUsageLog
{
    private const string SelectUsage = "SELECT time, name, payload FROM events ORDER BY id";

    /// <summary>
    /// The usage reports of the store file at <paramref name="path"/>, read through a read-only connection: a
    /// tool may read them while the game runs, without taking the folder's lock or writing anything.
    /// </summary>
    /// <exception cref="SqliteException">The file is not a store of this game.</exception>
    public static IReadOnlyList<UsageEvent> ReadUsageFile(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        return ReadUsage(connection);
    }

    public void Record(DateTime utc, string name, string jsonPayload) =>
        AppendEvent(new DateTimeOffset(utc.ToUniversalTime()).ToUnixTimeSeconds(), name, jsonPayload);

    public IReadOnlyList<UsageEvent> ReadUsage()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return ReadUsage(_connection, _transaction);
    }

    private static List<UsageEvent> ReadUsage(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        using var query = connection.CreateCommand();
        query.Transaction = transaction;
        query.CommandText = SelectUsage;
        using var reader = query.ExecuteReader();
        var events = new List<UsageEvent>();
        while (reader.Read())
        {
            events.Add(new UsageEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        return events;
    }
}

using Brassline.Engine.Storage;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreLayout;
using static Brassline.Engine.Sqlite.StoreOpening;
using static Brassline.Engine.Sqlite.StoreSql;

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

    /// <exception cref="StoreWriteException">The file cannot be read now (it is mended on the next write).</exception>
    public IReadOnlyList<UsageEvent> ReadUsage()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_live is not { } live)
        {
            // Between losing a file and writing a fresh one: what was read from the lost one.
            return [.. _carriedEvents ?? []];
        }

        try
        {
            return ReadUsage(live.Connection);
        }
        catch (SqliteException e)
        {
            throw Refused(e);
        }
    }

    private static List<UsageEvent> ReadUsage(SqliteConnection connection)
    {
        using var query = connection.CreateCommand();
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

/*
 * Hands usage events to AppendEvent with their time as whole Unix seconds, and reads the events
 * table back into a list.
 */
namespace Brassline.Engine.Storage;

public sealed partial class SqliteKeyValueStore : IUsageLog
{
    public void Record(DateTime utc, string name, string jsonPayload) =>
        AppendEvent(new DateTimeOffset(utc.ToUniversalTime()).ToUnixTimeSeconds(), name, jsonPayload);

    public IReadOnlyList<UsageEvent> ReadUsage()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var query = _connection.CreateCommand();
        // Sorted by id, not time: times are whole seconds, so events of the same second would tie.
        query.CommandText = "SELECT time, name, payload FROM events ORDER BY id";
        using var reader = query.ExecuteReader();
        var events = new List<UsageEvent>();
        while (reader.Read())
        {
            events.Add(new UsageEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        return events;
    }
}

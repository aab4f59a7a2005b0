using System.Text;
using System.Text.Json;
using Brassline.Engine.Sqlite;
using Brassline.Engine.Storage;

namespace Brassline;

/// <summary>Prints the usage reports kept in a data folder, one JSON object a line, oldest first.</summary>
public static class UsageLogPrinter
{
    /// <summary>
    /// Writes every recorded event of the store in <paramref name="dataDir"/> to <paramref name="output"/>; a
    /// folder without a store has none. The store is only read, so a running game is not disturbed.
    /// </summary>
    public static int Print(string dataDir, TextWriter output)
    {
        var path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        if (!File.Exists(path))
        {
            return 0;
        }

        var events = SqliteKeyValueStore.ReadUsageFile(path);
        foreach (var e in events)
        {
            output.WriteLine(Line(e));
        }

        return events.Count;
    }

    /// <summary>One event as {"time": Unix seconds, "name": …, "payload": {…}}.</summary>
    public static string Line(UsageEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", e.Time);
            json.WriteString("name", e.Name);
            json.WritePropertyName("payload");
            json.WriteRawValue(e.Payload);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

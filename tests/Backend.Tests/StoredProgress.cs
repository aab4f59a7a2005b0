using System.Globalization;
using System.Text.Json;
using Brassline.Engine.Sqlite;
using Microsoft.Data.Sqlite;

namespace Brassline.Backend.Tests;

/// <summary>
/// The player's progress as the store has it on disk, read from outside the game through a read-only connection
/// (the write-ahead log lets a reader in while the game writes): every entry, and every usage report kept. The
/// accessors name what the game keeps under its keys.
/// </summary>
internal sealed class StoredProgress
{
    private const int FloatKind = 2;

    private StoredProgress(Dictionary<string, string> entries, List<UsageRow> events, string integrity)
    {
        Entries = entries;
        Events = events;
        Integrity = integrity;
    }

    /// <summary>One usage report: its row id, Unix time, name and JSON payload.</summary>
    public sealed record UsageRow(long Id, long Time, string Name, string Payload)
    {
        public int Field(string name) =>
            JsonDocument.Parse(Payload).RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : -1;

        public string Text(string name) =>
            JsonDocument.Parse(Payload).RootElement.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
    }

    /// <summary>Every entry as text: whole numbers in decimal, floats as their value, texts as they are.</summary>
    public IReadOnlyDictionary<string, string> Entries { get; }

    public IReadOnlyList<UsageRow> Events { get; }

    /// <summary>What SQLite's own integrity check says of the file ("ok" when sound).</summary>
    public string Integrity { get; }

    public decimal Gold => decimal.Parse(Text("m_Gold", "0"), NumberStyles.Number, CultureInfo.InvariantCulture);

    public int Diamond => Int("m_Diamond");

    public int Stamina => Int("m_Stamina");

    public int GiftBoxNum => Int("m_GiftBoxNum");

    /// <summary>The guns of the boxes not dropped yet.</summary>
    public int[] GiftBoxQueue => Ids(Text("m_GiftBoxWeaponIds", ""));

    /// <summary>Seconds of the x3 speed-up left.</summary>
    public int AcceleratedTime => Int("m_AcceleratedTime");

    public int SafeBoxDiamond => Int("m_Diamond_Safebox");

    /// <summary>The level of each of the twelve slots, 0 for an empty one.</summary>
    public int[] Board => Ids(Text("m_IdleWeaponIDs", "1,0,0,0,0,0,0,0,0,0,0,0"));

    public int CurrentGun => Int("m_CurrentWeaponID", 1);

    /// <summary>The guns unlocked so far (gun 1 is from the start).</summary>
    public SortedSet<int> UnlockedGuns => [1, .. IdsOf("m_Locked", "false")];

    public SortedSet<int> CompletedLevels => [.. IdsOf("LEVEL_m_Complete", "true")];

    /// <summary>The moment the closed time is counted from, as the game stored it.</summary>
    public DateTime? OfflineStamp =>
        Entries.TryGetValue("OFF_LINE_TIME", out var t) && DateTime.TryParseExact(t, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at
            : null;

    /// <summary>Reads the store at <paramref name="path"/> in one read transaction.</summary>
    public static StoredProgress Read(string path)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var connection = new SqliteConnection(source);
        connection.Open();
        using var transaction = connection.BeginTransaction();
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, kind, value FROM entries";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var kind = reader.GetInt32(1);
                entries[reader.GetString(0)] = kind == FloatKind
                    ? BitConverter.Int32BitsToSingle((int)reader.GetInt64(2)).ToString(CultureInfo.InvariantCulture)
                    : Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture)!;
            }
        }

        var events = new List<UsageRow>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT id, time, name, payload FROM events ORDER BY id";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                events.Add(new UsageRow(reader.GetInt64(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3)));
            }
        }

        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var integrity = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
        transaction.Commit();
        return new StoredProgress(entries, events, integrity);
    }

    /// <summary>The store's file in the data folder <paramref name="folder"/>.</summary>
    public static string PathIn(string folder) => System.IO.Path.Combine(folder, SqliteKeyValueStore.FileName);

    public int Int(string key, int otherwise = 0) =>
        Entries.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : otherwise;

    public string Text(string key, string otherwise) => Entries.GetValueOrDefault(key, otherwise);

    public bool Flag(string key) => Entries.GetValueOrDefault(key) == "true";

    /// <summary>
    /// The daily counter <paramref name="name"/> of the latest day it was kept for (daily keys start with the
    /// date, "yyyy-MM-dd"), and that day; 0 and "" when it was never kept.
    /// </summary>
    public (string Day, int Value) Daily(string name)
    {
        var day = "";
        var value = 0;
        foreach (var (key, v) in Entries)
        {
            if (key.Length == 10 + name.Length && key.EndsWith(name, StringComparison.Ordinal) && string.CompareOrdinal(key[..10], day) > 0)
            {
                day = key[..10];
                value = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : v == "true" ? 1 : 0;
            }
        }

        return (day, value);
    }

    /// <summary>The daily flags and counters whose key ends in <paramref name="name"/> followed by a number (a task's id), by day and id.</summary>
    public IEnumerable<(string Key, bool Set)> DailyFlags(string name) =>
        Entries.Where(e => e.Key.Length > 10 + name.Length && e.Key.AsSpan(10).StartsWith(name, StringComparison.Ordinal))
            .Select(e => (e.Key, e.Value == "true"));

    private IEnumerable<int> IdsOf(string prefix, string value)
    {
        foreach (var (key, v) in Entries)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal) && v == value
                && int.TryParse(key.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                yield return id;
            }
        }
    }

    private static int[] Ids(string text) =>
        text.Length == 0 || text == "null"
            ? []
            : [.. text.Split(',').Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1)];
}

using System.Text.Json;

namespace Brassline.Engine.Storage;

/// <summary>
/// An in-memory store with the same typed-entry and usage-log rules as the real one; for tests and tools. It can
/// be told to refuse its writes (<see cref="FailWrites"/>), as a full disk would, to test what the game does then.
/// </summary>
public sealed class MemoryKeyValueStore : IBatchKeyValueStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);
    private readonly Queue<UsageEvent> _usage = new();
    private readonly int _usageCapacity;

    public MemoryKeyValueStore()
        : this(IUsageLog.Capacity)
    {
    }

    /// <summary>A store whose usage log keeps at most <paramref name="usageCapacity"/> events (tests of the limit use small ones).</summary>
    public MemoryKeyValueStore(int usageCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(usageCapacity, 1);
        _usageCapacity = usageCapacity;
    }

    /// <summary>Number of entries, so tests can tell an empty store from one holding defaults.</summary>
    public int Count => _entries.Count;

    /// <summary>All keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>
    /// While set, every write throws <see cref="StoreWriteException"/> with this reason and changes nothing;
    /// reads go on. Null (the default): writes work.
    /// </summary>
    public string? FailWrites { get; set; }

    /// <summary>Writes refused so far because of <see cref="FailWrites"/>.</summary>
    public int RefusedWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public StoredType? TypeOf(string key) => _entries.TryGetValue(key, out var v)
        ? v switch
        {
            int => StoredType.Int,
            float => StoredType.Float,
            _ => StoredType.Text,
        }
        : null;

    public void SetInt(string key, int value)
    {
        CheckWritable();
        _entries[Check(key)] = value;
    }

    public void SetFloat(string key, float value)
    {
        CheckWritable();
        _entries[Check(key)] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        CheckWritable();
        _entries[Check(key)] = value;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.ContainsKey(key))
        {
            CheckWritable();
            _entries.Remove(key);
        }
    }

    /// <summary>Removes every entry and, as the real store does, every recorded usage event.</summary>
    public void DeleteAll()
    {
        CheckWritable();
        _entries.Clear();
        _usage.Clear();
    }

    public void Record(DateTime utc, string name, string jsonPayload)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(jsonPayload);
        CheckJson(name, jsonPayload);
        CheckWritable();
        Keep(new UsageEvent(new DateTimeOffset(utc.ToUniversalTime()).ToUnixTimeSeconds(), name, jsonPayload));
    }

    /// <summary>Adds a usage event, letting the oldest go beyond the capacity.</summary>
    private void Keep(UsageEvent usage)
    {
        _usage.Enqueue(usage);
        while (_usage.Count > _usageCapacity)
        {
            _usage.Dequeue();
        }
    }

    public IReadOnlyList<UsageEvent> ReadUsage() => [.. _usage];

    public void Apply(StoreChanges changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        CheckWritable();
        if (changes.ClearsEverything)
        {
            _entries.Clear();
            _usage.Clear();
        }

        foreach (var (key, value) in changes.Entries)
        {
            if (value is not { } v)
            {
                _entries.Remove(key);
                continue;
            }

            _entries[key] = v.Type switch
            {
                StoredType.Int => v.AsInt,
                StoredType.Float => v.AsFloat,
                _ => v.AsText,
            };
        }

        foreach (var usage in changes.Events)
        {
            Keep(usage);
        }
    }

    public void Dispose()
    {
    }

    /// <summary>Throws <see cref="ArgumentException"/> when <paramref name="jsonPayload"/> is not JSON, as both stores do.</summary>
    internal static void CheckJson(string name, string jsonPayload)
    {
        try
        {
            using var _ = JsonDocument.Parse(jsonPayload);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"The payload of event \"{name}\" is not valid JSON: {jsonPayload}", nameof(jsonPayload), e);
        }
    }

    private void CheckWritable()
    {
        if (FailWrites is { } reason)
        {
            RefusedWrites++;
            throw new StoreWriteException(reason);
        }
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}

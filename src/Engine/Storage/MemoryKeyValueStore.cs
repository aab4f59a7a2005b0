using System.Text.Json;

namespace Brassline.Engine.Storage;

/// <summary>An in-memory store with the same typed-entry and usage-log rules as the real one; for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IUsageLog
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

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _entries[Check(key)] = value;

    public void SetFloat(string key, float value) => _entries[Check(key)] = value;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[Check(key)] = value;
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _entries.Remove(key);

    /// <summary>Removes every entry and, as the real store does, every recorded usage event.</summary>
    public void DeleteAll()
    {
        _entries.Clear();
        _usage.Clear();
    }

    public void Record(DateTime utc, string name, string jsonPayload)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(jsonPayload);
        try
        {
            using var _ = JsonDocument.Parse(jsonPayload);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"The payload of event \"{name}\" is not valid JSON: {jsonPayload}", nameof(jsonPayload), e);
        }

        _usage.Enqueue(new UsageEvent(new DateTimeOffset(utc.ToUniversalTime()).ToUnixTimeSeconds(), name, jsonPayload));
        while (_usage.Count > _usageCapacity)
        {
            _usage.Dequeue();
        }
    }

    public IReadOnlyList<UsageEvent> ReadUsage() => [.. _usage];

    public void Dispose()
    {
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}

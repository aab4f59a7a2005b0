namespace Brassline.Engine.Storage;

/// <summary>An in-memory store with the same typed-entry rules as the real one; for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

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

    public void DeleteAll() => _entries.Clear();

    public void Dispose()
    {
    }

    private static string Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}

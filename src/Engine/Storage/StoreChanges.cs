namespace Brassline.Engine.Storage;

/// <summary>
/// Changes to a store not yet written: the last value per key (a delete counts as one), the usage events in
/// their order, and whether everything that was there before goes. Clearing everything drops the changes made
/// before it, as it drops what the store held. Used from one thread.
/// </summary>
public sealed class StoreChanges
{
    private readonly Dictionary<string, StoredValue?> _entries = new(StringComparer.Ordinal);
    private readonly List<UsageEvent> _events = [];

    /// <summary>Every entry and event the store held before these changes goes.</summary>
    public bool ClearsEverything { get; private set; }

    /// <summary>Per key, its new value, or null for a delete.</summary>
    public IReadOnlyDictionary<string, StoredValue?> Entries => _entries;

    /// <summary>Usage events to append, oldest first.</summary>
    public IReadOnlyList<UsageEvent> Events => _events;

    /// <summary>No change at all.</summary>
    public bool IsEmpty => !ClearsEverything && _entries.Count == 0 && _events.Count == 0;

    /// <summary>Number of entry changes and events, for a log line.</summary>
    public int Count => _entries.Count + _events.Count + (ClearsEverything ? 1 : 0);

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = value;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = null;
    }

    public void Record(UsageEvent usage) => _events.Add(usage);

    public void DeleteAll()
    {
        _entries.Clear();
        _events.Clear();
        ClearsEverything = true;
    }

    /// <summary>
    /// What these changes say of <paramref name="key"/>: true with its new value (null: deleted) when they set
    /// or delete it, or when they clear everything (then null); false when the store's own entry stands.
    /// </summary>
    public bool TryGet(string key, out StoredValue? value)
    {
        if (_entries.TryGetValue(key, out value))
        {
            return true;
        }

        value = null;
        return ClearsEverything;
    }

    /// <summary>Back to no change, once they are written.</summary>
    public void Clear()
    {
        _entries.Clear();
        _events.Clear();
        ClearsEverything = false;
    }
}

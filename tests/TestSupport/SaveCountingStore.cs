using Brassline.Engine.Storage;

namespace Brassline.TestSupport;

/// <summary>
/// A memory store that keeps account of the bytes its saves cost the calling thread: the store's own keeping, and
/// each text handed to it (the game writes gold and time stamps as text, which the real store needs as a string).
/// An allocation test subtracts them, so that what remains is garbage the frames made for nothing.
/// </summary>
public sealed class SaveCountingStore(MemoryKeyValueStore inner) : IKeyValueStore, IUsageLog
{
    private long _start;

    /// <summary>How many texts were saved, for a failure's message.</summary>
    public int TextsSaved { get; private set; }

    /// <summary>Bytes the saves accounted for since the start.</summary>
    public long SaveBytes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public StoredType? TypeOf(string key) => inner.TypeOf(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public IReadOnlyList<UsageEvent> ReadUsage() => inner.ReadUsage();

    public void SetInt(string key, int value)
    {
        Begin();
        inner.SetInt(key, value);
        End();
    }

    public void SetFloat(string key, float value)
    {
        Begin();
        inner.SetFloat(key, value);
        End();
    }

    public void SetString(string key, string value)
    {
        Begin();

        // The caller made the text for this save: a string of the same length costs the same.
        _ = new string(' ', value.Length);
        var text = GC.GetAllocatedBytesForCurrentThread() - _start;
        TextsSaved++;
        inner.SetString(key, value);
        End();
        SaveBytes += text;
    }

    public void DeleteKey(string key)
    {
        Begin();
        inner.DeleteKey(key);
        End();
    }

    public void DeleteAll()
    {
        Begin();
        inner.DeleteAll();
        End();
    }

    public void Record(DateTime utc, string name, string jsonPayload)
    {
        Begin();
        inner.Record(utc, name, jsonPayload);
        End();
    }

    public void Dispose() => inner.Dispose();

    private void Begin() => _start = GC.GetAllocatedBytesForCurrentThread();

    private void End() => SaveBytes += GC.GetAllocatedBytesForCurrentThread() - _start;
}

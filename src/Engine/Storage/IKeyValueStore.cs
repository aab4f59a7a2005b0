namespace Brassline.Engine.Storage;

/// <summary>
/// The player's progress: typed entries (32-bit integer, 32-bit float, text) under text keys.
/// A key holds one entry; writing a key replaces its entry whatever its type was. Reading a key
/// that is missing, or that holds an entry of another type, gives the default. Every write is
/// durable when the call returns, unless it is made inside an atomic group (<see cref="BeginAtomic"/>), whose
/// writes are durable together when the group ends. Used from the game's main thread.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Starts an atomic group: the writes (and usage records) made until the returned scope is disposed reach the
    /// disk together when it is, or, if the process dies first, none of them does. Reads see them at once. Groups
    /// nest; only the outermost one commits. Used so that one change made of several entries (a reward paid and
    /// counted, say) can never be found half written after a crash.
    /// </summary>
    IDisposable BeginAtomic();
}

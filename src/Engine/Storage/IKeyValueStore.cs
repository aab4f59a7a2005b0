namespace Brassline.Engine.Storage;

/// <summary>
/// The player's progress: typed entries (32-bit integer, 32-bit float, text) under text keys.
/// A key holds one entry; writing a key replaces its entry whatever its type was. Reading a key
/// that is missing, or that holds an entry of another type, gives the default (the game reads its
/// store through <see cref="GuardedStore"/>, which keeps such an entry aside first). Every write is
/// durable when the call returns. Used from the game's main thread.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    /// <summary>The type of the entry under <paramref name="key"/>, or null when there is none.</summary>
    StoredType? TypeOf(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}

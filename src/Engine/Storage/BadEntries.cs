namespace Brassline.Engine.Storage;

/// <summary>
/// Where an entry that could not be read is kept: under its key followed by <see cref="Suffix"/> ("m_Gold.bad"),
/// then "m_Gold.bad2", "m_Gold.bad3", … for later ones, so the game's next write of the key cannot destroy it
/// and a player or a developer can still find it with any SQLite tool.
/// </summary>
public static class BadEntries
{
    public const string Suffix = ".bad";

    /// <summary>
    /// Keeps <paramref name="value"/> under the first free backup key of <paramref name="key"/>, unless one of
    /// them already holds exactly this value (the same damage read again adds nothing). Returns the backup key
    /// and whether it was written now.
    /// </summary>
    public static (string KeptAs, bool Added) Keep(IKeyValueStore store, string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(key);
        for (var n = 1; ; n++)
        {
            var backup = BackupKey(key, n);
            var held = StoredValue.Read(store, backup);
            if (held is null)
            {
                value.WriteTo(store, backup);
                return (backup, true);
            }

            if (held == value)
            {
                return (backup, false);
            }
        }
    }

    /// <summary>The <paramref name="n"/>-th backup key of <paramref name="key"/> (from 1).</summary>
    public static string BackupKey(string key, int n) =>
        n == 1 ? key + Suffix : key + Suffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

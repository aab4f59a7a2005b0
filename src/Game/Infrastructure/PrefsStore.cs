using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Storage;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// The player's progress in the key-value store, with the game's own types encoded as text or float entries.
/// Every write goes straight to the store; the writes of one frame form one atomic group of it, so a game killed
/// or crashed is found with every frame's changes whole or not at all, never half made. Decimals are written in
/// the invariant culture at their own scale ("1.50"); date-times as <see cref="DateTimeFormat"/> in the invariant culture, to the second, without a time
/// zone; bools as "true" and "false".
/// </summary>
public static class PrefsStore
{
    /// <summary>How date-times are written: local wall-clock time to the second.</summary>
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Appended to a key to keep a stored entry that could not be read (see <see cref="GetDecimal"/>).</summary>
    public const string BadEntrySuffix = BadEntries.Suffix;

    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite |
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    private static readonly Func<IDisposable> s_frameGroup = Atomic;

    private static IKeyValueStore s_store = new MemoryKeyValueStore();

    /// <summary>The store in use: a memory store until the host hands over the real one.</summary>
    public static IKeyValueStore Store => s_store;

    /// <summary>Makes <paramref name="store"/> the backing store, each frame's writes one atomic group of it. The caller keeps ownership of it.</summary>
    public static void Use(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        s_store = store;
        FrameLoop.Bracket = s_frameGroup;
    }

    /// <summary>
    /// An atomic group of writes (see <see cref="IAtomicGroups.BeginAtomic"/>) when the store makes them, for a
    /// change of several entries: a reward and its count, a payment and its time stamp. A store without groups (a
    /// memory store, which no crash can tear) writes as it always does.
    /// </summary>
    public static IDisposable Atomic() => s_store is IAtomicGroups groups ? groups.BeginAtomic() : NoGroup.Instance;

    public static void SetInt(string key, int value) => s_store.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => s_store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => s_store.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => s_store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => s_store.SetString(key, value);

    public static string GetString(string key, string defaultValue = "") => s_store.GetString(key, defaultValue);

    public static bool HasKey(string key) => s_store.HasKey(key);

    public static void SetBool(string key, bool value) => s_store.SetString(key, value ? "true" : "false");

    /// <summary>Exactly "true" reads as true; any other stored text ("True", "1") reads as false.</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        s_store.GetString(key, defaultValue ? "true" : "false") == "true";

    public static void SetDecimal(string key, decimal value) =>
        s_store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored decimal, or <paramref name="defa"/> when the key is missing. A stored text that is not a decimal,
    /// or an entry of another type, also reads as <paramref name="defa"/>: it is logged and kept under the key
    /// followed by <see cref="BadEntrySuffix"/> (see <see cref="BadEntries"/>), so that a damaged entry neither
    /// stops the game from loading nor gets lost when the model writes its next value, and the player is told
    /// (<see cref="SaveNotices"/>).
    /// </summary>
    public static decimal GetDecimal(string key, decimal defa = 0m)
    {
        if (ReadText(key, "decimal") is not { } text)
        {
            return defa;
        }

        if (decimal.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        KeepBadEntry(key, StoredValue.Of(text), "decimal");
        return defa;
    }

    public static void SetDateTime(string key, DateTime dt) =>
        s_store.SetString(key, dt.ToString(DateTimeFormat, CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored date-time, or <paramref name="defaultValue"/> truncated to the second when the key is missing
    /// (a default goes through the same text form as a stored value). The result carries no time zone kind.
    /// A stored text that is not a date-time is handled as in <see cref="GetDecimal"/>.
    /// </summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (ReadText(key, "date-time") is { } text)
        {
            if (DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AllowWhiteSpaces, out var value))
            {
                return value;
            }

            KeepBadEntry(key, StoredValue.Of(text), "date-time");
        }

        return new DateTime(defaultValue.Ticks - (defaultValue.Ticks % TimeSpan.TicksPerSecond),
            DateTimeKind.Unspecified);
    }

    /// <summary>A colour as four float entries under the key followed by "STR_COLOR_R", "STR_COLOR_G" and so on.</summary>
    public static void SetColor(string key, Color co)
    {
        s_store.SetFloat(key + "STR_COLOR_R", co.r);
        s_store.SetFloat(key + "STR_COLOR_G", co.g);
        s_store.SetFloat(key + "STR_COLOR_B", co.b);
        s_store.SetFloat(key + "STR_COLOR_A", co.a);
    }

    /// <summary>Each channel from its own entry, or the channel of <paramref name="co"/> when that entry is missing.</summary>
    public static Color GetColor(string key, Color co) => new(
        s_store.GetFloat(key + "STR_COLOR_R", co.r),
        s_store.GetFloat(key + "STR_COLOR_G", co.g),
        s_store.GetFloat(key + "STR_COLOR_B", co.b),
        s_store.GetFloat(key + "STR_COLOR_A", co.a));

    /// <summary>Removes every entry of the store; the next models built read their defaults.</summary>
    public static void DeleteAll() => s_store.DeleteAll();

    /// <summary>Back to a fresh memory store; part of the between-tests reset.</summary>
    internal static void Reset() => s_store = new MemoryKeyValueStore();

    /// <summary>The text under <paramref name="key"/>; null when it is missing or, kept aside now, of another type.</summary>
    private static string? ReadText(string key, string what)
    {
        switch (s_store.TypeOf(key))
        {
            case null:
                return null;
            case StoredType.Text:
                return s_store.GetString(key, "");
            default:
                KeepBadEntry(key, StoredValue.Read(s_store, key)!.Value, what);
                return null;
        }
    }

    private static void KeepBadEntry(string key, StoredValue value, string what)
    {
        // Every distinct bad entry is kept: the first one is usually the interesting one, so a later fault goes
        // to the next free backup key instead of replacing it, and reading the same bad entry again adds nothing.
        var (backup, added) = BadEntries.Keep(s_store, key, value);
        var held = value.Type == StoredType.Text ? value.ToString() : $"{StoredValue.Describe(value.Type)} ({value})";
        if (added)
        {
            Logw.LogError($"Stored {what} \"{key}\" holds {held}, which is not a {what}; reading the default and keeping it under \"{backup}\".");
        }
        else
        {
            Logw.LogWarning($"Stored {what} \"{key}\" holds {held}, which is not a {what}; reading the default (it is kept under \"{backup}\").");
        }

        SaveNotices.EntryKeptAside(new KeptEntry(key, backup, held, "a " + what));
    }

    private sealed class NoGroup : IDisposable
    {
        public static readonly NoGroup Instance = new();

        public void Dispose()
        {
        }
    }
}

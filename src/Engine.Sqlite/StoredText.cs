using System.Text;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// Texts as SQLite keeps them: UTF-8. Two things about that are fixed here so that what the game reads before
/// a restart is what it reads after: a lone half of a surrogate pair cannot be stored (it turns into U+FFFD), and
/// the provider cuts longer texts at a NUL character unless they are bound as bytes.
/// </summary>
internal static class StoredText
{
    /// <summary>The text as it will read back from the file.</summary>
    public static string AsStored(string text) => HasLoneSurrogate(text) ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    /// <summary>Keys are the game's own names; one that cannot be stored as written is a bug worth hearing about.</summary>
    public static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return HasLoneSurrogate(key)
            ? throw new ArgumentException($"The store key \"{key}\" holds half of a surrogate pair and cannot be stored as written.", nameof(key))
            : key;
    }

    /// <summary>The value to bind: the text itself, or its UTF-8 bytes when it holds a NUL (the SQL casts those back to text).</summary>
    public static object Parameter(string text) => text.Contains('\0', StringComparison.Ordinal) ? Encoding.UTF8.GetBytes(text) : text;

    public static string Decode(byte[] utf8) => Encoding.UTF8.GetString(utf8);

    private static bool HasLoneSurrogate(string text)
    {
        var span = text.AsSpan();
        var at = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        if (at < 0)
        {
            return false;
        }

        for (var i = at; i < span.Length; i++)
        {
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(span[i]))
            {
                return true;
            }
        }

        return false;
    }
}

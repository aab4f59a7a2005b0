using System.Globalization;
using Brassline.Engine.Storage;

namespace Brassline.Engine.Sqlite;

/// <summary>A row of the entries table that no build of the game writes, with its value as text to keep.</summary>
internal readonly record struct UnreadableRow(string Key, string Text, string Found, string Wanted)
{
    public static UnreadableRow Of(string key, EntryKind kind, object value, string sqlType)
    {
        var text = value switch
        {
            long whole => whole.ToString(CultureInfo.InvariantCulture),
            double real => real.ToString("R", CultureInfo.InvariantCulture),
            byte[] bytes when sqlType == "text" => StoredText.Decode(bytes),
            byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        };
        var wanted = kind switch
        {
            EntryKind.Int => StoredValue.Describe(StoredType.Int),
            EntryKind.Float => StoredValue.Describe(StoredType.Float),
            EntryKind.Text => StoredValue.Describe(StoredType.Text),
            _ => "an entry of a kind this game writes",
        };
        // Enough of the value to recognise it in the log; all of it is kept.
        var shown = text.Length > 80 ? string.Concat(text.AsSpan(0, 80), "…") : text;
        var found = $"{(sqlType == "integer" ? "an" : "a")} {sqlType} value ({shown}) under kind {((long)kind).ToString(CultureInfo.InvariantCulture)}";
        return new UnreadableRow(key, text, found, wanted);
    }
}

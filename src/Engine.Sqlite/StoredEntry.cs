namespace Brassline.Engine.Sqlite;

/// <summary>What the store keeps per key, in the form it is written to disk.</summary>
internal enum EntryKind
{
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>
/// One typed entry. Floats are kept as their 32-bit pattern so that every value, NaN payloads and negative zero
/// included, comes back exactly as it was written (SQLite turns NaN into NULL and folds whole reals).
/// </summary>
internal readonly record struct StoredEntry(EntryKind Kind, int Bits, string? Text)
{
    public static StoredEntry Int(int value) => new(EntryKind.Int, value, null);

    public static StoredEntry Float(float value) => new(EntryKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredEntry String(string value) => new(EntryKind.Text, 0, value);
}

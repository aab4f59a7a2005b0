using System.Globalization;

namespace Brassline.Engine.Storage;

/// <summary>
/// One entry's value with its type. Floats compare by their bit pattern, so NaN equals itself and negative zero
/// differs from zero, as they do on disk.
/// </summary>
public readonly record struct StoredValue
{
    private readonly int _bits;
    private readonly string? _text;

    private StoredValue(StoredType type, int bits, string? text)
    {
        Type = type;
        _bits = bits;
        _text = text;
    }

    public StoredType Type { get; }

    /// <summary>The whole number; 0 for another type.</summary>
    public int AsInt => Type == StoredType.Int ? _bits : 0;

    /// <summary>The float; 0 for another type.</summary>
    public float AsFloat => Type == StoredType.Float ? BitConverter.Int32BitsToSingle(_bits) : 0f;

    /// <summary>The text; empty for another type.</summary>
    public string AsText => Type == StoredType.Text ? _text ?? "" : "";

    public static StoredValue Of(int value) => new(StoredType.Int, value, null);

    public static StoredValue Of(float value) => new(StoredType.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue Of(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(StoredType.Text, 0, value);
    }

    /// <summary>The value of <paramref name="key"/> in <paramref name="store"/>, or null when it holds none.</summary>
    public static StoredValue? Read(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.TypeOf(key) switch
        {
            StoredType.Int => Of(store.GetInt(key)),
            StoredType.Float => Of(store.GetFloat(key)),
            StoredType.Text => Of(store.GetString(key)),
            _ => null,
        };
    }

    /// <summary>Writes the value under <paramref name="key"/>, replacing whatever the key held.</summary>
    public void WriteTo(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (Type)
        {
            case StoredType.Int:
                store.SetInt(key, AsInt);
                break;
            case StoredType.Float:
                store.SetFloat(key, AsFloat);
                break;
            default:
                store.SetString(key, AsText);
                break;
        }
    }

    /// <summary>How a log line or a message names the type: "a whole number", "a float", "a text".</summary>
    public static string Describe(StoredType type) => type switch
    {
        StoredType.Int => "a whole number",
        StoredType.Float => "a float",
        _ => "a text",
    };

    /// <summary>The value as a log line shows it: numbers in the invariant culture, texts in quotes.</summary>
    public override string ToString() => Type switch
    {
        StoredType.Int => AsInt.ToString(CultureInfo.InvariantCulture),
        StoredType.Float => AsFloat.ToString("R", CultureInfo.InvariantCulture),
        _ => $"\"{AsText}\"",
    };
}

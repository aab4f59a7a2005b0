using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Physics;

/// <summary>
/// A set of layers as bits (layer n is bit n), with the table of layer names. "Default" is layer 0 and "UI"
/// layer 5; the game names the others it uses with <see cref="SetLayerName"/>. The names are project
/// configuration, not game state: they survive engine resets.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    private static readonly string[] Names = CreateDefaultNames();

    public LayerMask(int value)
    {
        this.value = value;
    }

    public int value { get; set; }

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly int ToInt32() => value;

    public static LayerMask FromInt32(int value) => new(value);

    /// <summary>True when the mask includes <paramref name="layer"/>.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < LayerCount; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers. A name no layer has is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"LayerMask.GetMask: no layer is named '{name}'.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>Names a layer (an empty name clears it). Two layers cannot share a name.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }

        name ??= string.Empty;
        var other = NameToLayer(name);
        if (other >= 0 && other != layer)
        {
            throw new ArgumentException($"Layer {other} is already named '{name}'.", nameof(name));
        }

        Names[layer] = name;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";

    private static string[] CreateDefaultNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[5] = "UI";
        return names;
    }
}

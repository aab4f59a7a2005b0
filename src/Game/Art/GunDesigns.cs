using System.Globalization;
using Brassline.Engine.Diagnostics;

namespace Brassline.Game.Art;

/// <summary>
/// The look of every gun of the catalogue, one design per level, keyed by the gun's model name ("Gun_01" …
/// "Gun_40"). The board's picture and the first-person model are both drawn from it. Each family (handguns,
/// shotguns, submachine guns, rifles) climbs from plain steel and wood to gold, engraving and light.
/// </summary>
public static partial class GunDesigns
{
    /// <summary>The highest level there is a design for.</summary>
    public const int MaxLevel = 40;

    private static readonly Dictionary<string, GunDesign> ByModel = Build();

    /// <summary>Every model name with a design, lowest level first.</summary>
    public static IReadOnlyList<string> Models { get; } = [.. Enumerable.Range(1, MaxLevel).Select(ModelName)];

    /// <summary>The model name of a level: "Gun_" and the level in two digits.</summary>
    public static string ModelName(int level) => "Gun_" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The design of a gun model, or null (logged) when there is none by that name.</summary>
    public static GunDesign? For(string gunModel)
    {
        if (ByModel.TryGetValue(gunModel, out var design))
        {
            return design;
        }

        Log.Warning($"No gun design for model '{gunModel}'.");
        return null;
    }

    private static Dictionary<string, GunDesign> Build()
    {
        var all = new Dictionary<string, GunDesign>(StringComparer.Ordinal);
        foreach (var (level, design) in Handguns().Concat(Shotguns()).Concat(Submachine()).Concat(Rifles()))
        {
            if (!all.TryAdd(ModelName(level), design))
            {
                throw new InvalidOperationException($"Two gun designs for level {level}.");
            }
        }

        return all;
    }
}

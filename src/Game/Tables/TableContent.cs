namespace Brassline.Game.Tables;

/// <summary>
/// What the game's content offers that the tables name: the gun models there are pictures and 3D models of, the
/// maps with their route numbers, and the places on the lucky wheel. The tables are checked against it at start.
/// </summary>
/// <param name="GunModels">Every gun model name ("Gun_07") a gun of the catalogue may have.</param>
/// <param name="MapRoutes">Every map number ("003") with the numbers of its routes.</param>
/// <param name="WheelSlots">How many places the lucky wheel has; the wheel table needs one section for each.</param>
public sealed record TableContent(
    IReadOnlySet<string> GunModels,
    IReadOnlyDictionary<string, IReadOnlySet<int>> MapRoutes,
    int WheelSlots);

namespace Brassline.Game.Tables;

/// <summary>
/// One gun of a supply box, as levels below the best unlocked gun: <see cref="Below"/>, or at even odds either
/// <see cref="Below"/> or <see cref="OrBelow"/> when they differ.
/// </summary>
public readonly record struct SupplyBoxGun(int Below, int OrBelow);

namespace Brassline.Game.Art;

public enum BarrelStyle
{
    Plain,
    Heavy,
    Suppressed,
    Ported,

    /// <summary>A slotted block at the muzzle that throws the blast sideways.</summary>
    Brake,

    /// <summary>Two barrels, one over the other.</summary>
    Double,
}

/*
 * Barrel choices for GunDesign.Barrel, which defaults to Plain.
 */
namespace Brassline.Game.Art;

public enum BarrelStyle
{
    Plain,
    Heavy,
    Suppressed,
    Ported,
}

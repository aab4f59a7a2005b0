/*
 * Lists barrel looks to choose from; Plain is zero, so an unset field means Plain.
 */
namespace Brassline.Engine.Art;

public enum BarrelStyle
{
    Plain,
    Heavy,
    Suppressed,
    Ported,
}

/*
 * Names magazine shapes, with None at zero so a default-initialised value means none.
 */
namespace Brassline.Engine.Art;

public enum MagazineStyle
{
    None,
    Straight,
    Curved,
    Drum,
    Box,
    Tube,
}

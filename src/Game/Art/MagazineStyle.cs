/*
 * Names the magazine shapes, with None as the default value.
 */
namespace Brassline.Game.Art;

public enum MagazineStyle
{
    None,
    Straight,
    Curved,
    Drum,
    Box,
    Tube,
}

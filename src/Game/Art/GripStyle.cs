/*
 * Sets the drawn grip's slant and colour: Straight leans least, Wooden takes the furniture colour.
 */
namespace Brassline.Game.Art;

public enum GripStyle
{
    Straight,
    Angled,
    Wooden,
}

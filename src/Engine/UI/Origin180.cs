/*
 * Edge whose midpoint centres a half-turn fill, numbered by declaration order.
 */
namespace Brassline.Engine.UI;

public enum Origin180
{
    Bottom,
    Left,
    Top,
    Right,
}

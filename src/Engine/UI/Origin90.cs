/*
 * Corner that a quarter-turn fill pivots on, numbered by declaration order.
 */
namespace Brassline.Engine.UI;

public enum Origin90
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}

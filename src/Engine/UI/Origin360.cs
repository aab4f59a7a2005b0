/*
 * Numbers the full-circle fill origins for Image.fillOrigin, Bottom 0 to Left 3, so order matters.
 */
namespace Brassline.Engine.UI;

public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}

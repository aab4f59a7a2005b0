/*
 * Names three grip shapes; a default-initialised value is Straight, numbered zero.
 */
namespace Brassline.Engine.Art;

public enum GripStyle
{
    Straight,
    Angled,
    Wooden,
}

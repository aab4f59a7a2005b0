/*
 * Side a horizontal fill grows from; origins other than Right act as Left.
 */
namespace Brassline.Engine.UI;

public enum OriginHorizontal
{
    Left,
    Right,
}

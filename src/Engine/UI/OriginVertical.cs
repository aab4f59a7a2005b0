/*
 * Edge a vertical fill grows from; origins other than Top act as Bottom.
 */
namespace Brassline.Engine.UI;

public enum OriginVertical
{
    Bottom,
    Top,
}

/*
 * Names receiver shapes, numbered by position, so a default-initialised value is Slim.
 */
namespace Brassline.Engine.Art;

public enum ReceiverStyle
{
    Slim,
    Boxy,
    Rounded,
    Bullpup,
}

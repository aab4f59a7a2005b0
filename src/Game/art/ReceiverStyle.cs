/*
 * Body choices for GunDesign.Receiver, which defaults to Boxy, not the zero-valued Slim.
 */
namespace Brassline.Game.Art;

public enum ReceiverStyle
{
    Slim,
    Boxy,
    Rounded,
    Bullpup,
}

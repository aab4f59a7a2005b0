/*
 * Tells which kind of step a PathCommand makes; its default is Move.
 */
namespace Brassline.Engine.Art;

public enum PathVerb
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}

using System.Numerics;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// Something that takes the arrow keys, the d-pad or the stick itself while the focus is on a control inside it
/// (a carousel stepping left and right): it is asked before the focus moves, and a move it takes does not move
/// the focus.
/// </summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>A move of the focus that way (x right, y up); true when this took it.</summary>
    bool OnMove(Vector2 direction);
}

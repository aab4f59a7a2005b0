/*
 * Names the states a Selectable tints by, with Disabled winning over Pressed.
 */
namespace Brassline.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}

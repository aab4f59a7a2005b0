using System.Numerics;

namespace Brassline.Engine.Inputs;

/// <summary>
/// What the keyboard and the gamepad ask of the pages this frame: move the focus (arrow keys, the d-pad, the left
/// stick; held, they repeat as a desktop list does), step through it in reading order (Tab, Shift+Tab), press
/// the focused control (Enter, Space, A) or go back (Escape, B).
/// </summary>
public readonly record struct UiNavigation(Vector2 Move, int Step, bool Submit, bool Cancel)
{
    public bool Any => Move != Vector2.Zero || Step != 0 || Submit || Cancel;
}

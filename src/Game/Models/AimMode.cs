namespace Brassline.Game.Models;

/// <summary>How the mouse aims in a battle.</summary>
public enum AimMode
{
    /// <summary>The pointer is captured while a battle runs and the view turns with the mouse, as desktop shooters do.</summary>
    MouseLook,

    /// <summary>The view turns while the left button is held and dragged, as a finger on a phone does.</summary>
    Drag,
}

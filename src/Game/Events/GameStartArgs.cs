using Brassline.Engine.Rendering;
using Brassline.Engine.UI;

namespace Brassline.Game.Events;

/// <summary>"GameStart": what the HUD needs from the battle scene.</summary>
public class GameStartArgs : BaseArgs
{
    /// <summary>The battle camera.</summary>
    public Camera? m_Camera;

    /// <summary>The battle scene's canvas, filled in by the battle scene.</summary>
    public Canvas? m_Canvas;
}

namespace Brassline.Game.Frame;

/// <summary>"GameStart": what the HUD needs from the battle scene.</summary>
public class GameStartArgs : BaseArgs
{
    /// <summary>The battle camera (an engine object).</summary>
    public object? m_Camera;

    /// <summary>The battle scene's canvas (an engine object), filled in by the battle scene.</summary>
    public object? m_Canvas;
}

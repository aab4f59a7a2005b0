namespace Brassline.Engine.Animation;

/// <summary>Which clock drives an animation: game time (stops when the game is paused by time scale) or unscaled time (UI).</summary>
public enum AnimatorUpdateMode
{
    Normal = 0,
    UnscaledTime = 2,
}

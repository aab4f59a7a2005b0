using System.Numerics;

namespace Brassline.Game.Events;

/// <summary>"TouchBegin" and "TouchMove": a touch on the battle screen.</summary>
public class TouchArgs : BaseArgs
{
    /// <summary>Screen position.</summary>
    public Vector3 pos;

    /// <summary>Movement since the last touch event.</summary>
    public Vector3 deltaMove;
}

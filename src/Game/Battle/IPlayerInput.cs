using System.Numerics;

namespace Brassline.Game.Battle;

/// <summary>
/// What the battle's input reader hands on: the player's controller takes it, a test may take it in its place.
/// Directions come as directions, not as the key codes they were pressed with.
/// </summary>
public interface IPlayerInput
{
    /// <summary>One frame of a touch: <paramref name="delta"/> is the movement in pixels since the frame before (zero in the frame of the press).</summary>
    void TouchMove(Vector3 point, Vector3 delta);

    void DirectionDown(MoveDir direction);

    void DirectionUp(MoveDir direction);

    void Jump();

    void ReloadGun();
}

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

    /// <summary>
    /// One frame of mouse look or of the right stick: the view turns by <paramref name="yaw"/> and tilts by
    /// <paramref name="pitch"/> degrees, and the gun keeps firing by itself while the aim rests on a live enemy.
    /// </summary>
    void Look(float yaw, float pitch);

    /// <summary>The trigger held this frame (the left button under mouse look, the right trigger): fires when the gun can.</summary>
    void PullTrigger();

    void DirectionDown(MoveDir direction);

    void DirectionUp(MoveDir direction);

    void Jump();

    void ReloadGun();
}

using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Keeps a body upright and lets it swing round to its entity's facing over a fraction of a second: the
/// entity's own facing may change at once (facing the player to shoot), the figure that shows it does not.
/// </summary>
internal sealed class BodyTurnEase : Component
{
    /// <summary>How quickly the body catches up, per second (about 95 % of a turn in a quarter of a second).</summary>
    public float turnRate = 12f;

    private Quaternion _world = Quaternion.Identity;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (transform.parent is not { } parent)
        {
            return;
        }

        var f = Vector3.Transform(Vector3.UnitZ, parent.rotation);
        var target = f.X * f.X + f.Z * f.Z < 1e-8f
            ? _world
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(f.X, f.Z));
        _world = _placed ? Quaternion.Slerp(_world, target, 1f - MathF.Exp(-turnRate * Time.deltaTime)) : target;
        _placed = true;
        transform.localRotation = Quaternion.Inverse(parent.rotation) * _world;
    }
}

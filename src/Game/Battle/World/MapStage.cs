using System.Numerics;

namespace Brassline.Game.Battle.World;

/// <summary>
/// One stand of the player on a map: the player's route there (its last point is the stand), and the enemy
/// routes that end where the stand can be seen from.
/// </summary>
public sealed record MapStage(int PlayerRoute, IReadOnlyList<Vector3> PlayerPath, IReadOnlyList<int> EnemyRoutes)
{
    /// <summary>Where the player stands once there.</summary>
    public Vector3 Stand => PlayerPath[^1];
}

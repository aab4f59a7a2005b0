namespace Brassline.LevelGen;

/// <summary>
/// One level's script: its stands in order, each a list of steps, each its enemies (actor and route), with the
/// seconds and the health it is reckoned to cost a steady player.
/// </summary>
internal sealed record LevelPlan(string LevelId, string MapId, IReadOnlyList<LevelPlan.Stand> Stands, float Seconds, float Damage)
{
    public sealed record Stand(int PlayerRoute, IReadOnlyList<IReadOnlyList<(string Actor, int Route)>> Steps);
}

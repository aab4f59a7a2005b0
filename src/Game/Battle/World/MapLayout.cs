using System.Numerics;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The routes of a map and what its dressing must leave room for. Every map is a lane the player advances up
/// in three stands, 17 m apart, facing +Z; each stand has eight enemy routes that come out of gaps in the
/// buildings along the sides and end behind low cover, in sight of the stand. Route 1 puts the player on the
/// first stand, routes 2 and 3 walk the player to the next; enemy routes are numbered 10 × (stand + 1) + k.
/// </summary>
public sealed class MapLayout
{
    /// <summary>Metres between two stands.</summary>
    public const float StandSpacing = 17f;

    /// <summary>Half the width of the lane between the side buildings.</summary>
    public const float LaneHalfWidth = 9f;

    /// <summary>How far out the enemies wait, hidden, before they walk in.</summary>
    public const float SpawnX = 14f;

    /// <summary>The width of a gap in the side buildings.</summary>
    public const float GapWidth = 2.4f;

    /// <summary>Where the lane ends, beyond the last stand's enemies.</summary>
    public const float FarEnd = (2f * StandSpacing) + 26f;

    // The eight cover spots of a stand, across and ahead of it, in view of its camera.
    private static readonly Vector2[] Spots =
    [
        new(-2.4f, 7.5f), new(2.6f, 8.5f), new(-3.9f, 11.5f), new(3.7f, 12.5f),
        new(-1.4f, 14.5f), new(1.7f, 15.5f), new(-5.2f, 16.5f), new(5f, 17.5f),
    ];

    private readonly Dictionary<int, IReadOnlyList<Vector3>> _routes = [];
    private readonly List<MapStage> _stages = [];
    private readonly List<(Vector3 At, float Yaw)> _covers = [];
    private readonly List<(float Side, float Z)> _gaps = [];

    /// <param name="mapId">The map's number ("001").</param>
    /// <param name="mirror">Whether the spots are mirrored left to right.</param>
    /// <param name="seed">Moves each spot a little, so no two maps have quite the same lines of fire.</param>
    public MapLayout(string mapId, bool mirror, int seed)
    {
        MapId = mapId;
        var rng = new Random(seed);
        Vector3? previous = null;
        for (var s = 0; s < 3; s++)
        {
            var stand = new Vector3(0f, 0f, s * StandSpacing);
            var path = previous is not { } from
                ? new[] { stand }
                : new[] { from, new Vector3(mirror ? -0.9f : 0.9f, 0f, from.Z + (StandSpacing * 0.45f)), stand };
            _routes[s + 1] = path;
            var enemies = new List<int>();
            for (var k = 0; k < Spots.Length; k++)
            {
                var spot = Spots[k];
                var x = (mirror ? -spot.X : spot.X) + Jitter(rng, 0.4f);
                var z = stand.Z + spot.Y + Jitter(rng, 0.6f);
                var end = new Vector3(x, 0f, z);
                var side = MathF.Sign(x);
                var gapZ = z + 1.2f;
                _gaps.Add((side, gapZ));
                var route = (10 * (s + 1)) + k + 1;
                _routes[route] = [new Vector3(side * SpawnX, 0f, gapZ), new Vector3(side * (LaneHalfWidth - 1.2f), 0f, gapZ), end];
                enemies.Add(route);

                // The cover stands between the spot and the stand, square to the line of fire.
                var toStand = Vector3.Normalize(stand - end);
                _covers.Add((end + (toStand * 0.85f), MathF.Atan2(toStand.X, toStand.Z) * 180f / MathF.PI));
            }

            _stages.Add(new MapStage(s + 1, path, enemies));
            previous = stand;
        }
    }

    public string MapId { get; }

    public IReadOnlyList<MapStage> Stages => _stages;

    /// <summary>Every route by number: its points in walking order.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<Vector3>> Routes => _routes;

    /// <summary>Where a low cover piece goes, and its turn about the vertical (degrees): one per enemy spot.</summary>
    public IReadOnlyList<(Vector3 At, float Yaw)> Covers => _covers;

    /// <summary>The gaps the side buildings must leave: the side (−1 left, +1 right) and the z of each gap's middle.</summary>
    public IReadOnlyList<(float Side, float Z)> Gaps => _gaps;

    /// <summary>The z ranges along one side that buildings may fill, between <paramref name="from"/> and <paramref name="to"/>, gaps left out.</summary>
    public IEnumerable<(float Start, float End)> SideRuns(float side, float from, float to)
    {
        var gaps = _gaps.Where(g => g.Side == side).Select(g => g.Z).Order().ToList();
        var z = from;
        foreach (var g in gaps)
        {
            var start = g - (GapWidth / 2f);
            // Even a sliver of wall between two gaps is kept: it hides the gaps' ends from the lane.
            if (start - z >= 0.05f)
            {
                yield return (z, start);
            }

            z = MathF.Max(z, g + (GapWidth / 2f));
        }

        if (to - z >= 0.05f)
        {
            yield return (z, to);
        }
    }

    private static float Jitter(Random rng, float amount) => ((float)rng.NextDouble() * 2f - 1f) * amount;
}

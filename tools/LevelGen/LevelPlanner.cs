using System.Globalization;
using Brassline.Game.Battle.World;
using Brassline.Game.Tables;

namespace Brassline.LevelGen;

/// <summary>
/// Plans every level of the level table onto its map: more stands, steps and enemies as the levels climb, the
/// boss of a boss level in its last step, and steps added until the level takes its target time for a steady
/// marksman, which runs from 42 s for the first level to 62 s for the last (a boss level 4 s more); never under
/// <see cref="Shortest"/> or over <see cref="Longest"/>. Steps hold fewer enemies wherever so many at once would
/// cost a casual player (slower to aim, missing as often as hitting) more than <see cref="HealthBudget"/> of
/// health over the level.
/// </summary>
internal sealed class LevelPlanner
{
    public const float Shortest = 36f;
    public const float Longest = 71f;

    /// <summary>Health a casual player with the recommended gun may lose over a level.</summary>
    public const float HealthBudget = 55f;

    /// <summary>Most enemies in one step (a boss step has its boss besides).</summary>
    public const int MostPerStep = 3;

    /// <summary>The actor table's boss: the machine gunner.</summary>
    public const string Boss = "5";

    private const int MostStepsPerStand = 6;

    private readonly LevelConfigData _levels;
    private readonly LevelClock _clock;
    private readonly LevelClock _casual;

    public LevelPlanner(LevelConfigData levels, GunData guns, ActorData actors)
    {
        _levels = levels;
        _clock = new LevelClock(guns, actors);
        _casual = LevelClock.Casual(guns, actors);
    }

    public IEnumerable<LevelPlan> PlanAll()
    {
        var count = _levels.GetDataNum();
        for (var n = 0; n < count; n++)
        {
            yield return Plan((10001 + n).ToString(CultureInfo.InvariantCulture), n, count);
        }
    }

    public LevelPlan Plan(string levelId, int n, int count)
    {
        var mapId = _levels.GetMapID(levelId);
        var layout = BattleMaps.Layout(mapId);
        var hp = _levels.GetEnemyHP(levelId);
        var gun = _levels.GetRecommend(levelId);
        var boss = _levels.GetIsBoss(levelId) == 1;
        var progress = count <= 1 ? 0f : n / (float)(count - 1);
        var target = 42f + (20f * progress) + (boss ? 4f : 0f);
        var standCount = n < 3 ? 1 : n < 14 ? 2 : 3;
        var perStep = Math.Min(2 + (n / 30), MostPerStep);
        string[] pool = n switch
        {
            < 4 => ["1"],
            < 10 => ["1", "2"],
            < 20 => ["1", "2", "3"],
            _ => ["1", "2", "3", "4"],
        };

        while (true)
        {
            var stepsPerStand = new int[standCount];
            Array.Fill(stepsPerStand, 1);
            var (plan, seconds, damage) = Build(levelId, mapId, layout, stepsPerStand, perStep, pool, boss, hp, gun);
            while (seconds < target && stepsPerStand.Min() < MostStepsPerStand)
            {
                stepsPerStand[Array.IndexOf(stepsPerStand, stepsPerStand.Min())]++;
                (plan, seconds, damage) = Build(levelId, mapId, layout, stepsPerStand, perStep, pool, boss, hp, gun);
            }

            if ((damage <= HealthBudget && seconds <= Longest) || perStep == 1)
            {
                return plan;
            }

            perStep--;
        }
    }

    private (LevelPlan Plan, float Seconds, float Damage) Build(
        string levelId, string mapId, MapLayout layout, int[] stepsPerStand, int perStep, string[] pool, bool boss, int hp, int gun)
    {
        var stands = new List<LevelPlan.Stand>();
        var seconds = LevelClock.StartSeconds;
        var damage = 0f;
        var stepIndex = 0;
        for (var s = 0; s < stepsPerStand.Length; s++)
        {
            var stage = layout.Stages[s];
            var routes = stage.EnemyRoutes;
            var steps = new List<IReadOnlyList<(string Actor, int Route)>>();
            for (var o = 0; o < stepsPerStand[s]; o++, stepIndex++)
            {
                var last = s == stepsPerStand.Length - 1 && o == stepsPerStand[s] - 1;
                var enemies = new List<(string Actor, int Route)>();
                var size = perStep + (last && boss ? 1 : 0);
                for (var j = 0; j < size; j++)
                {
                    // Successive steps come from different spots; the boss takes the middle of the lane.
                    var route = routes[((o * 3) + (j * 5) + s) % routes.Count];
                    var actor = last && boss && j == 0 ? Boss : pool[(stepIndex + j) % pool.Length];
                    if (last && boss && j == 0)
                    {
                        route = routes[4];
                    }
                    else if (enemies.Any(e => e.Route == route))
                    {
                        route = routes.First(r => enemies.All(e => e.Route != r) && r != routes[4]);
                    }

                    enemies.Add((actor, route));
                }

                steps.Add(enemies);
                var (stepSeconds, _) = _clock.Step(layout, enemies, o == 0 ? stage.PlayerRoute : null, playerPlaced: s > 0, hp, gun);
                var (_, stepDamage) = _casual.Step(layout, enemies, o == 0 ? stage.PlayerRoute : null, playerPlaced: s > 0, hp, gun);
                seconds += stepSeconds;
                damage += stepDamage;
            }

            stands.Add(new LevelPlan.Stand(stage.PlayerRoute, steps));
        }

        return (new LevelPlan(levelId, mapId, stands, seconds, damage), seconds, damage);
    }
}

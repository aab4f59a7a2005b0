/*
 * Checks the shipped level data from its text up to the running battle. The text must equal what
 * the generator writes; the rows must be in order and name things that exist; the routes must
 * match the built maps and give the right lines of sight; and each level must start. Rows reads
 * the script for the structural, route and battle checks, while BuildInScene puts a map into a
 * fresh host for the geometric ones. A change to the planner, the guns or a map layout can
 * therefore fail here until the data is written again.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Resources;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Battle.World;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.TestSupport;
using Brassline.LevelGen;

namespace Brassline.Game.Tests.Battle;

/// <summary>
/// The shipped level script against everything it names: the generator that writes it, the level, actor and gun
/// tables, and the maps' path points and lines of sight.
/// </summary>
public sealed class LevelScriptTests : GameStateTest
{
    /// <summary>
    /// Row keys are the whole numbers from 1 to the row count, written as text. The list keeps that
    /// order, and the block checks depend on it.
    /// </summary>
    private static List<(string Key, string Level, int Round, int Order, string Actor, int Path)> Rows()
    {
        var script = new CSLevelData();
        return
        [
            .. Enumerable.Range(1, script.GetDataNum()).Select(i => i.ToString(CultureInfo.InvariantCulture)).Select(k =>
                (k, script.GetLevelID(k), script.GetRound(k), script.GetOrder(k), script.GetActorID(k), script.GetPathID(k))),
        ];
    }

    [Fact]
    public void TheShippedScriptIsWhatTheGeneratorWritesWithLineFeedEnds()
    {
        var planner = new LevelPlanner(new LevelConfigData(), new GunData(), new ActorData());
        var written = ScriptWriter.Write(planner.PlanAll());
        var shipped = File.ReadAllText(BaseData.GetDataFilePath(CSLevelData.DefaultFileName));
        // A carriage return would also break the exact comparison below; checking it first gives
        // that cause its own failure.
        Assert.DoesNotContain('\r', shipped);
        // Compared as a plain condition so that the failure tells how to write the data again
        // instead of showing a text difference.
        Assert.True(written == shipped, "CSLevelData.txt is not what tools/LevelGen writes: run dotnet run --project tools/LevelGen");
    }

    [Fact]
    public void TheShippedLevelTableIsWhatTheGeneratorWritesAndFollowsTheGuns()
    {
        var rows = LevelTable.Build(new GunData(), new WeaponData().GetDataNum());
        var shipped = File.ReadAllText(BaseData.GetDataFilePath(LevelConfigData.DefaultFileName));
        Assert.True(LevelTable.Write(rows) == shipped, "LevelConfigData.txt is not what tools/LevelGen writes: run dotnet run --project tools/LevelGen");

        // Past the hand-set first levels, an enemy takes the recommended gun longer to bring down as the levels climb.
        var guns = new GunData();
        // Seconds to kill are hit points over damage a second: 300 points against 100 a second
        // would be 3 s. Boss levels are left out, so they neither bend the climb nor have to fit
        // the range.
        var seconds = rows.Skip(LevelTable.FirstHp.Length).Where(r => !r.IsBoss).Select(r => r.EnemyHp / LevelTable.DamagePerSecond(guns, r.Recommend)).ToList();
        // Only the ends are compared, so a dip between two neighbouring levels is allowed.
        Assert.True(seconds[^1] > seconds[0], $"{seconds[0]:0.00} s to {seconds[^1]:0.00} s");
        Assert.All(seconds, s => Assert.InRange(s, LevelTable.FirstKillSeconds - 0.1f, LevelTable.LastKillSeconds + 0.1f));
    }

    /// <summary>Each level's rows form one block in round and step order, without gaps, opening with the player's first route.</summary>
    [Fact]
    public void EveryLevelHasOneOrderedBlockOfRowsThatNameActorsAndGunsThatExist()
    {
        var levels = new LevelConfigData();
        var actors = new ActorData();
        var guns = new GunData();
        var rows = Rows();
        // Distinct keeps the order of first appearance, so the next check also proves that the
        // levels run upwards from 10001 without a gap.
        var blocks = rows.Select(r => r.Level).Distinct().ToList();
        Assert.Equal(Enumerable.Range(10001, levels.GetDataNum()).Select(i => i.ToString(CultureInfo.InvariantCulture)), blocks);
        foreach (var level in blocks)
        {
            var block = rows.Where(r => r.Level == level).ToList();
            var first = rows.IndexOf(block[0]);
            // The block was gathered from anywhere in the script. Comparing it with the unbroken
            // run from its first row exposes a row that strayed into another level.
            Assert.Equal(block, rows.Skip(first).Take(block.Count));
            Assert.Equal((1, 1, "player", 1), (block[0].Round, block[0].Order, block[0].Actor, block[0].Path));
            // The sort is stable, so rows sharing a round and a step keep their places, and the
            // two lists are equal only if the block was sorted already.
            Assert.Equal(block.OrderBy(r => r.Round).ThenBy(r => r.Order), block);
            foreach (var round in block.GroupBy(r => r.Round))
            {
                // Several rows may share a step: orders 1, 1, 2 pass as 1, 2, while 1, 3 fails
                // because 2 is missing.
                Assert.Equal(Enumerable.Range(1, round.Max(r => r.Order)), round.Select(r => r.Order).Distinct());
            }

            Assert.Equal(Enumerable.Range(1, block.Max(r => r.Round)), block.Select(r => r.Round).Distinct());
            Assert.All(block.Where(r => r.Actor != TimeLineManager.PlayerUid), r =>
            {
                Assert.True(actors.HasKey(r.Actor), $"level {level} row {r.Key}: no actor {r.Actor}");
                Assert.True(guns.HasKey(actors.GetGunID(r.Actor)), $"actor {r.Actor} carries gun {actors.GetGunID(r.Actor)}, which has no values");
            });
            Assert.True(guns.HasKey(levels.GetRecommend(level).ToString(CultureInfo.InvariantCulture)));
            Assert.True(guns.HasKey(levels.GetTryGun(level).ToString(CultureInfo.InvariantCulture)));
            // Two truths are compared, so a boss level without the boss fails just as an ordinary
            // level with one does.
            Assert.Equal(levels.GetIsBoss(level) == 1, block.Any(r => r.Actor == LevelPlanner.Boss));
        }
    }

    /// <summary>Every route a level walks has its first point, and each point it walks, on the level's map as built.</summary>
    [Fact]
    public void EveryRoutePointOfEveryLevelIsOnItsMap()
    {
        var levels = new LevelConfigData();
        var rows = Rows();
        foreach (var mapId in BattleMaps.Ids)
        {
            // Each map gets its own host, disposed before the next, because the points are looked
            // up by name and must come from this map alone.
            using var host = new HeadlessHost();
            GameContent.Register();
            var points = PathPoints(host, mapId);
            var layout = BattleMaps.Layout(mapId);
            // The totals must agree too, which catches a point on the map that belongs to no route
            // in the layout.
            Assert.Equal(layout.Routes.Sum(r => r.Value.Count), points.Count);
            foreach (var r in rows.Where(r => levels.GetMapID(r.Level) == mapId))
            {
                Assert.True(points.ContainsKey(r.Path + "_1"), $"map {mapId} has no point {r.Path}_1 for level {r.Level} row {r.Key}");
                // Follows the names _1, _2 and so on up to the first gap, at most 20. A longer
                // route would fail the count below, so raise the limit before adding one.
                var walked = Enumerable.Range(1, 20).Select(n => r.Path + "_" + n).TakeWhile(points.ContainsKey).ToList();
                Assert.Equal(layout.Routes[r.Path].Count, walked.Count);
                // Names count from 1 and the layout from 0, so the point _1 is compared with entry
                // 0.
                Assert.All(walked.Select((name, i) => (name, i)), p => Assert.True(Vector3.Distance(layout.Routes[r.Path][p.i], points[p.name]) < 1e-4f));
            }
        }
    }

    /// <summary>
    /// From the end of every enemy route an enemy of either body sees the player on the stand the route belongs
    /// to, as its look-out does; from where it waits before walking in, it does not.
    /// </summary>
    [Fact]
    public void EveryRouteEndSeesThePlayersStandAndNoSpawnDoes()
    {
        // Failures are gathered over all maps and reported together, so one run shows each route
        // that needs work.
        var blind = new List<string>();
        foreach (var mapId in BattleMaps.Ids)
        {
            using var host = new HeadlessHost();
            GameContent.Register();
            BuildInScene(host, mapId);
            var player = PlayerRig.Build().Player;
            // One look-out of each body is built per map and then moved from route to route.
            var lookouts = new[] { BattleContent.Enemy1Path, BattleContent.Enemy2Path }
                .Select(path => SceneObject.Instantiate(Resources.Load<SceneObject>(path)!)).ToList();
            host.Step();
            var layout = BattleMaps.Layout(mapId);
            foreach (var stage in layout.Stages)
            {
                player.transform.position = stage.Stand;
                foreach (var route in stage.EnemyRoutes)
                {
                    var path = layout.Routes[route];
                    foreach (var lookout in lookouts)
                    {
                        var shooter = lookout.GetComponent<ShootComponent>()!;
                        lookout.transform.position = path[^1];
                        if (!shooter.CheckCanShoot(player))
                        {
                            blind.Add($"map {mapId} route {route} ({lookout.name}) cannot see stand {stage.Stand}: {InTheWay(lookout, player)}");
                        }

                        // The same look-out goes back to the route's first point, where seeing the
                        // player is the failure. A route needs at least two points, since a single
                        // one could not satisfy both checks.
                        lookout.transform.position = path[0];
                        if (shooter.CheckCanShoot(player))
                        {
                            blind.Add($"map {mapId} route {route} ({lookout.name}) sees stand {stage.Stand} from where it waits, {path[0]}");
                        }
                    }
                }
            }
        }

        Assert.True(blind.Count == 0, string.Join("\n", blind));
    }

    /// <summary>The script of every level builds against its map in the real battle scene, and the first step comes on.</summary>
    [Fact]
    public void EveryLevelsScriptBuildsAgainstItsMapInTheBattle()
    {
        using var game = BattleGame.Menu();
        var rows = Rows();
        foreach (var level in rows.Select(r => r.Level).Distinct())
        {
            var director = game.Enter(int.Parse(level, CultureInfo.InvariantCulture));
            game.RunSeconds(0.25);
            var timeline = director.GetComponent<TimeLineManager>()!;
            var enemies = rows.Count(r => r.Level == level && r.Actor != TimeLineManager.PlayerUid);
            // The kill total must cover the enemies of the whole level, not just those on the
            // field after the first step.
            Assert.Equal(enemies, director.Counters.allKillNum);
            Assert.True(timeline.m_entityReady, $"level {level} did not start its first step");
            // The dictionary also holds the player, hence the minus one: three enemies in the
            // first step make four entries.
            Assert.Equal(rows.Count(r => r.Level == level && r.Round == 1 && r.Order == 1 && r.Actor != "player"), timeline.m_dictUidEntity.Count - 1);
        }
    }

    /// <summary>What the look-out's line of sight meets first, for the message.</summary>
    private static string InTheWay(SceneObject lookout, SceneObject player)
    {
        // The look-out's muzzle height serves both ends of the ray: with 1.5 m it starts 1.5 m
        // above the look-out's position and aims 1.35 m above the player's.
        var h = lookout.transform.Find(ShootComponent.BodyShootPointPath)!.localPosition.Y;
        var from = lookout.transform.position + (Vector3.UnitY * h);
        var dir = Vector3.Normalize(player.transform.position + (Vector3.UnitY * 0.9f * h) - from);
        return Engine.Physics.Physics.Raycast(from, dir, out var hit, ShootComponent.SightRange, BattleLayers.EnemyShotMask)
            ? $"{hit.gameObject!.name} at {hit.point}"
            : "nothing";
    }

    private static Dictionary<string, Vector3> PathPoints(HeadlessHost host, string mapId)
    {
        BuildInScene(host, mapId);
        var holder = SceneObject.Find(TimeLineManager.PathPointsName)!.transform;
        // Points are keyed by object name, so two points of the same name on a map throw here
        // instead of hiding one another.
        return Enumerable.Range(0, holder.childCount).Select(holder.GetChild).ToDictionary(t => t.gameObject.name, t => t.position);
    }

    private static void BuildInScene(HeadlessHost host, string mapId)
    {
        // A map that exists as a template is instantiated; otherwise its scene is loaded on top of
        // what the host holds. Any id but the base map's then gets the ship scene.
        if (Resources.Load<SceneObject>(BattleManager.MapTemplatePrefix + mapId) is { } template)
        {
            SceneObject.Instantiate(template);
        }
        else
        {
            host.LoadScene(mapId == BattleManager.BaseMapId ? BattleManager.BaseMapScene : BattleManager.ShipMapScene, null, LoadSceneMode.Additive);
        }
    }
}

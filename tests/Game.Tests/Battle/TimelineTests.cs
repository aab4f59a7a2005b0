/*
 * Checks how a level script plays out over game time. The battle tests write a few script rows,
 * start them with ScriptedBattle on the shared Points, and run simulated seconds; then they read
 * the timeline, the spawned enemies and the published verdicts. The times of successive RunSeconds
 * calls add up, so moving or changing one shifts what the later checks see. The last test needs no
 * battle: it times a single CmdComponent on a bare host.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Session;
using static Brassline.Game.Tests.Battle.ScriptedBattle;

namespace Brassline.Game.Tests.Battle;

/// <summary>The level script on the clock, in the real battle scene: steps, spawns, routes and the verdict.</summary>
public sealed class TimelineTests
{
    /// <summary>
    /// Names are route, underscore, index; a row's last number picks the route. Route 4 has no 4_3,
    /// so 4_4 lies beyond a gap, and there is no route 7 at all. Routes 1 and 5 are the player's:
    /// one stands still, the other is 3 m long.
    /// </summary>
    private static readonly (string, Vector3)[] Points =
    [
        ("1_1", Vector3.Zero),
        ("2_1", new Vector3(-4f, 0f, 10f)), ("2_2", new Vector3(-2f, 0f, 9f)),
        ("3_1", new Vector3(4f, 0f, 10f)), ("3_2", new Vector3(2f, 0f, 9f)),
        ("4_1", new Vector3(0f, 0f, 14f)), ("4_2", new Vector3(0f, 0f, 12f)), ("4_4", new Vector3(0f, 0f, 6f)),
        ("5_1", Vector3.Zero), ("5_2", new Vector3(0f, 0f, 3f)),
    ];

    [Fact]
    public void ALevelWithoutScriptRowsIsWonInTheFrameAfterItsFirstStep()
    {
        using var battle = Start([], Points);
        battle.Game.RunSeconds(0.2);
        // Checked at 0.2 s and again at 0.3 s, which pins the verdict between the two; a verdict
        // given at once on loading would fail here.
        Assert.Empty(battle.Results);
        battle.Game.RunSeconds(0.1);
        Assert.Equal([true], battle.Results.Select(r => r.isWin));
        Assert.Empty(battle.Enemies);
    }

    /// <summary>Steps (1,1), (1,2), (2,1): the search for (1,3) moves on to (2,1); after it neither (2,2) nor (3,1) exists.</summary>
    [Fact]
    public void StepsRunInOrderAndAMissingStepMovesOnToTheNextRound()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2), Row(1, 2, "2", 3), Row(2, 1, "3", 4)], Points);
        battle.Game.RunSeconds(0.4);
        var seen = new List<(int Round, int Order, int Enemies)>();
        for (var step = 0; step < 3; step++)
        {
            // Single also proves that the previous step's body is gone, since Enemies still lists
            // the dead until they are cleared away.
            var enemy = Assert.Single(battle.Enemies);
            seen.Add((battle.Timeline.m_roundIndex, battle.Timeline.m_orderIndex, battle.Director.m_enemyNum));
            Kill(enemy);

            // The next step waits for the dead to be cleared away.
            battle.Game.RunSeconds(1.9);
            // 1.9 s after the kill the step must be unchanged; the further 0.2 s below must then
            // bring the next one, so the change falls between 1.9 and 2.1 s.
            Assert.Equal((seen[^1].Round, seen[^1].Order), (battle.Timeline.m_roundIndex, battle.Timeline.m_orderIndex));
            battle.Game.RunSeconds(0.2);
        }

        // The third number counts the enemies left in the whole script, not in the step: three
        // rows name an enemy, and each turn of the loop kills one.
        Assert.Equal([(1, 1, 3), (1, 2, 2), (2, 1, 1)], seen);
        battle.Game.RunSeconds(0.1);
        Assert.Equal([true], battle.Results.Select(r => r.isWin));
    }

    [Fact]
    public void ARouteStopsAtItsFirstMissingPoint()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 4)], Points);
        battle.Game.RunSeconds(8);
        var enemy = Assert.Single(battle.Enemies);
        // Point 4_2 is at z = 12 and 4_4 at z = 6. An enemy that skipped the gap would have walked
        // on towards 6; the 0.3 m allows for stopping slightly short.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 12f), enemy.transform.position) < 0.3f, $"at {enemy.transform.position}");
        Assert.False(enemy.GetComponent<CmdComponent>()!.IsPlaying());
    }

    [Fact]
    public void TheSameEnemyTypeInTwoRowsOfAStepIsTwoEnemies()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2), Row(1, 1, "1", 3)], Points);
        battle.Game.RunSeconds(0.4);
        // An entity's key is its actor id and its route, so actor 1 on routes 2 and 3 gives 1_2
        // and 1_3. Keyed by actor alone, the second would collide with the first.
        Assert.Equal(["1_2", "1_3"], battle.Timeline.m_dictUidEntity.Keys.Where(k => k != "player").Order());
        Assert.Equal(2, battle.Enemies.Count);
        Assert.Equal(2, GameManagerEnemyTotal());
    }

    [Fact]
    public void AStepWithOnlyThePlayerEndsWhenThePlayersRouteIsDone()
    {
        using var battle = Start([Row(1, 1, "player", 5), Row(2, 1, "1", 2)], Points);
        battle.Game.RunSeconds(0.4);
        // At 0.4 s the player is still on the way, so round 2 must not have spawned its enemy yet.
        Assert.Empty(battle.Enemies);
        Assert.Equal((1, 1), (battle.Timeline.m_roundIndex, battle.Timeline.m_orderIndex));

        // 3 m at 3 m a second.
        battle.Game.RunSeconds(1.1);
        Assert.Single(battle.Enemies);
        Assert.Equal((2, 1), (battle.Timeline.m_roundIndex, battle.Timeline.m_orderIndex));
        // Compared exactly: the player has to end on the point itself, not merely near it.
        Assert.Equal(new Vector3(0f, 0f, 3f), battle.Player.transform.position);
    }

    [Fact]
    public void ThePlayersDeathLosesTheLevelWhileEnemiesRemain()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2)], Points);
        battle.Game.RunSeconds(0.5);
        battle.Player.GetComponent<HealthComponent>()!.Hurt(false, 1000);
        battle.Game.RunSeconds(0.25);
        // The loss is not immediate: none at 0.25 s after the fatal hit, exactly one by 0.45 s.
        Assert.Empty(battle.Results);
        battle.Game.RunSeconds(0.2);
        Assert.Equal([false], battle.Results.Select(r => r.isWin));
        Assert.Single(battle.Enemies);
        Assert.True(battle.Director.GetMainCamera()!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ARouteWithoutItsFirstPointCannotBeBuilt()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 7)], Points);
        // The error surfaces while frames run, not in Start, so only RunSeconds is inside the
        // Throws.
        var error = Assert.Throws<InvalidOperationException>(() => battle.Game.RunSeconds(0.2));
        Assert.Contains("Route 7", error.Message);
    }

    [Fact]
    public void TheScriptsEnemyTotalIsReportedAndEachKillLowersIt()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2), Row(1, 1, "2", 3), Row(1, 2, "1", 4)], Points);
        var reports = new List<int>();
        // Added after Start but before the first RunSeconds, which is early enough to catch the
        // opening report of 3.
        Dispatcher.Instance.AddObserver(reports, EventName.UpdateEnemyNum, p => reports.Add(((Dispatcher.Param)p!).intValue));
        battle.Game.RunSeconds(0.4);
        Kill(battle.Enemies[0]);
        Kill(battle.Enemies[1]);
        // The opening 3 includes the enemy of step (1,2), which has not spawned; the two kills
        // then give 2 and 1.
        Assert.Equal([3, 2, 1], reports);
        // The counter behind this total keeps the script's full number and does not fall with the
        // kills.
        Assert.Equal(3, GameManagerEnemyTotal());
    }

    /// <summary>
    /// A leg of 7.5 m at 2 m a second takes 3.75 s, waited in four slices of 0.9375 s: at a quarter-second
    /// frame each slice ends on the next quarter, so the next command comes at 4.25 s, not at 4.0.
    /// </summary>
    [Fact]
    public void ARunnerWaitsALegsTimeInWholeSecondSlices()
    {
        using var host = new HeadlessHost { FrameTime = 0.25 };
        var go = new SceneObject("walker") { tag = BattleTags.Enemy };
        go.AddComponent<EntityStateComponent>();
        go.AddComponent<MoveComponentPlus>().m_moveSpeed = 2f;
        var runner = go.AddComponent<CmdComponent>();
        host.Step();
        // The call inside the assertion also starts the runner, so it cannot be dropped. The third
        // point differs from the second only in Z, which lets the loop below recognise its
        // command.
        Assert.Equal(3.75f, Run(runner, new Vector3(0f, 0f, 0f), new Vector3(7.5f, 0f, 0f), new Vector3(7.5f, 0f, 1f)), 4);
        var move = go.GetComponent<MoveComponentPlus>()!;
        double? third = null;
        while (third is null && Time.timeAsDouble < 10)
        {
            host.Step();
            if (move.m_moveTarget.Z > 0.5f)
            {
                third = Time.timeAsDouble;
            }
        }

        // Waited in one piece, 3.75 s would be exactly 15 frames; four slices each rounded up to 1
        // s make 16. The added 0.25 is the frame in which the loop sees the new target. If the
        // command never comes, the loop gives up at 10 s and reading Value throws.
        Assert.Equal(4.25 + 0.25, third!.Value, 3);
    }

    /// <summary>
    /// Queues a move to each point, starts the runner, and returns the first leg's time; the
    /// divisor 2 must match the speed set on the walker.
    /// </summary>
    private static float Run(CmdComponent runner, params Vector3[] points)
    {
        foreach (var p in points)
        {
            runner.PushCmd(new TimePoint { actionType = ActionType.Move, targetPos = p });
        }

        runner.StartRunCmd();
        return Vector3.Distance(points[0], points[1]) / 2f;
    }

    /// <summary>
    /// Needs a running battle, as it reads the counters of the current BattleManager.
    /// </summary>
    private static int GameManagerEnemyTotal() => BattleManager.GetInstance()!.Counters.allKillNum;
}

/*
 * Plays short scripted battles with one enemy in the real scene and checks what that enemy does by
 * itself. A test hands rows, path points and sometimes a wall to Start, lets the game clock run,
 * then reads the enemy's components, its animator or the sounds heard. Where behaviour hangs on
 * draws, a queue of numbers replaces the random source after Start and before the first frames, so
 * the draws and their times are known. The waits add up along a test, so changing one shifts the
 * later checks.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using static Brassline.Game.Tests.Battle.ScriptedBattle;

namespace Brassline.Game.Tests.Battle;

/// <summary>An enemy's behaviour in the real battle scene: its walking choreography, its idle crouch, its look-out and its shots.</summary>
public sealed class EnemyAITests
{
    // A long walk across in front of the player, and a spot behind a wall.
    private static readonly (string, Vector3)[] Points =
    [
        ("1_1", Vector3.Zero),
        ("2_1", new Vector3(-30f, 0f, 10f)), ("2_2", new Vector3(30f, 0f, 10f)),
        ("3_1", new Vector3(0f, 0f, 8f)),
        ("4_1", new Vector3(0f, 0f, 30f)),
        ("5_1", new Vector3(-4f, 0f, 30f)), ("5_2", new Vector3(-4f, 0f, 5f)),
    ];

    /// <summary>
    /// The wall stands at z 25, between the player at the origin and the spot 4_1 at z 30, so it
    /// matters only to an enemy on route 4.
    /// </summary>
    private static readonly (Vector3, Vector3)[] Wall = [(new Vector3(0f, 2f, 25f), new Vector3(6f, 4f, 1f))];

    private static string State(SceneObject enemy)
    {
        var info = enemy.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0);
        return info.name;
    }

    /// <summary>2.5 s of walking, then a draw: 80 flips, then even odds (10) walk on, and 60 jumps.</summary>
    [Fact]
    public void TheWalkIsAChoreographyOfWalkingFlippingAndJumpingByTheDraws()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2)], Points);
        // The numbers are used up in order: 9 goes before the choreography begins, and the other
        // three decide what follows each stretch of walking.
        BattleRandom.Use(new QueueRandom(9, 80, 10, 60));
        battle.Game.RunSeconds(0.5);
        var enemy = Assert.Single(battle.Enemies);
        var states = new List<(float T, string State)>();
        // Route 2 is 60 m long, so the enemy is still under way at 9.6 s, late enough to see it
        // walk again after the jump.
        while (Time.time < 9.6f)
        {
            // Sampling goes by three frames and only changes are kept, so a recorded time can be
            // up to three frames late.
            battle.Game.RunFrames(3);
            var s = State(enemy);
            if (states.Count == 0 || states[^1].State != s)
            {
                states.Add((Time.time, s));
            }
        }

        // Other states are dropped only after the changes were recorded, so a walk broken by one
        // of them would show as two Moves in a row and fail.
        var order = states.Select(s => s.State).Where(s => s is "Move" or "Flip" or "Jump").ToList();
        Assert.Equal(["Move", "Flip", "Move", "Jump", "Move"], order);
        // The first draw falls 2.5 s after the walk begins, near 2.9 s. The draw of 10 adds a
        // second stretch, so the jump comes about 2 × 2.5 s later, near 7.9 s.
        Assert.InRange(states.First(s => s.State == "Flip").T, 2.7f, 3.1f);
        Assert.InRange(states.First(s => s.State == "Jump").T, 7.7f, 8.2f);
    }

    [Fact]
    public void AnEnemyThatIsNotNormalWalksWithoutChoreography()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2)], Points);
        // For a normal enemy each 80 would be a flip, so only the changed behaviour can keep the
        // choreography away.
        BattleRandom.Use(new QueueRandom(9, 80, 80, 80));
        // Thirteen frames are enough for the enemy to appear but far short of the first draw at
        // 2.5 s, so the behaviour is changed in time.
        battle.Game.RunFrames(13);
        var enemy = Assert.Single(battle.Enemies);
        enemy.GetComponent<EnemyAIComponent>()!.m_behaviour = EnemyBehaviour.Special;
        battle.Game.RunSeconds(8);
        Assert.Equal("Idle", State(enemy));
        Assert.Equal(MoveType.None, enemy.GetComponent<EnemyAIComponent>()!.m_moveType);
    }

    /// <summary>At its spot the enemy stands 2 s, then crouches on a draw over 50 for 3 s, stands, and thinks again.</summary>
    [Fact]
    public void AtItsSpotTheEnemyCrouchesNowAndThenAndStandsUpAgain()
    {
        // The wall keeps the player out of sight, so that shooting does not take the place of the
        // idle crouch.
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 4)], Points, Wall);
        // After the 9, the 30 is not over 50 and leaves the enemy standing at its first thought;
        // the 70 makes it crouch at the second, about 2 s later.
        BattleRandom.Use(new QueueRandom(9, 30, 70));
        battle.Game.RunSeconds(0.5);
        var enemy = Assert.Single(battle.Enemies);
        var move = enemy.GetComponent<MoveComponentPlus>()!;

        battle.Game.RunSeconds(2.1);
        Assert.False(move.m_isCouch);
        // The clock is now near 4.8 s: past the second thought, and well inside the 3 s crouch
        // that it starts.
        battle.Game.RunSeconds(2.2);
        Assert.True(move.m_isCouch);
        Assert.Equal(-0.25f, enemy.transform.position.Y, 3);
        Assert.True(enemy.GetComponentInChildren<Animator>()!.GetBool("Squat"));
        Assert.Equal("Squat", State(enemy));

        battle.Game.RunSeconds(3.2);
        Assert.False(move.m_isCouch);
        Assert.Equal(0f, enemy.transform.position.Y, 3);
    }

    /// <summary>An enemy in sight faces the player and shoots; only every third bullet that meets something counts.</summary>
    [Fact]
    public void AnEnemyInSightFacesThePlayerAndLandsEveryThirdBullet()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 3)], Points);
        var hits = new List<int>();
        // The arguments carry the health before and after, so each entry is the loss from one hit.
        // The observer must be in place before the first shot.
        Dispatcher.Instance.AddObserver(hits, EventName.HPChange, p => hits.Add(((DamageArgs)p!).damageBeforeHP - ((DamageArgs)p).damageLaterHP));
        battle.Game.RunSeconds(0.5);
        var enemy = Assert.Single(battle.Enemies);
        // Turned to +X first, the enemy has to turn by itself to face −Z, where the player is as
        // seen from z 8.
        enemy.transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
        battle.Game.RunSeconds(0.3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, enemy.transform.forward) < 0.01f, $"faces {enemy.transform.forward}");

        battle.Game.RunSeconds(12);
        var shooter = enemy.GetComponent<ShootComponent>()!;
        var state = battle.Player.GetComponent<EntityStateComponent>()!;
        Assert.InRange(hits.Count, 2, 3);
        var damage = new GunData().GetDamage(new ActorData().GetGunID("1"));
        Assert.All(hits, h => Assert.Equal(damage, h));
        Assert.Equal(100 - (damage * hits.Count), state.GetHp());
        // The bullet number starts at 12 and drops with each hit that counts, not with each shot:
        // two hits leave 10.
        Assert.Equal(12 - hits.Count, enemy.GetComponent<EntityStateComponent>()!.GetBulletNum());
        // Rounds the shots down to a multiple of three: 7 or 8 bullets give 6, which is 3 × 2
        // hits.
        Assert.Equal(3 * hits.Count, shooter.m_cntBullet - (shooter.m_cntBullet % 3));
    }

    [Fact]
    public void AnEnemyBehindAWallNeitherTurnsNorShoots()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 4)], Points, Wall);
        battle.Game.RunSeconds(0.5);
        var enemy = Assert.Single(battle.Enemies);
        enemy.transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
        battle.Game.RunSeconds(10);
        Assert.Equal(100, battle.Player.GetComponent<EntityStateComponent>()!.GetHp());
        // Full health alone would also fit shots that do not count, so the bullet counter has to
        // be zero as well.
        Assert.Equal(0, enemy.GetComponent<ShootComponent>()!.m_cntBullet);
        Assert.True(Vector3.Distance(Vector3.UnitX, enemy.transform.forward) < 0.01f);
    }

    /// <summary>Steps are heard every 25 frames of the 60-a-second clock while an enemy within 13 m walks, at any frame rate.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AnEnemysStepsAreHeardEveryTwentyFiveFramesWhenNear(int fps)
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 5)], Points);
        battle.Game.Host.FrameTime = 1d / fps;
        battle.Game.RunSeconds(0.3);
        battle.Game.Heard.Clear();

        // 25 m at 2.2 m/s: 11.4 s of walking, from 30 m away to 5 m; within 13 m for the last 8 m, about 3.6 s.
        battle.Game.RunSeconds(12);
        var steps = battle.Game.Heard.Played.Count(c => c == "vo_step");
        // 3.6 s at 60 frames a second are 216 frames, and 216 / 25 is about 8.6 steps; the range
        // leaves room for where the count starts.
        Assert.InRange(steps, 7, 9);
    }

    [Fact]
    public void TheDeadNeitherWalkNorShoot()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2)], Points);
        battle.Game.RunSeconds(1);
        var enemy = Assert.Single(battle.Enemies);
        Kill(enemy);
        // Route 2 has the enemy walking when it is killed, so any step after death would change
        // this position.
        var at = enemy.transform.position;
        battle.Game.RunSeconds(1.5);
        Assert.Equal(at, enemy.transform.position);
        Assert.Equal(100, battle.Player.GetComponent<EntityStateComponent>()!.GetHp());
        Assert.Equal("Death", State(enemy));
        // The body is still there 1.5 s after the kill, as its state is read then, and must be
        // gone by 2.1 s.
        battle.Game.RunSeconds(0.6);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void AHeadShotFallsItsOwnWay()
    {
        using var battle = Start([Row(1, 1, "player", 1), Row(1, 1, "1", 3)], Points);
        battle.Game.RunSeconds(1);
        var enemy = Assert.Single(battle.Enemies);
        Kill(enemy, head: true);
        // The look comes soon after the kill, while the body still exists and its animator can be
        // read.
        battle.Game.RunSeconds(0.3);
        Assert.Equal("HeadDead", State(enemy));
        Assert.Contains("npc_kill", battle.Game.Heard.Played);
        Assert.Contains(battle.Game.Heard.Played, c => c is "NPC_Death1" or "NPC_Death2");
    }
}

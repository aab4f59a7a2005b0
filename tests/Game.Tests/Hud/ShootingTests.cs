using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hud;

/// <summary>The player's and the enemies' bullets in the real battle: bursts, the one-in-three rule, head hits, damage and reloads.</summary>
public sealed class ShootingTests
{
    /// <summary>Gun 1's row rewritten with the given pull: cooldown, bullets per pull, bullets a second and magazine.</summary>
    private static Action<TempDataFolder> Gun1(string shootTime, int combo, string fireRate, int magazine = 30) => data =>
    {
        var path = Path.Combine(data.Path, "GunData.txt");
        var text = File.ReadAllText(path);
        var start = text.IndexOf("[1]", StringComparison.Ordinal);
        var end = text.IndexOf("\n\n", start, StringComparison.Ordinal);
        var row = text[start..end]
            .Replace("ShootTime=0.3", "ShootTime=" + shootTime, StringComparison.Ordinal)
            .Replace("Combo=1", "Combo=" + combo.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("FireRate=10.0", "FireRate=" + fireRate, StringComparison.Ordinal)
            .Replace("Magazine=8", "Magazine=" + magazine.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        data.Write("GunData.txt", text[..start] + row + text[end..]);
    };

    /// <summary>The game times at which the player's magazine lost a bullet while the pointer was held on the enemy.</summary>
    private static List<double> ShotTimes(HudFight fight, double seconds)
    {
        var times = new List<double>();
        var left = fight.PlayerState.GetBulletNum();
        fight.Game.Host.Input.Press(HudFight.Open);
        var end = Time.timeAsDouble + seconds;
        while (Time.timeAsDouble < end)
        {
            fight.Game.RunFrames(1);
            fight.AimAt();
            var now = fight.PlayerState.GetBulletNum();
            for (; left > now; left--)
            {
                times.Add(Time.timeAsDouble);
            }
        }

        fight.Game.Host.Input.Release();
        return times;
    }

    [Theory]
    [InlineData("0.5", 3, "10.0", new[] { 0d, 0.1, 0.2, 0.5, 0.6, 0.7 })]
    [InlineData("0.3", 1, "10.0", new[] { 0d, 0.3, 0.6, 0.9 })]
    [InlineData("0.2", 2, "20.0", new[] { 0d, 0.05, 0.2, 0.25, 0.4, 0.45 })]
    public void APullFiresItsBurstAtTheGunsRateAndTheNextPullWaitsForTheCooldown(string shootTime, int combo, string fireRate, double[] expected)
    {
        using var fight = HudFight.Start(tables: Gun1(shootTime, combo, fireRate));
        fight.Enemy.GetComponent<EntityStateComponent>()!.InitData(100000, 10);
        fight.AimAt();
        var times = ShotTimes(fight, expected[^1] + 0.05);
        var first = times[0];
        Assert.Equal(expected.Length, times.Count);

        // The cooldown runs out on a frame boundary (at 60 frames a second), so each pull may come a frame late.
        Assert.All(expected.Select((t, i) => (t, times[i] - first, Pull: i / combo)), p => Assert.InRange(p.Item2, p.t - 0.002, p.t + ((p.Pull + 0.2) / 60d)));
    }

    [Fact]
    public void TheGunFiresOnlyWhileTheAimRestsOnALiveEnemy()
    {
        using var fight = HudFight.Start();
        fight.AimAway();
        fight.Hold(1);
        Assert.Equal(8, fight.PlayerState.GetBulletNum());

        // The view swings onto the enemy while the finger stays down: the gun opens fire by itself, once the
        // cooldown of the pull at the press (which met nothing) has run.
        fight.Game.Host.Input.Press(HudFight.Open);
        fight.Game.RunFrames(5);
        fight.AimAt();
        fight.Game.RunSeconds(0.3);
        Assert.Equal(7, fight.PlayerState.GetBulletNum());
        fight.Game.Host.Input.Release();
    }

    /// <summary>A level-1 gun with damage 18: 18 on the body, 36 on the head.</summary>
    [Theory]
    [InlineData(false, 18)]
    [InlineData(true, 36)]
    public void APlayersHeadHitDoesDoubleDamage(bool head, int damage)
    {
        using var fight = HudFight.Start();
        fight.AimAt(head);
        fight.Hold(0.05);
        var hit = Assert.Single(fight.Hits);
        Assert.Equal((head, damage, false), (hit.isHeadShot, hit.damageBeforeHP - hit.damageLaterHP, hit.isPlayer));
    }

    /// <summary>
    /// A hit is told once it has been dealt: whoever hears "HPChange" finds the victim already at the hit points
    /// it announces, and the kill already counted for the result.
    /// </summary>
    [Fact]
    public void TheHudHearsOfAHitOnlyOnceItHasBeenDealtAndCounted()
    {
        using var fight = HudFight.Start();
        var state = fight.Enemy.GetComponent<EntityStateComponent>()!;
        state.SetHp(30);
        var seen = new List<(int Announced, int Held, int Kills)>();
        Dispatcher.Instance.AddObserver(seen, EventName.HPChange, hit => seen.Add((hit.damageLaterHP, state.GetHp(), BattleManager.GetInstance()!.Counters.killNum)));

        for (var i = 0; i < 2; i++)
        {
            fight.AimAt();
            fight.Hold(0.02);
            fight.AimAway();
            fight.Game.RunSeconds(0.35);
        }

        Assert.Equal([(12, 12, 0), (-6, -6, 1)], seen);
        Assert.True(fight.Enemy.GetComponent<HealthComponent>()!.IsDead());
    }

    /// <summary>
    /// The recommendation raised over gun 1 (level 1): each hit does the level's health over 20 per level short,
    /// never less than 1; head and body alike.
    /// </summary>
    [Theory]
    [InlineData(400, 5, 5)]
    [InlineData(70, 4, 1)]
    [InlineData(70, 10, 1)]
    [InlineData(400, 2, 20)]
    public void AGunBelowTheRecommendationDoesItsShareAndNeverNothing(int enemyHp, int recommend, int damage)
    {
        using var fight = HudFight.Start(tables: data =>
        {
            var path = Path.Combine(data.Path, "LevelConfigData.txt");
            var text = File.ReadAllText(path);
            var start = text.IndexOf("[10001]", StringComparison.Ordinal);
            var end = text.IndexOf("\n\n", start, StringComparison.Ordinal);
            var row = text[start..end].Replace("EnemyHP=70", "EnemyHP=" + enemyHp.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("Recommend=1", "Recommend=" + recommend.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            data.Write("LevelConfigData.txt", text[..start] + row + text[end..]);
        });
        fight.AimAt(head: true);
        fight.Hold(0.05);
        fight.AimAway();
        fight.Game.RunSeconds(0.4);
        fight.AimAt();
        fight.Hold(0.05);
        Assert.Equal([damage, damage], fight.Hits.Select(h => h.damageBeforeHP - h.damageLaterHP));
        Assert.Equal([true, false], fight.Hits.Select(h => h.isHeadShot));
    }

    /// <summary>
    /// An enemy's level shots from a muzzle at the given height above the player's feet: only every third bullet
    /// that reaches the player counts, and a hit above 1.2 is a head hit (which does no more damage).
    /// </summary>
    [Theory]
    [InlineData(1.19f, false)]
    [InlineData(1.2f, false)]
    [InlineData(1.21f, true)]
    public void EnemiesLandEveryThirdBulletAndHitTheHeadOnlyAbove12(float muzzle, bool head)
    {
        using var fight = HudFight.Start();
        var gun = fight.Enemy.GetComponent<ShootComponent>()!;
        fight.Enemy.transform.Find(ShootComponent.BodyShootPointPath)!.localPosition = new Vector3(0f, muzzle, 0f);
        gun.m_shootPoint = fight.Enemy.transform.Find(ShootComponent.BodyShootPointPath);
        var state = fight.Enemy.GetComponent<EntityStateComponent>()!;
        var bullets = state.GetBulletNum();
        for (var pull = 0; pull < 6; pull++)
        {
            gun.m_curFireCd = 0f;
            gun.Shoot();
            fight.Game.RunSeconds(0.15);
        }

        var hits = fight.Hits.Where(h => h.isPlayer).ToList();
        Assert.Equal(2, bullets - state.GetBulletNum());
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal((head, gun.m_damage), (h.isHeadShot, h.damageBeforeHP - h.damageLaterHP)));
    }

    [Fact]
    public void AnEnemysBulletsThatMeetAWallDoNothingAndDoNotCount()
    {
        using var fight = HudFight.Start();
        var wall = new SceneObject("Wall");
        wall.transform.position = new Vector3(0f, 1f, 5f);
        wall.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(4f, 4f, 0.5f);
        var gun = fight.Enemy.GetComponent<ShootComponent>()!;
        var state = fight.Enemy.GetComponent<EntityStateComponent>()!;
        var bullets = state.GetBulletNum();
        for (var pull = 0; pull < 6; pull++)
        {
            gun.m_curFireCd = 0f;
            gun.Shoot();
            fight.Game.RunSeconds(0.15);
        }

        SceneObject.Destroy(wall);
        fight.Game.RunFrames(1);
        gun.m_curFireCd = 0f;
        gun.Shoot();
        fight.Game.RunSeconds(0.15);

        // Behind the wall nothing counted, so the first shot in the open is only the first of three.
        Assert.Equal((bullets, 0, 0), (state.GetBulletNum(), gun.m_cntBullet - 1, fight.Hits.Count));
    }
}

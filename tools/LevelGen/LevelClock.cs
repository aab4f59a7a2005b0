using System.Globalization;
using System.Numerics;
using Brassline.Game.Battle;
using Brassline.Game.Battle.World;
using Brassline.Game.Tables;

namespace Brassline.LevelGen;

/// <summary>
/// How long a level takes a player who holds the recommended gun, and how much health it costs: each enemy is
/// shot once it comes out into the lane, one after another, each taking the gun's time to kill it plus a moment
/// to aim, and until then it shoots back; a step ends when the last of its dead is removed and the player has
/// arrived. A steady marksman aims in <see cref="AimSeconds"/> and hits with every bullet; a casual player
/// (<see cref="Casual"/>) takes longer to aim and misses as often as it hits.
/// </summary>
internal sealed class LevelClock(GunData guns, ActorData actors, float aimSeconds = LevelClock.AimSeconds, float missFactor = 1f)
{
    /// <summary>Seconds the steady marksman takes to bring the crosshair onto the next enemy.</summary>
    public const float AimSeconds = 0.8f;

    /// <summary>A casual player's clock: over a second and a half to aim, and twice the bullets for a kill.</summary>
    public static LevelClock Casual(GunData guns, ActorData actors) => new(guns, actors, 1.6f, 2f);

    /// <summary>What the battle spends before the first step and between steps, in frames at 60 a second.</summary>
    public const float StartSeconds = 0.2f;
    public const float StepOverhead = 3f / 60f;

    /// <summary>Seconds the recommended gun <paramref name="gunId"/> takes to bring down <paramref name="hp"/> hit points.</summary>
    public float KillSeconds(int hp, int gunId)
    {
        var key = gunId.ToString(CultureInfo.InvariantCulture);
        var bullets = (int)MathF.Ceiling(hp * missFactor / guns.GetDamage(key));
        var combo = guns.GetCombo(key);
        var pulls = (bullets + combo - 1) / combo;
        var reloads = (bullets - 1) / guns.GetMagazine(key);
        return aimSeconds + ((pulls - 1) * guns.GetShootTime(key)) + (MathF.Min(bullets, combo) / guns.GetFireRate(key)) +
               (reloads * ShootComponent.PlayerReloadTime);
    }

    /// <summary>
    /// The health an enemy of <paramref name="actor"/> takes from the player each second it stands in sight: every
    /// trigger pull fires its gun's burst, and one bullet in three counts.
    /// </summary>
    public float HitsPerSecond(string actor)
    {
        var gun = actors.GetGunID(actor);
        return guns.GetDamage(gun) * guns.GetCombo(gun) / (3f * guns.GetShootTime(gun));
    }

    /// <summary>Seconds an entity's runner spends on a route: the first point is reached at once, then each leg at the walking speed.</summary>
    public static float Walk(IReadOnlyList<Vector3> path, float speed, bool placedFirst, int legs = int.MaxValue)
    {
        var seconds = placedFirst ? 0.01f : 0f;
        for (var i = 1; i < path.Count && i <= legs; i++)
        {
            seconds += Vector3.Distance(path[i - 1], path[i]) / speed;
        }

        return seconds;
    }

    /// <summary>One step: seconds it lasts and health it costs, the player walking its route if it has one.</summary>
    public (float Seconds, float Damage) Step(MapLayout layout, IReadOnlyList<(string Actor, int Route)> enemies, int? playerRoute, bool playerPlaced, int hp, int gunId)
    {
        var kill = KillSeconds(hp, gunId);
        var t = 0f;
        var damage = 0f;
        var seen = enemies.Select(e => (e.Actor, Visible: Walk(layout.Routes[e.Route], Speed(e.Actor), placedFirst: true, legs: 1)))
            .OrderBy(e => e.Visible);
        foreach (var (actor, visible) in seen)
        {
            // Its first pull waits for its gun's cooldown.
            t = MathF.Max(t, visible) + kill;
            var cooldown = guns.GetShootTime(actors.GetGunID(actor));
            damage += MathF.Max(t - visible - cooldown, 0f) * HitsPerSecond(actor);
        }

        var walk = playerRoute is { } r ? Walk(layout.Routes[r], BattleContent.PlayerWalkSpeed, !playerPlaced) : 0f;
        var removed = enemies.Count > 0 ? t + HealthComponent.EnemyRemoveDelay : 0f;
        return (MathF.Max(removed, walk) + StepOverhead, damage);
    }

    private float Speed(string actor) => BattleContent.EnemyWalkSpeed(actors.GetActorModel(actor));
}

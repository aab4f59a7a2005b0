using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Scheduling;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Sounds;
using PhysicsQuery = Brassline.Engine.Physics.Physics;

namespace Brassline.Game.Battle;

public sealed partial class ShootComponent
{
    /// <summary>The scene object that holds bullet holes, blood and tracers.</summary>
    public const string BulletLayerName = "BulletLayer";

    /// <summary>How far a bullet flies.</summary>
    public const float BulletRange = 120f;

    /// <summary>How far an enemy looks for the player.</summary>
    public const float SightRange = 100f;

    /// <summary>Hits above this height in the target's own space are head hits.</summary>
    public const float HeadHeight = 1.2f;

    /// <summary>How long the player's reload takes, whatever the gun.</summary>
    public const float PlayerReloadTime = 2.3f;

    /// <summary>Whether the player's aim now rests on a live enemy.</summary>
    public bool CheckPlayerCanShoot()
    {
        if (!Aim(out var origin, out var dir) || !PhysicsQuery.Raycast(origin, dir, out var hit, BulletRange, m_layerMask))
        {
            return false;
        }

        var target = hit.gameObject!;
        return target.CompareTag(BattleTags.Enemy) && (HealthOf(target) is not { } health || !health.IsDead());
    }

    /// <summary>Whether this shooter can see <paramref name="target"/>: a ray from muzzle height to just below the target's.</summary>
    public bool CheckCanShoot(SceneObject? target)
    {
        if (!target.IsAlive() || m_shootPoint is null)
        {
            return false;
        }

        var h = m_shootPoint.localPosition.Y;
        var from = transform.position + (Vector3.UnitY * h);
        var to = target.transform.position + (Vector3.UnitY * (0.9f * h));
        var dir = UnitOrZero(to - from);
        return Sees(from, dir, target) || Sees(from + (Vector3.UnitY * 0.1f), dir, target);
    }

    private static Vector3 UnitOrZero(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);

    // The parts of a body carry their entity's tag; the entity itself carries the health.
    private static HealthComponent? HealthOf(SceneObject target) => target.GetComponentInParent<HealthComponent>();

    private bool Sees(Vector3 from, Vector3 dir, SceneObject target) =>
        PhysicsQuery.Raycast(from, dir, out var hit, SightRange, m_layerMask) && hit.gameObject!.CompareTag(target.tag);

    /// <summary>Where a bullet starts and which way it flies: the player's into the view, an enemy's along its facing.</summary>
    private bool Aim(out Vector3 origin, out Vector3 dir)
    {
        origin = default;
        dir = default;
        if (m_shootPoint is null)
        {
            return false;
        }

        origin = m_shootPoint.position;
        var own = transform.position;
        Vector3 aim;
        if (m_isPlayer)
        {
            if (m_weaponCamera is null)
            {
                return false;
            }

            var c = m_weaponCamera.transform.forward;
            var h = m_weaponCamera.transform.position.Y;
            aim = new Vector3(own.X + (30f * c.X), h + 0.05f + (30f * c.Y), own.Z + (30f * c.Z));
        }
        else
        {
            var f = transform.forward;
            aim = new Vector3(own.X + (100f * f.X), origin.Y + (100f * f.Y), own.Z + (100f * f.Z));
        }

        dir = UnitOrZero(aim - origin);
        return true;
    }

    private void _GeneralOneBullet()
    {
        if (!Aim(out var origin, out var dir) || !PhysicsQuery.Raycast(origin, dir, out var hit, BulletRange, m_layerMask))
        {
            return;
        }

        var target = hit.gameObject!;
        var health = HealthOf(target);
        var targetState = health?.GetComponent<EntityStateComponent>();
        if (targetState is not null && targetState.GetHp() < 1)
        {
            return;
        }

        if (m_isPlayer)
        {
            if (!target.CompareTag(BattleTags.Enemy))
            {
                return;
            }
        }
        else if (!target.CompareTag(BattleTags.Player) || ++m_cntBullet % 3 != 0)
        {
            // An enemy's bullet is for the player alone, and two of every three that reach the player do
            // nothing at all.
            return;
        }

        m_entityStateComponent?.SetBulletNum(m_entityStateComponent.GetBulletNum() - 1);
        PlayShotSound();
        LeaveMark(target, hit);
        if (health is not null && targetState is not null)
        {
            Hit(health, hit.point);
        }

        if (!m_isPlayer && m_templateBulletEffect is not null)
        {
            var tracer = EffectPool.Spawn(m_templateBulletEffect, m_bulletLayer, origin + (Vector3.UnitY * 0.2f), 0.9f);
            tracer.transform.rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
            tracer.Fly(origin + (60f * dir), 0.8f);
        }

        if (m_templateGunFlash is not null)
        {
            EffectPool.Spawn(m_templateGunFlash, m_weapon, origin, 0.28f);
        }

        m_playerController?.CameraUp();
    }

    private void Hit(HealthComponent health, Vector3 point)
    {
        var victim = health.gameObject;
        var head = victim.transform.InverseTransformPoint(point).Y > HeadHeight;
        health.Hurt(head, head && m_isPlayer ? m_headDamage : m_damage, gameObject);
    }

    private void PlayShotSound()
    {
        if (m_weaponAnimation is not null)
        {
            m_weaponAnimation.Stop();
            m_weaponAnimation.Play("Shot");
            SoundManager.Instance.PlayAudio(m_type switch
            {
                1 => SoundNames.Pistol,
                2 => SoundNames.Shotgun,
                3 => SoundNames.Submachine,
                _ => SoundNames.Rifle,
            });
        }
        else if (!m_isPlayer)
        {
            var near = BattleManager.GetInstance() is { } director && director.IsNear2Player(gameObject, HealthComponent.CryDistance);
            SoundManager.Instance.PlayAudio(near ? SoundNames.EnemyShotNear : SoundNames.EnemyShotFar);
        }
    }

    /// <summary>A hole in the world or blood on an enemy, a hair off the surface and facing out of it.</summary>
    private void LeaveMark(SceneObject target, RaycastHit hit)
    {
        if (target.CompareTag(BattleTags.Player))
        {
            return;
        }

        var template = target.CompareTag(BattleTags.Enemy) ? m_templateBlood : m_templateHole;
        if (template is null)
        {
            return;
        }

        var mark = EffectPool.Spawn(template, m_bulletLayer, hit.point + (0.001f * hit.normal), 1f);
        mark.transform.LookAt(hit.point + hit.normal);
    }
}

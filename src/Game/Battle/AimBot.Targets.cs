using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Platform;
using Brassline.Engine.Rendering;
using PhysicsQuery = Brassline.Engine.Physics.Physics;

namespace Brassline.Game.Battle;

public sealed partial class AimBot
{
    /// <summary>Where on a body the bot looks when it cannot find the body's parts: chest height.</summary>
    private static readonly Vector3 ChestHeight = new(0f, 1f, 0f);

    /// <summary>
    /// Keeps the enemy it is after while that one is in sight and alive; otherwise takes the nearest one in sight,
    /// and failing that turns towards the nearest one alive. True when the target is in sight.
    /// </summary>
    private bool PickTarget(BattleManager director, Camera camera)
    {
        if (_target is not null && Alive(_target) && InSight(camera, _target))
        {
            return true;
        }

        SceneObject? seen = null;
        SceneObject? nearest = null;
        var seenDistance = float.PositiveInfinity;
        var nearestDistance = float.PositiveInfinity;
        var layer = director.m_enemyListLayer?.transform;
        var eye = camera.transform.position;
        for (var i = 0; layer is not null && i < layer.childCount; i++)
        {
            var enemy = layer.GetChild(i).gameObject;
            if (!Alive(enemy))
            {
                continue;
            }

            var d = Vector3.Distance(eye, enemy.transform.position);
            if (d < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = d;
            }

            if (d < seenDistance && InSight(camera, enemy))
            {
                seen = enemy;
                seenDistance = d;
            }
        }

        var next = seen ?? nearest;
        if (!ReferenceEquals(next, _target) && seen is not null)
        {
            // A new face: a moment to see it before the hand moves, and a new miss.
            _reaction = Skill.ReactionFrames;
            _missFrames = 0;
        }

        _target = next;
        return seen is not null;
    }

    private static bool Alive(SceneObject enemy) =>
        enemy.IsAlive() && enemy.activeInHierarchy && enemy.GetComponent<EntityStateComponent>() is { } s && s.GetHp() > 0;

    /// <summary>On the screen and not behind a wall: a straight line from the eye reaches its chest.</summary>
    internal static bool InSight(Camera camera, SceneObject enemy)
    {
        var at = AimPoint(enemy, head: false);
        var s = camera.WorldToScreenPoint(at);
        if (s.Z <= 0f || s.X < 0f || s.X > Screen.width || s.Y < 0f || s.Y > Screen.height)
        {
            return false;
        }

        var eye = camera.transform.position;
        var to = at - eye;
        return PhysicsQuery.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 1f, BattleLayers.PlayerShotMask)
            && hit.gameObject is { } part && part.GetComponentInParent<HealthComponent>()?.gameObject == enemy;
    }

    /// <summary>The middle of the body's chest or head, where the eye finds it.</summary>
    internal static Vector3 AimPoint(SceneObject enemy, bool head)
    {
        var part = FindPart(enemy.transform, head ? "Head" : "Torso");
        if (part?.GetComponent<Collider>() is { } collider)
        {
            return collider.bounds.center;
        }

        return enemy.transform.position + ChestHeight;
    }

    private static Transform? FindPart(Transform t, string name)
    {
        if (t.name == name)
        {
            return t;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (FindPart(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}

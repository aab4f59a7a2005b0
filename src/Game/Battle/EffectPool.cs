using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle;

/// <summary>
/// The shots' effects (tracers, flashes, holes, blood), kept for reuse by their template: a fight fires many
/// shots a second, and making and destroying a copy for each would make garbage every frame. Copies live in
/// the battle scene and go with it: the scene's controller forgets them all when it ends.
/// </summary>
internal static class EffectPool
{
    private static readonly Dictionary<SceneObject, List<EffectLife>> s_pools = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies held over every template, the ones a scene change took included until they are met.</summary>
    internal static int Count
    {
        get
        {
            var n = 0;
            foreach (var pool in s_pools.Values)
            {
                n += pool.Count;
            }

            return n;
        }
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> at <paramref name="at"/>, shown for <paramref name="seconds"/>.</summary>
    public static EffectLife Spawn(SceneObject template, Transform? parent, Vector3 at, float seconds)
    {
        if (!s_pools.TryGetValue(template, out var pool))
        {
            s_pools[template] = pool = [];
        }

        EffectLife? effect = null;
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            var candidate = pool[i];
            if (!candidate.IsAlive())
            {
                pool.RemoveAt(i);
            }
            else if (!candidate.gameObject.activeSelf)
            {
                effect = candidate;
                break;
            }
        }

        if (effect is null)
        {
            var copy = SceneObject.Instantiate(template, parent);
            effect = copy.AddComponent<EffectLife>();
            pool.Add(effect);
        }
        else if (effect.transform.parent != parent)
        {
            effect.transform.SetParent(parent, false);
        }

        effect.m_flying = false;
        effect.m_timeLeft = seconds;
        effect.transform.position = at;
        effect.gameObject.SetActive(true);
        return effect;
    }

    /// <summary>Forgets every copy: the scene that held them ends, or the engine starts again.</summary>
    internal static void Clear() => s_pools.Clear();
}

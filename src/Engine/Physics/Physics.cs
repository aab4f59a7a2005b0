using System.Numerics;

namespace Brassline.Engine.Physics;

/// <summary>
/// Ray casts against the colliders of the loaded scenes. A ray that starts inside a collider does not hit that
/// collider (a bullet leaving its own body); triggers are hit unless <see cref="queriesHitTriggers"/> is off or
/// the query says <see cref="QueryTriggerInteraction.Ignore"/>. A zero direction or a negative distance hits
/// nothing.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The mask a ray cast uses when given none: every layer.</summary>
    public const int DefaultRaycastLayers = AllLayers;

    [ThreadStatic]
    private static List<RaycastHit>? _scratch;

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> meet trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Colliders taking part in queries (for overlays and tests).</summary>
    public static int colliderCount => PhysicsWorld.Count;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!Valid(ray, maxDistance))
        {
            return false;
        }

        return PhysicsWorld.Raycast(ray.origin, ray.direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every hit along the ray, nearest first. Allocates the array; <see cref="RaycastNonAlloc"/> does not.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = Collect(ray, maxDistance, layerMask, queryTriggerInteraction);
        return hits is null ? [] : [.. hits];
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many were stored.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var hits = Collect(ray, maxDistance, layerMask, queryTriggerInteraction);
        if (hits is null)
        {
            return 0;
        }

        var n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    private static List<RaycastHit>? Collect(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        if (!Valid(ray, maxDistance))
        {
            return null;
        }

        var hits = _scratch ??= new List<RaycastHit>(16);
        hits.Clear();
        PhysicsWorld.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, HitsTriggers(q), hits);
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }

    private static bool Valid(Ray ray, float maxDistance) =>
        ray.direction != Vector3.Zero && maxDistance >= 0f && float.IsFinite(ray.origin.X) && float.IsFinite(ray.origin.Y) && float.IsFinite(ray.origin.Z);

    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    /// <summary>Forgets every collider and restores the defaults; the between-tests reset.</summary>
    internal static void Reset()
    {
        PhysicsWorld.Reset();
        queriesHitTriggers = true;
    }
}

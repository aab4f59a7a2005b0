using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brassline.Engine.Physics;

/// <summary>Ray against box, sphere and capsule. Every test ignores a shape the ray starts inside, as bullets leave their own body.</summary>
internal static class RayMath
{
    private const float Huge = 1e30f;

    // Relative slack of the box pre-test (see HitsBox).
    private const float PreTestSlack = 4e-6f;

    /// <summary>1 / d per axis, with a huge finite value for a zero component so slab tests never meet 0 × ∞.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 SafeInverse(Vector3 d) => new(
        d.X == 0f ? Huge : 1f / d.X,
        d.Y == 0f ? Huge : 1f / d.Y,
        d.Z == 0f ? Huge : 1f / d.Z);

    /// <summary>
    /// Whether the ray (as origin and inverse direction) meets the box within [0, maxDistance]. This is only the
    /// cheap pre-test before a shape's exact one, so it leans towards yes: a few parts in a million of slack,
    /// because the exact tests work in the shape's own space and may round a touching hit the other way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool HitsBox(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance, out float tNear)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        tNear = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var tFar = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return tNear <= tFar + (PreTestSlack * MathF.Max(MathF.Abs(tFar), 1f));
    }

    /// <summary>
    /// Ray against the box [-0.5, 0.5]³ in the box's own space (origin and direction already mapped there, so the
    /// parameter t is the same as in world space). The normal is the local axis of the face that was entered.
    /// </summary>
    public static bool UnitBox(Vector3 o, Vector3 d, float maxDistance, out float t, out int axis, out float sign)
    {
        t = 0f;
        axis = 0;
        sign = 1f;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        for (var k = 0; k < 3; k++)
        {
            var ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            var dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            if (MathF.Abs(dk) < 1e-20f)
            {
                if (ok < -0.5f || ok > 0.5f)
                {
                    return false;
                }

                continue;
            }

            var inv = 1f / dk;
            var ta = (-0.5f - ok) * inv;
            var tb = (0.5f - ok) * inv;
            var s = -1f;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
                s = 1f;
            }

            if (ta > tEnter)
            {
                tEnter = ta;
                axis = k;
                sign = s;
            }

            tExit = MathF.Min(tExit, tb);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // Starting inside (or never entering through a face) is not a hit.
        if (tEnter < 0f || tEnter > maxDistance || float.IsNegativeInfinity(tEnter))
        {
            return false;
        }

        t = tEnter;
        return true;
    }

    /// <summary>Ray (unit direction) against a sphere; misses when the origin is inside.</summary>
    public static bool Sphere(Vector3 o, Vector3 d, Vector3 center, float radius, float maxDistance, out float t)
    {
        t = 0f;
        var oc = o - center;
        var c = Vector3.Dot(oc, oc) - (radius * radius);
        if (c < 0f)
        {
            return false;
        }

        var b = Vector3.Dot(oc, d);
        if (b > 0f)
        {
            return false; // outside and pointing away
        }

        var h = (b * b) - c;
        if (h < 0f)
        {
            return false;
        }

        t = -b - MathF.Sqrt(h);
        return t <= maxDistance;
    }

    /// <summary>Ray (unit direction) against the capsule around segment a–b; misses when the origin is inside.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, float maxDistance, out float t)
    {
        t = 0f;
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        if (baba < 1e-12f)
        {
            return Sphere(o, d, a, radius, maxDistance, out t);
        }

        if (DistanceSquaredToSegment(o, a, ba, baba) < radius * radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var oa = o - a;
        var bard = Vector3.Dot(ba, d);
        var baoa = Vector3.Dot(ba, oa);
        var qa = baba - (bard * bard);
        if (qa > 1e-9f * baba)
        {
            // The side: the infinite cylinder, kept only where the hit lies between the two ends.
            var qb = (baba * Vector3.Dot(oa, d)) - (baoa * bard);
            var qc = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (radius * radius * baba);
            var h = (qb * qb) - (qa * qc);
            if (h >= 0f)
            {
                var tc = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + (tc * bard);
                if (tc >= 0f && y >= 0f && y <= baba)
                {
                    best = tc;
                }
            }
        }

        if (Sphere(o, d, a, radius, maxDistance, out var ta) && ta < best)
        {
            best = ta;
        }

        if (Sphere(o, d, b, radius, maxDistance, out var tb) && tb < best)
        {
            best = tb;
        }

        // Nothing met leaves the best at infinity, which an unlimited cast would otherwise take for a hit.
        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }

        t = best;
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        if (baba < 1e-12f)
        {
            return a;
        }

        var k = Math.Clamp(Vector3.Dot(p - a, ba) / baba, 0f, 1f);
        return a + (ba * k);
    }

    private static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 ba, float baba)
    {
        var k = Math.Clamp(Vector3.Dot(p - a, ba) / baba, 0f, 1f);
        return Vector3.DistanceSquared(p, a + (ba * k));
    }
}

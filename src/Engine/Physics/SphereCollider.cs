/*
 * Caches the sphere's world centre, radius and bounding box in ComputeWorldShape, so
 * IntersectWorld tests rays against those values without reading the transform.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; under a non-uniform scale it stays round, with the radius scaled by the largest axis.</summary>
public sealed class SphereCollider : RoundCollider
{
    private Vector3 _worldCenter;
    private float _worldRadius;

    private protected override void ComputeWorldShape(Transform t)
    {
        _worldCenter = Vector3.Transform(center, t.localToWorldMatrix);
        // Radius 0.5 under scale (1, 2, 3) gives 1.5.
        _worldRadius = radius * MaxAbs(t.lossyScale);
        var e = new Vector3(_worldRadius);
        _worldMin = _worldCenter - e;
        _worldMax = _worldCenter + e;
    }

    internal override bool IntersectWorld(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        if (_worldRadius <= 0f || !RayMath.Sphere(origin, dir, _worldCenter, _worldRadius, maxDistance, out t))
        {
            // A zero radius skips RayMath.Sphere, which leaves t unassigned, so it is set here.
            t = 0f;
            return false;
        }

        // Hit point minus centre points outwards.
        normal = Vector3.Normalize(origin + (dir * t) - _worldCenter);
        return true;
    }
}

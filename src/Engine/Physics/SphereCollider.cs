using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; under a non-uniform scale it stays round, with the radius scaled by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    private protected override void ComputeWorldShape(Transform t)
    {
        _worldCenter = Vector3.Transform(_center, t.localToWorldMatrix);
        _worldRadius = _radius * MaxAbs(t.lossyScale);
        var e = new Vector3(_worldRadius);
        _worldMin = _worldCenter - e;
        _worldMax = _worldCenter + e;
    }

    internal override bool IntersectWorld(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        if (_worldRadius <= 0f || !RayMath.Sphere(origin, dir, _worldCenter, _worldRadius, maxDistance, out t))
        {
            t = 0f;
            return false;
        }

        normal = Vector3.Normalize(origin + (dir * t) - _worldCenter);
        return true;
    }
}

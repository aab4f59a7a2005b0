using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> end to end along <see cref="direction"/>, with
/// round ends of <see cref="radius"/>. Under a non-uniform scale the height follows the scale of its own axis
/// and the radius the larger scale of the other two, so the shape stays a true capsule; a height below twice
/// the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;
    private Vector3 _a;
    private Vector3 _b;
    private float _worldRadius;

    public float height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public CapsuleDirection direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along X, Y or Z.");
            }

            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The two centres of the round ends in world space (equal for a sphere).</summary>
    public (Vector3 A, Vector3 B) GetWorldSegment()
    {
        Refresh();
        return (_a, _b);
    }

    private protected override void ComputeWorldShape(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        var (axis, axisScale, radScale) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Y => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
            _ => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
        };
        _worldRadius = radius * radScale;
        var half = MathF.Max((_height * axisScale * 0.5f) - _worldRadius, 0f);
        var c = Vector3.Transform(center, t.localToWorldMatrix);
        var w = Vector3.Transform(axis, t.rotation) * half;
        _a = c - w;
        _b = c + w;
        var e = new Vector3(_worldRadius);
        _worldMin = Vector3.Min(_a, _b) - e;
        _worldMax = Vector3.Max(_a, _b) + e;
    }

    internal override bool IntersectWorld(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        if (_worldRadius <= 0f || !RayMath.Capsule(origin, dir, _a, _b, _worldRadius, maxDistance, out t))
        {
            t = 0f;
            return false;
        }

        var p = origin + (dir * t);
        normal = Vector3.Normalize(p - RayMath.ClosestOnSegment(p, _a, _b));
        return true;
    }
}

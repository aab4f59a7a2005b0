using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>
/// A box of <see cref="size"/> around <see cref="center"/> in the object's local space. Exact under any
/// rotation and any (even non-uniform or skewing) scale: rays are tested in the box's own space.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _worldToBox;
    private bool _degenerate;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override void ComputeWorldShape(Transform t)
    {
        // Unit box [-0.5, 0.5]³ → local (size, centre) → world. A flat box (a floor of no thickness) keeps a
        // sliver of depth so that it can still be hit.
        var boxToWorld = Matrix4x4.CreateScale(AtLeastSliver(_size.X), AtLeastSliver(_size.Y), AtLeastSliver(_size.Z)) * Matrix4x4.CreateTranslation(_center) * t.localToWorldMatrix;
        _degenerate = !Matrix4x4.Invert(boxToWorld, out _worldToBox);
        var c = boxToWorld.Translation;
        var e = new Vector3(
            0.5f * (MathF.Abs(boxToWorld.M11) + MathF.Abs(boxToWorld.M21) + MathF.Abs(boxToWorld.M31)),
            0.5f * (MathF.Abs(boxToWorld.M12) + MathF.Abs(boxToWorld.M22) + MathF.Abs(boxToWorld.M32)),
            0.5f * (MathF.Abs(boxToWorld.M13) + MathF.Abs(boxToWorld.M23) + MathF.Abs(boxToWorld.M33)));
        _worldMin = c - e;
        _worldMax = c + e;
    }

    private static float AtLeastSliver(float v) => MathF.Abs(v) < 1e-5f ? 1e-5f : v;

    internal override bool IntersectWorld(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        t = 0f;
        if (_degenerate)
        {
            return false;
        }

        var o = Vector3.Transform(origin, _worldToBox);
        var d = Vector3.TransformNormal(dir, _worldToBox);
        if (!RayMath.UnitBox(o, d, maxDistance, out t, out var axis, out var sign))
        {
            return false;
        }

        // A face normal maps to world space by the inverse transpose: column `axis` of the world-to-box matrix.
        var m = _worldToBox;
        var n = axis switch
        {
            0 => new Vector3(m.M11, m.M21, m.M31),
            1 => new Vector3(m.M12, m.M22, m.M32),
            _ => new Vector3(m.M13, m.M23, m.M33),
        };
        normal = Vector3.Normalize(n * sign);
        return true;
    }
}

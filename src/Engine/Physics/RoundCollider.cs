using System.Numerics;

namespace Brassline.Engine.Physics;

/// <summary>
/// The shapes measured from a centre by a radius (sphere, capsule). A negative radius is taken as zero, a shape
/// that nothing hits.
/// </summary>
public abstract class RoundCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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
}

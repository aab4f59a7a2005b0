using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, placed by its object's transform (rotation and scale included). Only
/// enabled colliders on active objects take part; triggers are hit unless the query says otherwise.
/// The world-space shape is worked out again only when the transform or a shape value changed.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    // Registration with the physics world; checked against the world's own list, never trusted alone.
    internal int _worldSlot = -1;

    // Which transform and which shape values the cached world shape was computed from.
    private int _shapeVersion = 1;
    private int _cachedShapeVersion;
    private int _cachedTransformId;
    private int _cachedTransformVersion;
    internal Vector3 _worldMin;
    internal Vector3 _worldMax;

    // The box the acceleration structure holds for this collider, a little larger than the shape.
    internal Vector3 _fatMin;
    internal Vector3 _fatMax;
    internal int _treeLeaf = -1;

    // The transform this collider listens to while registered, the next collider on it, and the collider's
    // place in the world's list of moved colliders (-1 when not on it).
    // A copy starts outside the world, so none of this is copied.
    [NonSerialized]
    internal Transform? _linked;
    [NonSerialized]
    internal Collider? _nextOnTransform;
    [NonSerialized]
    internal int _movedSlot = -1;

    /// <summary>A trigger marks a region (pickups, zones); ray casts meet it unless asked not to.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return Bounds.FromMinMax(_worldMin, _worldMax);
        }
    }

    /// <summary>Casts a ray against this collider alone, whether or not it is enabled.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        Refresh();
        if (!IntersectWorld(ray.origin, ray.direction, maxDistance, out var t, out var normal))
        {
            return false;
        }

        hitInfo = new RaycastHit { point = ray.GetPoint(t), normal = normal, distance = t, collider = this };
        return true;
    }

    /// <summary>Shape setters call this so the cached world shape is rebuilt on next use.</summary>
    protected void ShapeChanged()
    {
        _shapeVersion++;
        PhysicsWorld.Reshaped(this);
    }

    /// <summary>Brings the cached world shape up to date; true when it had to be recomputed.</summary>
    internal bool Refresh()
    {
        var t = gameObject.transform;
        var version = t.Version;
        var id = t.InstanceId;
        if (version == _cachedTransformVersion && id == _cachedTransformId && _shapeVersion == _cachedShapeVersion)
        {
            return false;
        }

        ComputeWorldShape(t);
        _cachedTransformVersion = version;
        _cachedTransformId = id;
        _cachedShapeVersion = _shapeVersion;
        return true;
    }

    /// <summary>Recomputes the world shape and <see cref="_worldMin"/>/<see cref="_worldMax"/> from the transform.</summary>
    private protected abstract void ComputeWorldShape(Transform t);

    /// <summary>The exact test against the cached world shape; <paramref name="dir"/> is unit length.</summary>
    internal abstract bool IntersectWorld(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>The largest absolute component of a scale, for shapes that stay round under any scale.</summary>
    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Physics;

/// <summary>Where a ray met a collider: the point and surface normal in world space and the distance along the ray.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }

    /// <summary>Unit surface normal at <see cref="point"/>, facing the ray's side of the surface.</summary>
    public Vector3 normal { get; internal set; }

    public float distance { get; internal set; }

    public Collider? collider { get; internal set; }

    public readonly Transform? transform => collider?.transform;

    public readonly SceneObject? gameObject => collider?.gameObject;

    public override readonly string ToString() => $"Hit {collider?.name} at {point} (normal {normal}, distance {distance})";
}

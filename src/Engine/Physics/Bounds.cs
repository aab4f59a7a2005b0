/*
 * Keeps a box as its centre and half-size only; corners and full size are worked out from these
 * two on each read, so they follow every change. Encapsulating goes through the corners: it takes
 * the outermost ones and rebuilds both values in FromMinMax. This is a mutable struct, so a
 * growing call changes only the copy it is made on.
 */
using System.Numerics;

namespace Brassline.Engine.Physics;

/// <summary>An axis-aligned box in world space, by centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 center { get; set; }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents { get; set; }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = Vector3.Abs(value) * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Corners given in the wrong order still yield a positive half-size: 4 and 2 on an axis give
    /// centre 3, extent 1.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new() { center = (min + max) * 0.5f, extents = Vector3.Abs(max - min) * 0.5f };

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    /// <summary>Grows the box to include <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>
    /// The amount is added to the full size, half at each face: 2 turns a size of 4 into 6.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    public readonly bool Contains(Vector3 point)
    {
        var lo = min;
        var hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(center - other.center);
        var e = extents + other.extents;
        // Boxes overlap when their centres are no further apart than the summed half-sizes on all
        // three axes; touching faces count.
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>Whether the ray meets the box, and the distance to where it enters (0 when it starts inside).</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        // A zero direction component becomes an infinity here, so an axis the ray runs parallel to
        // sets no limit while the origin lies between its two planes.
        var inv = Vector3.One / ray.direction;
        var t1 = (min - ray.origin) * inv;
        var t2 = (max - ray.origin) * inv;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        // The ray is inside the box from the last entry to the first exit. Starting at 0 makes a
        // box behind the ray a miss, since its exit is negative.
        var tNear = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var tFar = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        // The negated comparison also turns NaN into a miss.
        if (ray.direction == Vector3.Zero || !(tNear <= tFar))
        {
            return false;
        }

        // Measured in lengths of ray.direction.
        distance = tNear;
        return true;
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Bounds(center {center}, extents {extents})";
}

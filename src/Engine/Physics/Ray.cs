/*
 * Normalises the direction once, at construction, so the casts can use a hit's ray parameter
 * directly as its distance.
 */
using System.Numerics;

namespace Brassline.Engine.Physics;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/>, which is kept at unit length (or zero).</summary>
public readonly struct Ray : IEquatable<Ray>
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        var len = direction.Length();
        // A tiny, infinite or NaN length gives zero, which the casts reject as a miss; (0, 3, 4)
        // has length 5 and becomes (0, 0.6, 0.8).
        this.direction = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    /// <summary>
    /// Negative distances are not clamped and give points behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + (direction * distance);

    public bool Equals(Ray other) => origin == other.origin && direction == other.direction;

    public override bool Equals(object? obj) => obj is Ray r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(origin, direction);

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    public override string ToString() => $"Ray(origin {origin}, direction {direction})";
}

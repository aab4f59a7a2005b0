/*
 * Supplies component-wise Vector3 arithmetic for ValueTween; at t = 1 Lerp weights a by zero and b
 * by one.
 */
using System.Numerics;

namespace Brassline.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Sub(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 a, float k) => a * k;
}

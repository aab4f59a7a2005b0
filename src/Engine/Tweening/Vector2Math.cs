/*
 * Supplies component-wise Vector2 arithmetic for ValueTween; Lerp does not clamp t, so eases that
 * overshoot extrapolate past the ends.
 */
using System.Numerics;

namespace Brassline.Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1f - t)) + (b * t);

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Sub(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 a, float k) => a * k;
}

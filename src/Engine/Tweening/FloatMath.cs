/*
 * Lerp weighs both ends, so t = 1 gives b exactly, without the rounding of a + (b - a) * t.
 */
namespace Brassline.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    public static float Add(float a, float b) => a + b;

    public static float Sub(float a, float b) => a - b;

    public static float Scale(float a, float k) => a * k;
}

/*
 * Adds and subtracts colors channel by channel, alpha included, and builds Lerp from weights 1 - t
 * and t.
 */
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Add(a * (1f - t), b * t);

    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public static Color Sub(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    public static Color Scale(Color a, float k) => a * k;
}

/*
 * Helpers that let the scroll motion treat both axes alike, with axis 0 as X and any other value
 * as Y, plus the spring that pulls content back to an end.
 */
using System.Numerics;

namespace Brassline.Engine.UI;

public partial class ScrollRect
{
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (no overshoot).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates exp(-x) without blowing up on long frames: x = 2 gives about 0.147 against
        // 0.135.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        // On reaching or passing the target, stop there with zero velocity; dt must not be zero.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}

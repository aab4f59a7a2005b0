using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Animation;

/// <summary>
/// Track functions from key poses at given times: straight (linear) or eased (smooth-step) between keys,
/// held before the first key and after the last. Rotations go the short way between keys.
/// </summary>
public static class ClipKeys
{
    public static Func<float, Vector3> Vector(params (float time, Vector3 value)[] keys) => VectorKeys(keys, false);

    public static Func<float, Vector3> SmoothVector(params (float time, Vector3 value)[] keys) => VectorKeys(keys, true);

    /// <summary>Rotations given as Euler angles in degrees.</summary>
    public static Func<float, Quaternion> Euler(params (float time, Vector3 degrees)[] keys) => RotationKeys(keys, false);

    public static Func<float, Quaternion> SmoothEuler(params (float time, Vector3 degrees)[] keys) => RotationKeys(keys, true);

    private static Func<float, Vector3> VectorKeys((float time, Vector3 value)[] keys, bool smooth)
    {
        var times = Times(keys.Select(k => k.time).ToArray());
        var values = keys.Select(k => k.value).ToArray();
        return t =>
        {
            var (i, f) = Locate(times, t, smooth);
            return i + 1 < values.Length ? Vector3.Lerp(values[i], values[i + 1], f) : values[i];
        };
    }

    private static Func<float, Quaternion> RotationKeys((float time, Vector3 degrees)[] keys, bool smooth)
    {
        var times = Times(keys.Select(k => k.time).ToArray());
        var values = keys.Select(k => MathUtil.FromEuler(k.degrees)).ToArray();
        return t =>
        {
            var (i, f) = Locate(times, t, smooth);
            return i + 1 < values.Length ? Quaternion.Slerp(values[i], values[i + 1], f) : values[i];
        };
    }

    private static float[] Times(float[] times)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(times));
        }

        for (var i = 1; i < times.Length; i++)
        {
            if (!(times[i] > times[i - 1]))
            {
                throw new ArgumentException($"Key times must rise: key {i} at {times[i]} follows {times[i - 1]}.", nameof(times));
            }
        }

        return times;
    }

    /// <summary>The key at or before <paramref name="t"/> and how far (0..1) towards the next one.</summary>
    private static (int Index, float Fraction) Locate(float[] times, float t, bool smooth)
    {
        if (t <= times[0])
        {
            return (0, 0f);
        }

        var last = times.Length - 1;
        if (t >= times[last])
        {
            return (last, 0f);
        }

        var i = 0;
        while (times[i + 1] <= t)
        {
            i++;
        }

        var f = (t - times[i]) / (times[i + 1] - times[i]);
        return (i, smooth ? f * f * (3f - (2f * f)) : f);
    }
}

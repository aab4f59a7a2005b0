namespace Brassline.Engine.Tweening;

/// <summary>
/// A curve through keys, evaluated as a cubic Hermite spline between neighbouring keys using their tangents,
/// and clamped outside its keys (the first key's value before it, the last one's after it). Keys are kept in
/// time order; two keys never share a time. Used as a tween's ease and by animation clips.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        SetKeys(keys);
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => [.. _keys];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetKeys(value);
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        CheckTime(key.time);
        var index = Find(key.time, out var exists);
        if (exists)
        {
            return -1;
        }

        _keys.Insert(index, key);
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns the key's new index, or -1 (and changes nothing) when another key holds that time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        CheckTime(key.time);
        var old = _keys[index];
        _keys.RemoveAt(index);
        var at = Find(key.time, out var exists);
        if (exists)
        {
            _keys.Insert(index, old);
            return -1;
        }

        _keys.Insert(at, key);
        return at;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        var first = _keys[0];
        if (n == 1 || !(time > first.time))
        {
            return first.value;
        }

        var last = _keys[n - 1];
        if (time >= last.time)
        {
            return last.value;
        }

        // The first key after the time: the segment is (hi - 1, hi).
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(_keys[lo], _keys[hi], time);
    }

    /// <summary>The value at a fraction of the curve's span, from its first key (0) to its last (1).</summary>
    internal float EvaluateNormalized(float t)
    {
        var n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        var start = _keys[0].time;
        return Evaluate(start + ((_keys[n - 1].time - start) * t));
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }

        var span = b.time - a.time;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.value) + (h10 * a.outTangent * span) + (h01 * b.value) + (h11 * b.inTangent * span);
    }

    private void SetKeys(Keyframe[] keys)
    {
        // Checked on a copy first, so a bad set of keys leaves the curve as it was.
        var sorted = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            CheckTime(keys[i].time);
            var j = i;
            while (j > 0 && sorted[j - 1].time > keys[i].time)
            {
                sorted[j] = sorted[j - 1];
                j--;
            }

            if (j > 0 && sorted[j - 1].time == keys[i].time)
            {
                throw new ArgumentException($"Two keys share the time {keys[i].time}.", nameof(keys));
            }

            sorted[j] = keys[i];
        }

        _keys.Clear();
        _keys.AddRange(sorted);
    }

    private static void CheckTime(float time)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time must be a finite number.");
        }
    }

    private int Find(float time, out bool exists)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        exists = lo < _keys.Count && _keys[lo].time == time;
        return lo;
    }
}

using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens any float through a getter and a setter (a fill amount, a volume, a counter).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, EngineObject? target = null) =>
        new DelegateTween<float, FloatMath>(getter, setter, endValue, duration, target);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, EngineObject? target = null) =>
        new DelegateTween<Vector2, Vector2Math>(getter, setter, endValue, duration, target);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, EngineObject? target = null) =>
        new DelegateTween<Vector3, Vector3Math>(getter, setter, endValue, duration, target);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, EngineObject? target = null) =>
        new DelegateTween<Color, ColorMath>(getter, setter, endValue, duration, target);

    /// <summary>Tweens a colour, channel by channel, alpha included; dies with <paramref name="target"/>.</summary>
    public static Tween ToColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration, EngineObject? target) =>
        To(getter, setter, endValue, duration, target);

    /// <summary>An empty sequence, ready for <see cref="Tweening.Sequence.Append"/> and friends.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/>; kill the returned tween to cancel it.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false, EngineObject? target = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = new Sequence().AppendInterval(seconds).OnComplete(callback).SetUpdate(unscaled);
        s._target = target;
        return s;
    }

    /// <summary>Kills every tween of <paramref name="target"/>, also inside sequences; returns how many.</summary>
    public static int KillTweensOf(EngineObject target, bool complete = false) => TweenManager.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => TweenManager.KillAll(complete);

    public static bool IsTweening(EngineObject target) => TweenManager.IsTweening(target);

    /// <summary>Tweens alive and not part of a sequence (for overlays, benchmarks and tests).</summary>
    public static int ActiveCount => TweenManager.ActiveCount;

    /// <summary>Restarts the random numbers that shakes draw from, so that a run can be repeated exactly.</summary>
    public static void SeedRandom(int seed) => TweenManager.Seed(seed);
}

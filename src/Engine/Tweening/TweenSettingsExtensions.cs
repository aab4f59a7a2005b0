using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// The chained settings of a tween. Each returns the tween itself (a sequence stays a sequence), and each is
/// meant to be made right after the tween is created, before its first update reads its start value.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }

        tween._ease = ease;
        tween._curve = null;
        return tween;
    }

    /// <summary>Eases by a curve: the tween's progress runs over the curve from its first key to its last, and the curve's value is the fraction of the change.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween._curve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (1 = once), or forever with -1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a number of cycles, 1 or more, or -1 for forever.");
        }

        if (loops < 0 && tween._parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        }

        tween._loops = loops;
        tween._loopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        }

        tween._delay = seconds;
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time: it plays on while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween._unscaled = unscaled;
        return tween;
    }

    public static T SetUnscaled<T>(this T tween)
        where T : Tween => tween.SetUpdate(true);

    /// <summary>Treats the end value as a change from the start value read when the tween begins.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween._relative = relative;
        return tween;
    }

    /// <summary>With false the tween stays when it completes, so it can be played again with <see cref="Tween.Restart"/>.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween._autoKill = autoKill;
        return tween;
    }

    /// <summary>The object the tween dies with and is killed by (<c>target.DOKill()</c>).</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target)
        where T : Tween
    {
        tween._target = target;
        return tween;
    }

    /// <summary>Runs once when the last cycle ends (never for a tween that loops forever); replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action)
        where T : Tween
    {
        tween._onComplete = action;
        return tween;
    }

    /// <summary>Runs every time the tween sets its value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action)
        where T : Tween
    {
        tween._onUpdate = action;
        return tween;
    }

    /// <summary>Runs when the tween begins, after its delay, right after it read its start value.</summary>
    public static T OnStart<T>(this T tween, Action? action)
        where T : Tween
    {
        tween._onStart = action;
        return tween;
    }
}

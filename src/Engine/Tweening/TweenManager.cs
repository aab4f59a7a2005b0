using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, after coroutines and before LateUpdate. Scaled tweens move by
/// the frame's game time, unscaled ones by its unscaled time. A tween is first advanced in the frame after the
/// one it was made in (or in the next frame when it was made between frames), so its time counts from the
/// moment it was made, as a wait of the same length would. Callbacks may start and kill tweens freely: new
/// tweens go to the end of the list and wait for the next frame, killed ones are dropped after the pass.
/// </summary>
internal static class TweenManager
{
    internal const int DefaultSeed = 20240611;

    private static readonly List<Tween> Tweens = new(128);

    private static Random _random = new(DefaultSeed);

    /// <summary>What shakes draw their directions from; reseeded by every reset.</summary>
    internal static Random Random => _random;

    internal static int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Tweens.Count; i++)
            {
                var t = Tweens[i];
                if (!t._killed && t._parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Every tween the manager holds, finished ones not yet dropped included.</summary>
    internal static int HeldCount => Tweens.Count;

    internal static void Add(Tween tween) => Tweens.Add(tween);

    internal static void Seed(int seed) => _random = new Random(seed);

    internal static void Tick()
    {
        var frame = Time.frameCount;
        var count = Tweens.Count;
        for (var i = 0; i < count && i < Tweens.Count; i++)
        {
            var t = Tweens[i];
            if (t._killed || t._parent is not null)
            {
                continue;
            }

            if (t.TargetDestroyed)
            {
                t.MarkKilled();
                continue;
            }

            if (!t._playing || t._complete || t._createdFrame == frame)
            {
                continue;
            }

            try
            {
                t.Advance(t._unscaled ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception ex)
            {
                // A throwing setter or callback would throw again every frame: drop the tween, report once.
                t.MarkKilled();
                Runtime.ErrorHandler(ex, t._target as Component);
            }
        }

        Tweens.RemoveAll(static t => t._killed || t._parent is not null);
    }

    internal static int KillTarget(EngineObject target, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = Tweens.Count;
        for (var i = 0; i < count && i < Tweens.Count; i++)
        {
            var t = Tweens[i];
            if (!t._killed && t._parent is null)
            {
                killed += t.KillFor(target, complete);
            }
        }

        return killed;
    }

    internal static int KillAll(bool complete)
    {
        var killed = 0;
        var count = Tweens.Count;
        for (var i = 0; i < count && i < Tweens.Count; i++)
        {
            var t = Tweens[i];
            if (!t._killed && t._parent is null)
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal static bool IsTweening(EngineObject target)
    {
        for (var i = 0; i < Tweens.Count; i++)
        {
            var t = Tweens[i];
            if (t._killed || t._parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(t._target, target) || (t is Sequence s && s.HasNested(target)))
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset()
    {
        // Old handles must read as dead, not as tweens that will never move again.
        for (var i = 0; i < Tweens.Count; i++)
        {
            Tweens[i].MarkKilled();
        }

        Tweens.Clear();
        _random = new Random(DefaultSeed);
    }
}

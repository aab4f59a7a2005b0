/*
 * Finds and kills a target's tweens inside a sequence, descending into nested sequences. Killed
 * items stay in the list, so the timeline keeps its length and playback skips them.
 */
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

public sealed partial class Sequence
{
    /// <summary>Kills the tweens of <paramref name="target"/> inside this sequence; the sequence plays on without them.</summary>
    internal int KillNested(EngineObject target, bool complete)
    {
        var killed = 0;
        foreach (var item in _items)
        {
            if (item.Tween is { _killed: false } tween)
            {
                killed += tween.KillFor(target, complete);
            }
        }

        return killed;
    }

    /// <summary>
    /// Compares by reference and does not look at this sequence's own target, only at its
    /// children's.
    /// </summary>
    internal bool HasNested(EngineObject target)
    {
        foreach (var item in _items)
        {
            if (item.Tween is { _killed: false } tween &&
                (ReferenceEquals(tween._target, target) || (tween is Sequence nested && nested.HasNested(target))))
            {
                return true;
            }
        }

        return false;
    }
}

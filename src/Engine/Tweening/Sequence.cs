using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: <see cref="Append"/> puts a tween after
/// everything so far, <see cref="Join"/> starts it with the previous one, <see cref="Insert"/> at a given time.
/// Each tween of the sequence reads its start value when the timeline reaches it, so a move appended after a move
/// starts where the first one ended. The layout is fixed once the sequence has begun playing. A sequence loops,
/// delays, eases (Linear unless set) and completes like any tween; the tweens inside follow its clock.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastStart;
    private long _lastLoop;
    private float _lastPosition;

    internal Sequence()
        : base(0f, Ease.Linear, null)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, _duration);

    /// <summary>Adds <paramref name="tween"/> at the start of the tween added last, so that they play together.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastStart);

    public Sequence Insert(float atPosition, Tween tween)
    {
        CheckTime(atPosition, nameof(atPosition));
        return Add(tween, atPosition);
    }

    /// <summary>Lengthens the sequence by a pause.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        CheckTime(seconds, nameof(seconds));
        _duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> playing forward.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        CheckTime(atPosition, nameof(atPosition));
        _items.Add(new Item(atPosition, null, callback));
        _duration = Math.Max(_duration, atPosition);
        return this;
    }

    private Sequence Add(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        for (Tween? s = this; s is not null; s = s._parent)
        {
            if (ReferenceEquals(s, tween))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (tween._parent is not null)
        {
            throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        }

        if (tween._started || tween._killed)
        {
            throw new ArgumentException("Only a tween that has not begun playing can join a sequence.", nameof(tween));
        }

        if (tween._loops < 0)
        {
            throw new ArgumentException("A tween that loops forever has no end, so it cannot be part of a sequence.", nameof(tween));
        }

        tween._parent = this;
        _items.Add(new Item(at, tween, null));
        _lastStart = at;
        _duration = Math.Max(_duration, at + (float)tween.Span);
        return this;
    }

    private void CheckOpen()
    {
        if (_started || _killed)
        {
            throw new InvalidOperationException("A sequence cannot change once it has begun playing or was killed.");
        }
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Times in a sequence are zero or more seconds.");
        }
    }

    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;

        /// <summary>The callback ran, or the tween's completion was reported, in this cycle.</summary>
        public bool Done { get; set; }

        /// <summary>Playing backward, the tween was put back to its start and need not be touched again.</summary>
        public bool AtStart { get; set; }
    }
}

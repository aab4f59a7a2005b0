/*
 * Plays a sequence by turning its eased progress into a position on the timeline and moving the
 * children there. Begin sorts the items and settles the length; Apply then closes a finished cycle
 * through TurnOver and goes forward or backward from _lastPosition. Forward motion is cut into
 * steps at the events NextEvent finds, while Backward goes straight to its position. All this
 * relies on _items staying sorted by start, and on _lastLoop, _lastPosition and the item marks
 * describing the same moment.
 */
using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

public sealed partial class Sequence
{
    private protected override void Begin()
    {
        // Stable sort by start time, so that joined tweens keep the order they were added in.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }

        // Settings made on a tween after it was added still count.
        foreach (var item in _items)
        {
            if (item.Tween is { } tween)
            {
                // Add refuses endless tweens as well, but the loop count may have changed since,
                // and an infinite Span would make the length infinite.
                if (tween._loops < 0)
                {
                    throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence.");
                }

                // Max only lengthens, so a trailing interval survives. A tween at 2 with a Span of
                // 1 that later gained a delay of 0.5 moves the end from 3 to 3.5.
                _duration = Math.Max(_duration, item.Start + (float)tween.Span);
            }
        }

        _lastLoop = 0;
        _lastPosition = 0f;
    }

    private protected override void Apply(float t, long loop)
    {
        // An ease may overshoot 0 to 1, and the clamp keeps the position on the timeline.
        var position = Math.Clamp(Eased(t), 0f, 1f) * _duration;
        if (loop != _lastLoop)
        {
            TurnOver(loop);
        }

        if (position >= _lastPosition)
        {
            ForwardThroughEvents(position);
        }
        else
        {
            Backward(position);
        }

        _lastPosition = position;
    }

    private protected override void OnRewind()
    {
        RewindChildren();
        ResetMarks();
        // A rewind is followed by Goto(0), which applies loop 0; with an older _lastLoop, Apply
        // would first play that cycle to its end.
        _lastLoop = 0;
        _lastPosition = 0f;
    }

    private protected override void OnKilled()
    {
        // Marking runs no completion callbacks, and a nested sequence passes the mark on through
        // its own OnKilled.
        foreach (var item in _items)
        {
            item.Tween?.MarkKilled();
        }
    }

    /// <summary>A new cycle began: finish the old one where it ended, then set up the new one's start.</summary>
    private void TurnOver(long loop)
    {
        // Odd yoyo cycles run backward, so cycle 0 finishes at the full length and cycle 1 at 0.
        var wasForward = _loopType != LoopType.Yoyo || (_lastLoop & 1) == 0;
        if (wasForward)
        {
            Forward(_duration);
        }
        else
        {
            Backward(0f);
        }

        if (_loopType == LoopType.Yoyo)
        {
            if ((loop & 1) == 0)
            {
                ResetMarks();
                _lastPosition = 0f;
            }
            else
            {
                // Starting from the end sends the falling positions of this cycle to Backward.
                _lastPosition = _duration;
            }
        }
        else
        {
            RewindChildren();
            ResetMarks();
            _lastPosition = 0f;
        }

        _lastLoop = loop;
    }

    /// <summary>
    /// Plays forward, stopping at every start, end and callback on the way, so that a long frame does things in
    /// timeline order: a callback sees the values of its moment, a tween starts from the values of its start.
    /// </summary>
    private void ForwardThroughEvents(float position)
    {
        var from = _lastPosition;
        while (!_killed)
        {
            var next = NextEvent(from, position);
            if (next >= position)
            {
                break;
            }

            Forward(next);
            from = next;
        }

        Forward(position);
    }

    /// <summary>
    /// Finds the earliest event between the two times, or returns limit. With a tween over 0 to 1
    /// and a callback at 1, a frame from 0.5 to 1.5 stops at 1 first.
    /// </summary>
    private float NextEvent(float after, float limit)
    {
        var next = limit;
        foreach (var item in _items)
        {
            if (item.Start > next)
            {
                break;
            }

            float at;
            if (item.Tween is not { } tween)
            {
                if (item.Done)
                {
                    continue;
                }

                at = item.Start;
            }
            else if (tween._killed || tween._complete)
            {
                continue;
            }
            else
            {
                // A tween not yet started has its event where its delay ends and it reads its
                // start value; a started one has it at its end.
                at = item.Start + (tween._started ? (float)tween.Span : tween._delay);
            }

            // Demanding more than epsilon of progress keeps the loop in ForwardThroughEvents from
            // stopping at the same event again.
            if (at > after + Time.Epsilon && at < next)
            {
                next = at;
            }
        }

        return next;
    }

    private void Forward(float position)
    {
        // _killed is tested on each pass because a callback may kill this sequence.
        for (var i = 0; i < _items.Count && !_killed; i++)
        {
            var item = _items[i];
            if (item.Start > position + Time.Epsilon)
            {
                break;
            }

            if (item.Tween is not { } tween)
            {
                if (!item.Done)
                {
                    item.Done = true;
                    item.Callback!();
                }

                continue;
            }

            if (tween._killed || tween._complete)
            {
                continue;
            }

            if (tween.TargetDestroyed)
            {
                tween.MarkKilled();
                continue;
            }

            item.AtStart = false;

            // At the very end every tween is at its end, whatever float rounding did to the sums of times.
            var local = position >= _duration ? tween.Span : position - item.Start;
            // Finish is not used here, since it would kill an auto-kill tween and later cycles
            // could not replay it.
            if (tween.Goto(local))
            {
                // Shown at its end; its completion is reported once per cycle, even if playing back and forth.
                tween._complete = true;
                if (!item.Done)
                {
                    item.Done = true;
                    tween._onComplete?.Invoke();
                }
            }
        }
    }

    private void Backward(float position)
    {
        // Last to first, so that when two tweens drive the same value, the earlier one writes last
        // and its value stands.
        for (var i = _items.Count - 1; i >= 0 && !_killed; i--)
        {
            var item = _items[i];
            if (item.Tween is not { _started: true, _killed: false } tween)
            {
                continue;
            }

            if (tween.TargetDestroyed)
            {
                tween.MarkKilled();
                continue;
            }

            var local = position - item.Start;
            // Going back has not reached this tween yet, so it rests at its end and stays
            // complete.
            if (local >= tween.Span)
            {
                continue;
            }

            if (local <= 0f)
            {
                if (item.AtStart)
                {
                    continue;
                }

                item.AtStart = true;
                local = 0f;
            }

            // Forward and NextEvent skip complete tweens, so this lets the tween play again.
            tween._complete = false;
            tween.Goto(local);
        }
    }

    private void RewindChildren()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Tween is { _started: true, _killed: false } tween && !tween.TargetDestroyed)
            {
                tween._complete = false;
                // Rewind comes first so that a nested sequence resets its children and loop before
                // Goto shows time zero.
                tween.Rewind();
                tween.Goto(0d);
            }
        }
    }

    private void ResetMarks()
    {
        foreach (var item in _items)
        {
            item.Done = false;
            item.AtStart = false;
        }
    }
}

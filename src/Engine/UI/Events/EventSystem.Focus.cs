using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// The keyboard's and the gamepad's way through the pages: one control has the focus; the arrow keys, the d-pad
/// and the stick move it to the nearest control that way, Tab and Shift+Tab step through them in reading order,
/// and Enter, Space or A press it. A control can take the focus when a tap at its centre would reach it, so
/// whatever covers a page (a window, a veil, the guide) keeps the focus off what lies beneath. A press is a tap
/// at the control's centre through the same path as the pointer's, so the page answers it exactly as it answers
/// the mouse; a control with its own <see cref="ISubmitHandler"/> is told instead.
/// </summary>
public sealed partial class EventSystem
{
    // The pointer id of the keyboard's taps and drags, apart from every finger.
    private const int KeyFinger = -2;
    private readonly List<Selectable> _candidates = new(32);
    private readonly List<RaycastResult> _focusHits = new(16);
    private readonly Queue<(Vector2 Position, TouchPhase Phase)> _keyTouches = new();
    private PointerEventData? _focusQuery;
    private Selectable? _focused;
    private Vector2 _pendingMove;
    private int _pendingFrames;
    private Vector2 _keyFingerAt;
    private bool _keysInUse;

    /// <summary>Whether the keys and the gamepad move a focus through the pages.</summary>
    public bool keyboardNavigation { get; set; } = true;

    /// <summary>The control with the focus, if it is still there.</summary>
    public Selectable? focused => _focused.IsAlive() && _focused.gameObject.activeInHierarchy ? _focused : null;

    /// <summary>Whether the focus is to be shown: there is one, it can be reached, and the keys were used last.</summary>
    public bool focusVisible => !Input.pointerInUse && focused is { } f && Reachable(f);

    /// <summary>Gives <paramref name="control"/> the focus (or takes it away), scrolling it into view.</summary>
    public void SetFocus(Selectable? control)
    {
        _focused = control;
        if (control is not null)
        {
            ScrollIntoView(control);
        }
    }

    /// <summary>A tap at <paramref name="at"/> (screen pixels) through the pointer's path: down in the next frame, up in the one after.</summary>
    public void Tap(Vector2 at)
    {
        _keyTouches.Enqueue((at, TouchPhase.Began));
        _keyTouches.Enqueue((at, TouchPhase.Ended));
    }

    /// <summary>A drag from one point to another through the pointer's path, over <paramref name="frames"/> frames of movement.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _keyTouches.Enqueue((from, TouchPhase.Began));
        for (var k = 1; k <= frames; k++)
        {
            _keyTouches.Enqueue((Vector2.Lerp(from, to, (float)k / frames), TouchPhase.Moved));
        }

        _keyTouches.Enqueue((to, TouchPhase.Ended));
    }

    /// <summary>The screen rectangle of a control (pixels, origin bottom left).</summary>
    public static Rect ScreenRect(Component control) => RectTransform.Of(control.gameObject).worldRect;

    /// <summary>The controls the focus can go to now, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Selectable> FocusCandidates()
    {
        _candidates.Clear();
        foreach (var s in UiState.Selectables)
        {
            if (s.gameObject.activeInHierarchy && Reachable(s))
            {
                _candidates.Add(s);
            }
        }

        _candidates.Sort(static (a, b) =>
        {
            var ra = ScreenRect(a);
            var rb = ScreenRect(b);
            var rowA = MathF.Round(-(ra.y + (ra.height / 2f)) / 24f);
            var rowB = MathF.Round(-(rb.y + (rb.height / 2f)) / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.x.CompareTo(rb.x);
        });
        return _candidates;
    }

    /// <summary>
    /// The control a move from <paramref name="from"/> in <paramref name="direction"/> lands on: the nearest one
    /// ahead, with sideways distance counting double, so a move goes along a row or a column before it jumps.
    /// </summary>
    public static T? Nearest<T>(Rect from, Vector2 direction, IEnumerable<T> candidates, Func<T, Rect> rect)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(candidates);
        ArgumentNullException.ThrowIfNull(rect);
        var centre = from.center;
        T? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            var r = rect(c);
            var v = r.center - centre;
            var along = Vector2.Dot(v, direction);
            if (along <= 4f)
            {
                continue;
            }

            var across = MathF.Abs((v.X * direction.Y) - (v.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    private void ProcessNavigation()
    {
        if (!keyboardNavigation)
        {
            _keysInUse = false;
            return;
        }

        if (_pendingFrames > 0 && --_pendingFrames == 0 && focused is not null)
        {
            // A list scrolled last frame to bring its next row in: move again now that the row is there.
            MoveFocus(_pendingMove, scroll: false);
        }

        // Whether the player could see the focus before this frame's keys: the first key only shows it.
        var shown = _keysInUse && focused is { } seen && Reachable(seen);
        _keysInUse = !Input.pointerInUse;
        var nav = Input.navigation;
        if (nav.Move == Vector2.Zero && nav.Step == 0 && !nav.Submit)
        {
            return;
        }

        var candidates = FocusCandidates();
        if (candidates.Count == 0)
        {
            return;
        }

        var current = focused is { } f && candidates.Contains(f) ? f : null;
        if (nav.Submit)
        {
            // Enter presses what the player can see has the focus, else the page's main control, else the
            // page's only control.
            var target = shown && current is not null ? current : Main(candidates) ?? (candidates.Count == 1 ? candidates[0] : null);
            if (target is not null)
            {
                SetFocus(target);
                Submit(target);
            }
            else
            {
                SetFocus(current ?? candidates[0]);
            }

            return;
        }

        if (current is null || !shown)
        {
            // The first key only shows where the focus is.
            SetFocus(current ?? Main(candidates) ?? candidates[0]);
            return;
        }

        if (nav.Step != 0)
        {
            var i = _candidates.IndexOf(current);
            SetFocus(candidates[(i + nav.Step + candidates.Count) % candidates.Count]);
            return;
        }

        if (current is Slider slider && nav.Move.X != 0f)
        {
            var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
            slider.value += step * nav.Move.X;
            return;
        }

        if (MoveTaken(current, nav.Move))
        {
            return;
        }

        MoveFocus(nav.Move, scroll: true);
    }

    private void MoveFocus(Vector2 direction, bool scroll)
    {
        if (focused is not { } current)
        {
            return;
        }

        var candidates = FocusCandidates();
        var others = candidates.Where(c => !ReferenceEquals(c, current));

        // In a list the focus keeps to the list while it has rows that way: the next one on screen, else the
        // list brings its next row in and the move is tried again once it is there.
        if (current.GetComponentInParent<ScrollRect>() is { content: { } } list)
        {
            var inList = Nearest(ScreenRect(current), direction, others.Where(c => c.transform.IsChildOf(list.transform)), ScreenRect);
            if (inList is not null)
            {
                SetFocus(inList);
                return;
            }

            if (scroll && ScrollBy(list, current, direction))
            {
                _pendingMove = direction;
                _pendingFrames = 1;
                return;
            }
        }

        if (Nearest(ScreenRect(current), direction, others, ScreenRect) is { } next)
        {
            SetFocus(next);
        }
    }

    // The control itself or something it lies in may take the move (a carousel steps instead of the focus moving).
    private static bool MoveTaken(Selectable current, Vector2 direction)
    {
        for (var t = current.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.GetComponents<Component>())
            {
                if (c is IMoveHandler handler && c.isActiveAndEnabled && handler.OnMove(direction))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Selectable? Main(IReadOnlyList<Selectable> candidates)
    {
        Selectable? main = null;
        foreach (var c in candidates)
        {
            if (c.focusPriority > 0 && (main is null || c.focusPriority > main.focusPriority))
            {
                main = c;
            }
        }

        return main;
    }

    private void Submit(Selectable target)
    {
        foreach (var c in target.gameObject.GetComponents<Component>())
        {
            if (c is ISubmitHandler handler && c.enabled)
            {
                handler.OnSubmit();
                return;
            }
        }

        Tap(ScreenRect(target).center);
    }

    // Reachable: on screen, and the topmost thing a tap at its centre meets is the control or something inside it.
    private bool Reachable(Selectable s)
    {
        var r = ScreenRect(s);
        if (r.width <= 0f || r.height <= 0f)
        {
            return false;
        }

        _focusQuery ??= new PointerEventData(this) { pointerId = KeyFinger };
        _focusQuery.position = r.center;
        RaycastAll(_focusQuery, _focusHits);
        var top = _focusHits.Count > 0 ? _focusHits[0].gameObject : null;
        _focusHits.Clear();
        for (var t = top?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, s.gameObject))
            {
                return true;
            }
        }

        return false;
    }

    private static void ScrollIntoView(Selectable control)
    {
        if (control.GetComponentInParent<ScrollRect>() is not { content: { } content } list)
        {
            return;
        }

        var view = list.viewRect.worldRect;
        var r = ScreenRect(control);
        var shift = Vector2.Zero;
        if (list.vertical)
        {
            shift.Y = r.yMin < view.yMin ? view.yMin - r.yMin : r.yMax > view.yMax ? view.yMax - r.yMax : 0f;
        }

        if (list.horizontal)
        {
            shift.X = r.xMin < view.xMin ? view.xMin - r.xMin : r.xMax > view.xMax ? view.xMax - r.xMax : 0f;
        }

        if (shift != Vector2.Zero)
        {
            Shift(list, content, shift);
        }
    }

    private static bool ScrollBy(ScrollRect list, Selectable from, Vector2 direction)
    {
        if ((direction.Y != 0f && !list.vertical) || (direction.X != 0f && !list.horizontal))
        {
            return false;
        }

        // One row (or column) of the list: the size of the control the focus is on, and a little room.
        var r = ScreenRect(from);
        var before = list.content!.anchoredPosition;
        Shift(list, list.content, -direction * new Vector2(r.width, r.height) * 1.1f);
        return list.content.anchoredPosition != before;
    }

    private static void Shift(ScrollRect list, RectTransform content, Vector2 screenShift)
    {
        var scale = content.parent?.lossyScale ?? Vector3.One;
        list.StopMovement();
        var target = content.anchoredPosition + new Vector2(screenShift.X / scale.X, screenShift.Y / scale.Y);
        content.anchoredPosition = list.Clamped(target);
    }

    private void ProcessKeyTouch(int frame)
    {
        if (!_keyTouches.TryDequeue(out var step))
        {
            return;
        }

        var phase = step.Phase;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : step.Position - _keyFingerAt;
        _keyFingerAt = step.Position;
        ProcessTouch(new Touch(KeyFinger, step.Position, delta, phase), frame);
    }
}

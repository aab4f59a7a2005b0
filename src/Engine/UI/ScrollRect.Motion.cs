/*
 * Moves the scrolled content over time and converts between its anchored position and the
 * normalized 0..1 position. LateUpdate refreshes the view and content rectangles, glides or
 * springs the content, samples the drag speed, then raises the change event. CalculateOffset
 * answers from the stored rectangles without refreshing them, so UpdateBounds has to run before it
 * and again after a move. The drag and wheel handlers share these fields and place the content
 * through SetContentAnchoredPosition, while LateUpdate holds back its own motion during a drag.
 */
using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

public partial class ScrollRect
{
    // Runtime motion state; a copy of the component starts at rest.
    [NonSerialized]
    private Vector2 _velocity;
    [NonSerialized]
    private bool _dragging;
    /// <summary>
    /// In the view's local units. A drag places the content at _contentStart plus the pointer's
    /// distance from here, so limits applied in one frame do not add up over the next ones.
    /// </summary>
    [NonSerialized]
    private Vector2 _pointerStart;
    [NonSerialized]
    private Vector2 _contentStart;
    [NonSerialized]
    private Rect _viewBounds;
    [NonSerialized]
    private Rect _contentBounds;
    /// <summary>
    /// False until LateUpdate has recorded a first state, which keeps the comparison and the drag
    /// speed from using default values.
    /// </summary>
    [NonSerialized]
    private bool _hasPrevious;
    [NonSerialized]
    private Vector2 _previousPosition;
    [NonSerialized]
    private Rect _previousViewBounds;
    [NonSerialized]
    private Rect _previousContentBounds;

    protected override void LateUpdate()
    {
        if (_content is null)
        {
            return;
        }

        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A drag owns the position, so glide and spring wait for the release; content at rest
        // inside its bounds skips the step.
        if (dt > 0f && !_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = Get(offset, axis);
                var speed = Get(_velocity, axis);
                var p = Get(position, axis);
                // The spring works even with inertia off. Its speed goes in by reference, so a
                // glide that crosses an end carries its speed into the pull back.
                if (movementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, _elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took. Below 1 unit per second it counts as stopped.
                    speed *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                Set(ref _velocity, axis, speed);
                Set(ref position, axis, p);
            }

            if (movementType == ScrollMovementType.Clamped)
            {
                // The offset is asked for the new position before it is applied, so clamped
                // content does not show a frame past its end.
                position += CalculateOffset(position - _content.anchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && inertia && dt > 0f && _hasPrevious)
        {
            // The glide speed on release follows the last frames of the drag.
            var moved = (_content.anchoredPosition - _previousPosition) / dt;
            // Moves a tenth of the way per 10 ms, so a 20 ms frame blends in 20% of the newest
            // speed. Holding the finger still before release lets the speed fade.
            _velocity = Vector2.Lerp(_velocity, moved, MathF.Min(1f, dt * 10f));
        }

        if (!_hasPrevious || _viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds ||
            _content.anchoredPosition != _previousPosition)
        {
            var first = !_hasPrevious;
            // Recorded before the event goes out, so if a listener moves the content, the next
            // LateUpdate sees a difference and raises the event again. The first recording raises
            // none.
            UpdatePrevious();
            if (!first)
            {
                _onValueChanged.Invoke(normalizedPosition);
            }
        }
    }

    /// <summary>Moves the content (only along the enabled axes) and tells subclasses.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
        {
            return;
        }

        var current = _content.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            _content.anchoredPosition = position;
            // Keeps the stored rectangles in step with the new position for OnContentMoved and for
            // the comparison in LateUpdate.
            UpdateBounds();
            OnContentMoved();
        }
    }

    /// <summary>The view's rectangle and the content's, both in the view's local units.</summary>
    protected void UpdateBounds()
    {
        _viewBounds = viewRect.rect;
        _contentBounds = RawContentBounds();
        if (_content is null)
        {
            return;
        }

        // A content smaller than the view counts as view-sized, placed by its pivot.
        var pivot = _content.pivot;
        var c = _contentBounds;
        var excessX = _viewBounds.width - c.width;
        var excessY = _viewBounds.height - c.height;
        if (excessX > 0f)
        {
            // Shifts the centre so that the edge at the pivot stays put. With a view 100 wide and
            // content spanning 0..60, pivot 0 gives 0..100, pivot 1 gives -40..60 and pivot 0.5
            // gives -20..80.
            var cx = c.center.X - (excessX * (pivot.X - 0.5f));
            c = new Rect(cx - (_viewBounds.width * 0.5f), c.y, _viewBounds.width, c.height);
        }

        if (excessY > 0f)
        {
            var cy = c.center.Y - (excessY * (pivot.Y - 0.5f));
            c = new Rect(c.x, cy - (_viewBounds.height * 0.5f), c.width, _viewBounds.height);
        }

        _contentBounds = c;
    }

    /// <summary>The content's rectangle in the view's local units, as it is (not widened to the view).</summary>
    protected Rect RawContentBounds()
    {
        if (_content is null)
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        _content.GetWorldCorners(corners);
        var toView = viewRect.worldToLocalMatrix;
        // Starting from the opposite extremes lets the first corner set both limits. Taking the
        // minimum and maximum of the four corners gives an enclosing box even when the content is
        // rotated or flipped against the view.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The content's place <paramref name="anchored"/> held within its bounds, as a scroll that settles would hold it.</summary>
    internal Vector2 Clamped(Vector2 anchored)
    {
        if (_content is null)
        {
            return anchored;
        }

        // Computes the place without moving the content; in unrestricted mode the offset is zero
        // and the input comes back unchanged.
        UpdateBounds();
        var delta = anchored - _content.anchoredPosition;
        return anchored + CalculateOffset(delta);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        if (horizontal)
        {
            // With a view of 0..100 and content of 0..300, a delta of 20 leaves a gap on the left
            // and gives -20; a delta of -230 puts the right end at 70 and gives 30. The 0.001
            // margin ignores rounding noise.
            var minOffset = _viewBounds.xMin - (_contentBounds.xMin + delta.X);
            var maxOffset = _viewBounds.xMax - (_contentBounds.xMax + delta.X);
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (vertical)
        {
            var minOffset = _viewBounds.yMin - (_contentBounds.yMin + delta.Y);
            var maxOffset = _viewBounds.yMax - (_contentBounds.yMax + delta.Y);
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    /// <summary>
    /// The hidden length left of or below the view, as a share of the whole hidden length: view
    /// 0..100 over content -50..250 gives 50 / 200 = 0.25. Pulled past an end, the result leaves
    /// 0..1.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        if (contentSize - viewSize <= 0.001f)
        {
            // With nothing hidden the division would be by about zero, so the answer is one of the
            // two ends.
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition. The value is not clamped, and the axis moves even if
    /// scrolling along it is switched off, because the position is written directly.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
        {
            return;
        }

        UpdateBounds();
        var hidden = axis == 0 ? _contentBounds.width - _viewBounds.width : _contentBounds.height - _viewBounds.height;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var wantedMin = viewMin - (value * hidden);
        var position = _content.anchoredPosition;
        var now = Get(position, axis);
        var target = now + wantedMin - contentMin;
        if (MathF.Abs(now - target) > 0.0001f)
        {
            Set(ref position, axis, target);
            _content.anchoredPosition = position;
            // Stops the glide on this axis, which would otherwise carry the content away from the
            // requested place.
            Set(ref _velocity, axis, 0f);
            UpdateBounds();
            OnContentMoved();
        }
    }

    /// <summary>
    /// Needs a non-null _content and up-to-date bounds; LateUpdate ensures both before calling.
    /// </summary>
    private void UpdatePrevious()
    {
        _hasPrevious = true;
        _previousPosition = _content!.anchoredPosition;
        _previousViewBounds = _viewBounds;
        _previousContentBounds = _contentBounds;
    }
}

/*
 * Turns each frame's touches, and the queued keyboard taps and drags, into press, drag, click and
 * drop events on UI objects. ProcessTouch keeps one PointerEventData per finger id in _pointers:
 * Began casts and presses, later phases cast and drag, and Ended or Canceled then releases. _down
 * marks a press in progress and _seenFrame the last frame that reported it, which is how lost
 * fingers are found.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.UI.Events;

public sealed partial class EventSystem
{
    private void ProcessTouches()
    {
        var frame = Time.frameCount;
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            ProcessTouch(touches[i], frame);
        }

        // Must run before the stale check, or a key tap still held down would look like a vanished
        // finger.
        ProcessKeyTouch(frame);

        // Fingers that vanished without an end (input reset, the source swapped) release without clicking.
        _stale.Clear();
        foreach (var (id, data) in _pointers)
        {
            if (data._down && data._seenFrame != frame)
            {
                _stale.Add(id);
            }
        }

        // A second pass, so that handlers run only after the enumeration of _pointers has ended.
        foreach (var id in _stale)
        {
            Release(_pointers[id], allowClick: false);
        }
    }

    private void ProcessTouch(Touch t, int frame)
    {
        if (!_pointers.TryGetValue(t.fingerId, out var data))
        {
            if (t.phase != TouchPhase.Began)
            {
                // A finger already down when this system came to life: it never pressed anything here.
                return;
            }

            data = new PointerEventData(this) { pointerId = t.fingerId };
            // Release leaves the entry here, so lastPress, clickTime and clickCount carry over to
            // this finger id's next press.
            _pointers.Add(t.fingerId, data);
        }

        if (t.phase == TouchPhase.Began)
        {
            if (data._down)
            {
                Release(data, allowClick: false);
            }

            data.position = t.position;
            data.delta = default;
            data._down = true;
            data._seenFrame = frame;
            Cast(data);
            Press(data);
            return;
        }

        // A finger still held after CancelAll or a stale release is ignored until its next Began.
        if (!data._down)
        {
            return;
        }

        data._seenFrame = frame;
        data.delta = t.position - data.position;
        data.position = t.position;
        // Casting first lets Drag and Release judge the final position; a last sample that crosses
        // the threshold can begin and end a drag in this one call.
        Cast(data);
        Drag(data);
        if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release(data, allowClick: t.phase == TouchPhase.Ended);
        }
    }

    private void Cast(PointerEventData data)
    {
        data.Reset();
        data.scrollDelta = default;
        RaycastAll(data, data._hits);
        data.pointerCurrentRaycast = data._hits.Count > 0 ? data._hits[0] : default;
        data.pointerEnter = data.pointerCurrentRaycast.gameObject;
    }

    private void Press(PointerEventData data)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var over = data.pointerCurrentRaycast.gameObject;

        var pressed = UiEvents.ExecuteHierarchy(over, data, UiEvents.Down) ?? UiEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.unscaledTime;
        // Timed from press to press on the same object: with multiClickTime at 0.3, presses at 0,
        // 0.2 and 0.6 seconds count 1, 2, 1.
        data.clickCount = pressed is not null && ReferenceEquals(pressed, data.lastPress) && now - data.clickTime < multiClickTime
            ? data.clickCount + 1
            : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.pointerDrag = UiEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null)
        {
            // Sent after useDragThreshold is set, so a handler can clear it and have the drag
            // begin at the first movement.
            UiEvents.Execute(data.pointerDrag, data, UiEvents.PotentialDrag);
        }
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving())
        {
            return;
        }

        if (!data.dragging && ShouldStartDrag(data))
        {
            UiEvents.Execute(data.pointerDrag, data, UiEvents.BeginDrag);
            data.dragging = true;
        }

        if (!data.dragging)
        {
            return;
        }

        // Someone else took the drag: the pressed element lets go and will not be clicked.
        if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            // Up is sent here because ForgetPress clears pointerPress before Release runs. An
            // object that is both pressed and dragged skips this block and can still be clicked.
            UiEvents.Execute(data.pointerPress, data, UiEvents.Up);
            data.eligibleForClick = false;
            ForgetPress(data);
        }

        UiEvents.Execute(data.pointerDrag, data, UiEvents.Drag);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold)
        {
            return true;
        }

        float threshold = pixelDragThreshold;
        // Measured from the press point, so slow movement adds up. With a threshold of 10, an
        // offset of (6, 8) gives 100 >= 100 and starts the drag.
        return (data.position - data.pressPosition).LengthSquared() >= threshold * threshold;
    }

    private static void Release(PointerEventData data, bool allowClick)
    {
        UiEvents.Execute(data.pointerPress, data, UiEvents.Up);
        var over = data.pointerCurrentRaycast.gameObject;
        var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(over);
        // The click handler under the release point must be the pressed object, so sliding off a
        // button cancels its click. Drop is sent before EndDrag, while pointerDrag is still set
        // for the receiver to read.
        if (allowClick && data.pointerPress is not null && data.eligibleForClick && ReferenceEquals(data.pointerPress, clickHandler))
        {
            UiEvents.Execute(data.pointerPress, data, UiEvents.Click);
        }
        else if (allowClick && data.pointerDrag is not null && data.dragging)
        {
            UiEvents.ExecuteHierarchy(over, data, UiEvents.Drop);
        }

        data.eligibleForClick = false;
        ForgetPress(data);
        if (data.pointerDrag is not null && data.dragging)
        {
            UiEvents.Execute(data.pointerDrag, data, UiEvents.EndDrag);
        }

        data.dragging = false;
        data.pointerDrag = null;
        data.pointerEnter = null;
        data._down = false;
    }

    private static void ForgetPress(PointerEventData data)
    {
        // After a drag has taken the press, Release comes here again with pointerPress null;
        // lastPress must survive that for the multi-click count.
        if (data.pointerPress is not null)
        {
            data.lastPress = data.pointerPress;
        }

        data.pointerPress = null;
        data.rawPointerPress = null;
    }

    /// <summary>Lets go of every finger (the system was switched off): pressed widgets must not stay pressed.</summary>
    private void CancelAll()
    {
        foreach (var data in _pointers.Values)
        {
            if (data._down)
            {
                Release(data, allowClick: false);
            }
        }
    }
}

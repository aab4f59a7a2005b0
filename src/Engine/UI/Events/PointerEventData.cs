using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// The state of one pointer (a finger, or the mouse as the first finger) as the event system tracks it from
/// press to release. Handlers receive it with every event. Positions are screen pixels, origin bottom-left.
/// </summary>
public class PointerEventData
{
    internal readonly List<RaycastResult> _hits = new(8);
    internal bool _down;
    internal int _seenFrame;

    public PointerEventData(EventSystem? eventSystem)
    {
        this.eventSystem = eventSystem;
    }

    public EventSystem? eventSystem { get; }

    /// <summary>The finger id; 0 is the first finger and the mouse.</summary>
    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Mouse wheel movement this frame (y: away from the player is positive).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The topmost element under the pointer in this frame (invalid when there is none).</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The topmost element under the pointer when the press began.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Every element under the pointer in this frame, topmost first.</summary>
    public IReadOnlyList<RaycastResult> raycastResults => _hits;

    /// <summary>The object that took the press (its down handler, or else its click handler); null when none did.</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>The object actually hit by the press, whether or not it handles it.</summary>
    public SceneObject? rawPointerPress { get; set; }

    /// <summary>The object that took the last press, kept after release.</summary>
    public SceneObject? lastPress { get; set; }

    /// <summary>The object that drags with this pointer: the drag handler nearest to the element pressed.</summary>
    public SceneObject? pointerDrag { get; set; }

    /// <summary>The topmost object under the pointer this frame.</summary>
    public SceneObject? pointerEnter { get; set; }

    /// <summary>True once the pointer moved beyond the drag threshold and the drag began.</summary>
    public bool dragging { get; set; }

    /// <summary>False once the press can no longer become a click (someone else took the drag).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Whether a drag waits for the threshold; a slider switches it off to follow the finger at once.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Presses in quick succession at this pointer (double taps count 2).</summary>
    public int clickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float clickTime { get; set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    public void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {pointerId} at {position} (press {pointerPress?.name ?? "-"}, drag {pointerDrag?.name ?? "-"}, dragging {dragging})";
}

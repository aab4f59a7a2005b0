using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;

namespace Brassline.Engine.UI.Events;

/// <summary>
/// Turns the fingers (and the mouse, which is the first finger) into pointer events on UI elements, once per
/// frame in its Update. The usual rules: a press goes to the topmost element under the finger (or its nearest
/// ancestor that handles presses); the drag goes to the nearest drag handler of the element where the press
/// began, once the finger moved beyond <see cref="pixelDragThreshold"/>; up goes to the pressed element
/// wherever the finger is; a click only when the finger is released over the pressed element and no other
/// element took the drag. Only the <see cref="current"/> event system processes input.
/// </summary>
public sealed partial class EventSystem : Component
{
    private static readonly RaycastOrder Order = new();
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _stale = [];
    private readonly List<RaycastResult> _queryHits = new(16);
    private PointerEventData? _scrollData;
    private PointerEventData? _queryData;
    private int _queryFrame = -1;
    private int _queryPointer;
    private Vector2 _queryPosition;
    private bool _queryResult;

    /// <summary>The event system that processes input: the first one enabled that is still live.</summary>
    public static EventSystem? current
    {
        get => UiState.EventSystems.Count > 0 ? UiState.EventSystems[0] : null;
        set
        {
            if (value is null || !UiState.EventSystems.Remove(value))
            {
                return;
            }

            UiState.EventSystems.Insert(0, value);
        }
    }

    /// <summary>How far (in screen pixels) a pressed finger must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Presses of one element closer together than this (unscaled seconds) count up <see cref="PointerEventData.clickCount"/>.</summary>
    public float multiClickTime { get; set; } = 0.3f;

    /// <summary>
    /// Whether the finger <paramref name="pointerId"/> (0: the first finger or the mouse) is over a UI element
    /// that the ray casters can hit. Answers for the current frame even before this system's Update ran.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        if (!TryGetPointerPosition(pointerId, out var position))
        {
            return false;
        }

        if (_queryFrame == Time.frameCount && _queryPointer == pointerId && _queryPosition == position)
        {
            return _queryResult;
        }

        _queryFrame = Time.frameCount;
        _queryPointer = pointerId;
        _queryPosition = position;
        _queryResult = IsPointOverUI(position);
        return _queryResult;
    }

    /// <summary>Whether a screen point lies on a UI element that the ray casters can hit.</summary>
    public bool IsPointOverUI(Vector2 screenPoint)
    {
        _queryData ??= new PointerEventData(this);
        _queryData.position = screenPoint;
        RaycastAll(_queryData, _queryHits);
        var any = _queryHits.Count > 0;
        _queryHits.Clear();
        return any;
    }

    /// <summary>Every UI element under the event's position on every live ray caster, topmost first. Clears the list first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var casters = UiState.Raycasters;
        for (var i = 0; i < casters.Count; i++)
        {
            casters[i].Raycast(eventData.position, raycastResults, sortResults: false);
        }

        Order.Sort(raycastResults, 0, raycastResults.Count);
        for (var i = 0; i < raycastResults.Count; i++)
        {
            var r = raycastResults[i];
            r.index = i;
            raycastResults[i] = r;
        }
    }

    /// <summary>The state of a finger that is down now, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data._down ? data : null;

    protected override void OnEnable() => UiState.EventSystems.Add(this);

    protected override void OnDisable()
    {
        UiState.EventSystems.Remove(this);
        CancelAll();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(current, this))
        {
            return;
        }

        UiState.RefreshRootCanvases();
        ProcessNavigation();
        ProcessTouches();
        ProcessScroll();
    }

    private static bool TryGetPointerPosition(int pointerId, out Vector2 position)
    {
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].fingerId == pointerId)
            {
                position = touches[i].position;
                return true;
            }
        }

        position = Input.mousePosition;
        return pointerId == 0;
    }

    private void ProcessScroll()
    {
        var wheel = Input.mouseScrollDelta;
        if (wheel == 0f)
        {
            return;
        }

        _scrollData ??= new PointerEventData(this) { pointerId = -1 };
        _scrollData.Reset();
        _scrollData.position = Input.mousePosition;
        _scrollData.scrollDelta = new Vector2(0f, wheel);
        RaycastAll(_scrollData, _scrollData._hits);
        _scrollData.pointerCurrentRaycast = _scrollData._hits.Count > 0 ? _scrollData._hits[0] : default;
        UiEvents.ExecuteHierarchy(_scrollData.pointerCurrentRaycast.gameObject, _scrollData, UiEvents.Scroll);
    }
}

using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// A viewport onto a larger content rectangle that the player drags (or turns the mouse wheel over). On
/// release the content keeps moving and slows down (inertia); pulled past an end it resists and springs back
/// (elastic). Normalized positions run 0..1: horizontally 0 is the left end, vertically 0 the bottom end.
/// The content must be a child of the viewport.
/// </summary>
public partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private UIEvent<Vector2> _onValueChanged = new();
    private float _elasticity = 0.1f;
    private float _decelerationRate = 0.135f;

    public RectTransform? content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds a pulled-out content takes to spring most of the way back.</summary>
    public float elasticity
    {
        get => _elasticity;
        set => _elasticity = MathF.Max(0.0001f, value);
    }

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float decelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units moved per step of the mouse wheel when the list does not go by rows (<see cref="wheelByRow"/>).</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>
    /// A notch of the wheel moves the list by one row, as desktop lists do: the row pitch of a recycling list,
    /// else the size of the content's first row; off (or with no row to measure) a notch moves
    /// <see cref="scrollSensitivity"/> canvas units.
    /// </summary>
    public bool wheelByRow { get; set; } = true;

    /// <summary>Raised with the normalized position whenever the content or the view moved.</summary>
    public UIEvent<Vector2> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Canvas units per second the content glides at.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public RectTransform viewRect => _viewport ?? rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || _content is null)
        {
            return;
        }

        UpdateBounds();
        if (!viewRect.ScreenToLocal(eventData.position, out _pointerStart))
        {
            return;
        }

        _contentStart = _content.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !isActiveAndEnabled || _content is null || !viewRect.ScreenToLocal(eventData.position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            // Past an end the content follows the finger less and less, so it feels held back.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || _content is null)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var step = wheelByRow && WheelRow() is > 0f and var row ? row : scrollSensitivity;
        var position = _content.anchoredPosition + (delta * step);
        if (movementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - _content.anchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    /// <summary>One row along the scrolling axis in canvas units, for the wheel: the content's first shown child's size; 0 when there is none.</summary>
    protected virtual float WheelRow()
    {
        if (_content is null)
        {
            return 0f;
        }

        for (var i = 0; i < _content.childCount; i++)
        {
            if (_content.GetChild(i) is RectTransform row && row.gameObject.activeSelf)
            {
                var size = row.rect.size;
                return vertical && !horizontal ? size.Y : horizontal && !vertical ? size.X : MathF.Max(size.X, size.Y);
            }
        }

        return 0f;
    }

    /// <summary>Called after the content moved (by a drag, the wheel, a glide or a position write).</summary>
    protected virtual void OnContentMoved()
    {
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);
}

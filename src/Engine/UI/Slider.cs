/*
 * Maps a pointer position to a value in a range and shows that value on a fill and a handle. A
 * press or drag goes through FollowPointer, which turns the screen point into a fraction and
 * assigns normalizedValue; that leads to Set, where the value is limited, stored, drawn by
 * UpdateVisuals and then announced. Changes through value or normalizedValue notify listeners,
 * while the range and rounding setters and SetValueWithoutNotify stay silent. The offset taken at
 * the press is reused by the drags that follow it.
 */
using System.Numerics;
using Brassline.Engine.UI.Events;

namespace Brassline.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill and a handle and set by
/// pressing or dragging along the slider. The fill is stretched by its anchors, or, when it is a filled
/// image, by its fill amount. Pressing the handle keeps the finger's offset from its centre, so the handle
/// does not jump.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private UIEvent<float> _onValueChanged = new();
    /// <summary>
    /// Measured in the handle's local units and kept from one press to the next; zero when the
    /// press missed the handle.
    /// </summary>
    [NonSerialized]
    private Vector2 _handleOffset;

    public UIEvent<float> onValueChanged
    {
        get => _onValueChanged;
        // Null is refused because Set invokes the event without a check.
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Set returns early when the clamped value is unchanged, yet its fraction may have
            // moved, so the visuals are updated separately: with value 5 and maximum 10, lowering
            // the minimum from 0 to -10 moves the fraction from 0.5 to 0.75.
            Set(_value, false);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, false);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, false);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing zero by zero. A backwards range still works:
        // 7.5 between 10 and 0 is -2.5 / -10 = 0.25.
        get => _minValue == _maxValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The early return in the base method does not end this one, so the check is repeated
        // here.
        if (!IsInteractable())
        {
            return;
        }

        _handleOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.position) &&
            _handleRect.ScreenToLocal(eventData.position, out var local))
        {
            // Only the offset is stored, so pressing the handle leaves the value as it is until a
            // drag arrives.
            _handleOffset = local - _handleRect.rect.center;
        }
        else
        {
            FollowPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            FollowPointer(eventData.position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            return;
        }

        // Stored and drawn before the event fires, so a listener that reads the slider sees the
        // new value.
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private void FollowPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured in the
        // parent of the handle, or else of the fill.
        var area = _handleRect?.parent as RectTransform ?? _fillRect?.parent as RectTransform ?? rectTransform;
        if (!area.ScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = area.rect;
        var axis = Axis;
        var size = axis == 0 ? r.width : r.height;
        // A collapsed area has no usable fraction; the value stays put.
        if (size <= 0f)
        {
            return;
        }

        // With local X 30, offset 5, xMin -50 and width 100 this gives (30 - 5 + 50) / 100 = 0.75,
        // which RightToLeft turns into 0.25.
        var pos = (axis == 0 ? local.X - _handleOffset.X - r.xMin : local.Y - _handleOffset.Y - r.yMin) / size;
        pos = Math.Clamp(pos, 0f, 1f);
        normalizedValue = Reversed ? 1f - pos : pos;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Axis;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image keeps full anchors and shows the fraction itself. Otherwise one
            // anchor moves: at 0.25 the fill spans 0..0.25, or 0.75..1 when reversed.
            if (_fillRect.gameObject.GetComponent<Image>() is { type: ImageType.Filled } filled)
            {
                filled.fillAmount = n;
            }
            else if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }

            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }

        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis, so the handle keeps its own size
            // there, while across the axis it stretches with the parent.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}

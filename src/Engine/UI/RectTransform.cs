using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors, a pivot,
/// an anchored position and a size delta. The rectangle is laid out in the parent's local units; the local
/// position of the underlying transform is the pivot's place relative to the parent's pivot, so world
/// positions of elements on a screen-space canvas are screen pixels.
/// </summary>
public partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
            {
                return;
            }

            _anchorMin = value;
            Relayout(true);
            MarkDirty();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
            {
                return;
            }

            _anchorMax = value;
            Relayout(true);
            MarkDirty();
        }
    }

    /// <summary>The point the element scales and rotates about, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
            {
                return;
            }

            _pivot = value;
            Relayout(true);
            MarkDirty();
        }
    }

    /// <summary>The size beyond what the anchors span: the plain size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
            {
                return;
            }

            _sizeDelta = value;
            Relayout(true);
            MarkDirty();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in parent units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            return CurrentAnchored();
        }
        set
        {
            EnsureLayout();
            SetAnchored(value);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.X, a.Y, localPosition.Z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            if (lp.Z != value.Z)
            {
                localPosition = lp with { Z = value.Z };
            }
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - offsetMin;
            var ap = anchoredPosition;
            sizeDelta -= offset;
            anchoredPosition = ap + (offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - offsetMax;
            var ap = anchoredPosition;
            sizeDelta += offset;
            anchoredPosition = ap + (offset * _pivot);
        }
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along one axis, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        EnsureLayout();
        var i = (int)axis;
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        var span = i == 0 ? (_anchorMax.X - _anchorMin.X) * parentSize.X : (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        if (i == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }

        sizeDelta = delta;
    }

    /// <summary>Stretches the element over its whole parent: anchors at the corners, no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}

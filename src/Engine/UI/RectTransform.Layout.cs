using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

public partial class RectTransform
{
    // The layout against the parent, pushed down whenever a rectangle changes. The transform's local position
    // stays the one truth for the world matrix; the anchored position is derived from it and the anchor
    // reference point, and is remembered so that it does not drift through repeated re-layouts.
    private Vector2 _size = new(100f, 100f);
    private Vector2 _reference;
    private Vector2 _anchored;
    private Vector2 _syncedLocal;
    private RectTransform? _layoutParent;
    private Vector2 _childPivot = new(0.5f, 0.5f);

    // UI components register here while they are live, so walks over the tree need no component lookups.
    [NonSerialized]
    internal Graphic? _graphic;
    [NonSerialized]
    internal RectMask2D? _mask;
    [NonSerialized]
    internal CanvasGroup? _group;
    [NonSerialized]
    internal Canvas? _canvas;

    protected override void OnParentChanged(bool worldPositionStays) => Relayout(!worldPositionStays);

    /// <summary>
    /// The UI transform of an object, turning a plain transform into one (in place, keeping its pose) and
    /// adopting the parent's layout at once, so that a later change of the parent moves it correctly.
    /// </summary>
    internal static RectTransform Of(SceneObject go)
    {
        if (go.rectTransform is { } rt)
        {
            return rt;
        }

        rt = go.AddComponent<RectTransform>();
        rt.EnsureLayout();
        return rt;
    }

    /// <summary>Adopts a parent that was attached behind the layout's back (a plain transform turned into a UI one).</summary>
    private void EnsureLayout()
    {
        if (!ReferenceEquals(_layoutParent, parent as RectTransform))
        {
            Relayout(false);
        }
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.rect.size : Vector2.Zero;

    private Vector2 CurrentAnchored()
    {
        var lp = localPosition;
        var xy = new Vector2(lp.X, lp.Y);
        if (xy != _syncedLocal)
        {
            // Someone moved the transform directly (a tween, a world-position write): follow it.
            _anchored = xy - _reference;
            _syncedLocal = xy;
        }

        return _anchored;
    }

    private void SetAnchored(Vector2 value)
    {
        _anchored = value;
        var xy = _reference + value;
        _syncedLocal = xy;
        var lp = localPosition;
        if (lp.X != xy.X || lp.Y != xy.Y)
        {
            localPosition = new Vector3(xy.X, xy.Y, lp.Z);
        }
    }

    /// <summary>
    /// Recomputes the size and anchor reference from the parent's rectangle. With <paramref name="keepAnchored"/>
    /// the anchored position is kept (the element follows its anchors); otherwise the local position is.
    /// Children follow when this rectangle's size or pivot-relative placement changed.
    /// </summary>
    internal void Relayout(bool keepAnchored)
    {
        var p = parent as RectTransform;
        var anchored = CurrentAnchored();
        var parentSize = Vector2.Zero;
        var parentPivot = Vector2.Zero;
        if (p is not null)
        {
            p.EnsureLayout();
            parentSize = p._size;
            parentPivot = p._pivot;
        }

        _layoutParent = p;
        var oldSize = _size;
        _size = (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        _reference = (-parentPivot * parentSize) + (parentSize * (_anchorMin + ((_anchorMax - _anchorMin) * _pivot)));
        if (keepAnchored)
        {
            SetAnchored(anchored);
        }
        else
        {
            var lp = localPosition;
            _syncedLocal = new Vector2(lp.X, lp.Y);
            _anchored = _syncedLocal - _reference;
        }

        // Children depend on this size and on this pivot; a pivot change moves their reference points too.
        if (oldSize != _size || _childPivot != _pivot)
        {
            _childPivot = _pivot;
            for (var i = 0; i < childCount; i++)
            {
                if (GetChild(i) is RectTransform child)
                {
                    child.Relayout(true);
                }
            }
        }
    }
}

using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;

namespace Brassline.Engine.UI;

/// <summary>
/// A screen-space overlay canvas. A root canvas (one with no live canvas above it) fills the screen
/// (<see cref="Screen"/>, which the window host keeps in step with the window): its
/// rectangle is the screen size divided by the scale factor and its world units are screen pixels, so that
/// element positions can be handed between canvases. Elements draw in hierarchy order (parents before
/// children, children by sibling index). A nested canvas draws with its parent unless it overrides sorting,
/// in which case it is drawn as a layer of its own, ordered by <see cref="sortingOrder"/> among all layers.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private bool _overrideSorting;
    private float _scaleFactor = 1f;
    private float _appliedScale = 1f;
    [NonSerialized]
    internal CanvasScaler? _scaler;
    [NonSerialized]
    internal GraphicRaycaster? _raycaster;
    [NonSerialized]
    internal int _sequence;

    /// <summary>Order among the drawing layers (root canvases and nested canvases that override sorting); higher draws on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>For a nested canvas: draw as a layer of its own at <see cref="sortingOrder"/> instead of with its parent.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>
    /// Screen pixels per canvas unit. A canvas scaler on a root canvas sets it from the screen; without one it
    /// is the value written here. Nested canvases use their root's.
    /// </summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.scaleFactor;
            }

            RefreshRoot();
            return _appliedScale;
        }
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor must be a positive number.");
            }

            _scaleFactor = value;
            RefreshRoot();
        }
    }

    public float referencePixelsPerUnit { get; set; } = Sprite.ReferencePixelsPerUnit;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>True when no live canvas lies above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost live canvas of this canvas's chain (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var up = FindParentCanvas(); up is not null; up = up.FindParentCanvas())
            {
                c = up;
            }

            return c;
        }
    }

    /// <summary>Whether this canvas begins a drawing layer of its own.</summary>
    internal bool StartsLayer => _overrideSorting || isRootCanvas;

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t is RectTransform { _canvas: { } c })
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Fits a root canvas to the screen; does nothing for nested canvases or when nothing changed.</summary>
    internal void RefreshRoot()
    {
        if (!isActiveAndEnabled || !isRootCanvas)
        {
            return;
        }

        float w = Screen.width;
        float h = Screen.height;
        var s = _scaler is { isActiveAndEnabled: true } scaler ? scaler.ComputeScale(w, h) : _scaleFactor;
        _appliedScale = s;
        var rt = rectTransform;
        var size = new Vector2(w / s, h / s);
        if (rt.sizeDelta != size)
        {
            rt.sizeDelta = size;
        }

        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale)
        {
            rt.localScale = scale;
        }

        if (rt.localRotation != Quaternion.Identity)
        {
            rt.localRotation = Quaternion.Identity;
        }

        var where = new Vector3(w * rt.pivot.X, h * rt.pivot.Y, 0f);
        if (rt.position != where)
        {
            rt.position = where;
        }
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        rectTransform._canvas = this;
        if (_scaler is null && GetComponent<CanvasScaler>() is { enabled: true } scaler)
        {
            _scaler = scaler;
        }

        _sequence = UiState.NextCanvasSequence();
        UiState.Canvases.Add(this);
        RefreshRoot();
    }

    protected override void OnDisable()
    {
        var rt = rectTransform;
        if (ReferenceEquals(rt._canvas, this))
        {
            rt._canvas = null;
        }

        UiState.Canvases.Remove(this);
    }
}

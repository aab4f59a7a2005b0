using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// Scales a root canvas with the screen. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> and
/// <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the scale is
/// 2^lerp(log2(w / refW), log2(h / refH), match): match 0 keeps the reference width across the screen,
/// match 1 keeps the reference height. The blend is taken in log space so that doubling one side and halving
/// the other cancel out at match 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private ScreenMatchMode _matchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _match;
    private float _scaleFactor = 1f;

    public CanvasScaleMode uiScaleMode
    {
        get => _mode;
        set
        {
            _mode = value;
            Apply();
        }
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }

            _referenceResolution = value;
            Apply();
        }
    }

    public ScreenMatchMode screenMatchMode
    {
        get => _matchMode;
        set
        {
            _matchMode = value;
            Apply();
        }
    }

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float matchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The scale used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be a positive number.");
            }

            _scaleFactor = value;
            Apply();
        }
    }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public float ComputeScale(float width, float height)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        var sx = width / _referenceResolution.X;
        var sy = height / _referenceResolution.Y;
        return _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _match)),
        };
    }

    protected override void OnEnable()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas._scaler = this;
            canvas.RefreshRoot();
        }
    }

    protected override void OnDisable()
    {
        if (GetComponent<Canvas>() is { } canvas && ReferenceEquals(canvas._scaler, this))
        {
            canvas._scaler = null;
            canvas.RefreshRoot();
        }
    }

    private void Apply()
    {
        if (GetComponent<Canvas>() is { } canvas && isActiveAndEnabled)
        {
            canvas._scaler = this;
            canvas.RefreshRoot();
        }
    }
}

using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn over the rectangle: stretched, nine-sliced by the
/// sprite's borders, or partly filled. Fill origins are the values of <see cref="OriginHorizontal"/>,
/// <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/>
/// for the fill method in use. The whole rectangle takes hits, whatever the fill.
/// </summary>
public class Image : Graphic
{
    private static readonly List<UiVertex> Scratch = new(54);
    private Sprite? _sprite;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle, about the pivot.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts, as the number of the fill method's origin enumeration (0..3).</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value is < 0 or > 3)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fill origins are 0 to 3.");
            }

            _fillOrigin = value;
        }
    }

    /// <summary>How much is shown, 0..1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For radial fills: sweep clockwise from the origin (as seen on screen).</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Scales a sliced image's borders down (above 1) or up (below 1).</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = MathF.Max(0.01f, value);
    }

    /// <summary>Sprite pixels per UI unit.</summary>
    public float pixelsPerUnit => _sprite is null ? 1f : _sprite.pixelsPerUnit / Sprite.ReferencePixelsPerUnit;

    /// <summary>The sprite's own size in UI units.</summary>
    public Vector2 nativeSize => _sprite is null ? Vector2.Zero : _sprite.size / pixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own size (at the reference density).</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }

    /// <summary>The triangles this image draws, in local units (relative to the pivot), three vertices each.</summary>
    public void GetLocalMesh(List<UiVertex> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        var r = rectTransform.rect;
        switch (type)
        {
            case ImageType.Sliced when _sprite is not null && _sprite.border != Vector4.Zero:
                ImageGeometry.Sliced(r, _sprite, SlicedBorderUnits(r), fillCenter, triangles);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(DrawingRect(r), fillMethod, _fillOrigin, _fillAmount, fillClockwise, triangles);
                break;
            default:
                ImageGeometry.Quad(DrawingRect(r), new Rect(0f, 0f, 1f, 1f), triangles);
                break;
        }
    }

    internal override void Emit(UiDrawList list, in UiDrawContext context)
    {
        var c = color * rendererColor;
        c = c with { a = c.a * context.alpha };
        if (c.a <= 0f)
        {
            return;
        }

        Scratch.Clear();
        GetLocalMesh(Scratch);
        list.AddMesh(this, _sprite, c, context, Scratch);
    }

    private Rect DrawingRect(Rect r)
    {
        if (!preserveAspect || _sprite is null || r.width <= 0f || r.height <= 0f)
        {
            return r;
        }

        var spriteRatio = _sprite.size.X / _sprite.size.Y;
        var rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + ((r.height - h) * pivot.Y), r.width, h);
        }

        var w = r.height * spriteRatio;
        return new Rect(r.x + ((r.width - w) * pivot.X), r.y, w, r.height);
    }

    /// <summary>Borders in UI units, shrunk in proportion when the rectangle is smaller than the two borders of an axis.</summary>
    private Vector4 SlicedBorderUnits(Rect r)
    {
        var b = _sprite!.border / (pixelsPerUnit * _pixelsPerUnitMultiplier);
        var sumX = b.X + b.Z;
        if (sumX > r.width && sumX > 0f)
        {
            var k = r.width / sumX;
            b.X *= k;
            b.Z *= k;
        }

        var sumY = b.Y + b.W;
        if (sumY > r.height && sumY > 0f)
        {
            var k = r.height / sumY;
            b.Y *= k;
            b.W *= k;
        }

        return b;
    }
}

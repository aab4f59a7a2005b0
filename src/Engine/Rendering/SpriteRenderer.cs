using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.UI;

namespace Brassline.Engine.Rendering;

/// <summary>
/// Draws a picture on a flat rectangle of <see cref="size"/> in the object's local XY plane, placed by
/// <see cref="pivot"/> (0..1 across the rectangle; the centre by default) and tinted by <see cref="color"/>.
/// The picture is <see cref="sprite"/>, the same handle a UI image shows: the backend draws the sprite's part
/// of its texture (one the game made at start) over the rectangle; null draws nothing. Under a canvas the
/// transform is in canvas units, elsewhere in world units.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size = Vector2.One;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private int _shapeVersion;

    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public Vector2 size
    {
        get => _size;
        set
        {
            _size = value;
            _shapeVersion++;
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            _shapeVersion++;
        }
    }

    /// <summary>The rectangle's lower-left corner in local space.</summary>
    public Vector2 localMin => -_pivot * _size;

    protected override Bounds LocalBounds
    {
        get
        {
            var min = localMin;
            return Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(min + _size, 0f));
        }
    }

    protected override int LocalVersion => _shapeVersion;

    protected override void OnEnable() => RenderWorld.Add(this);

    protected override void OnDisable() => RenderWorld.Remove(this);
}

namespace Brassline.Engine.Rendering;

/// <summary>A rectangle by its lower-left corner and size: normalised (0..1) for a camera's viewport, or pixels.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    public float xMax => x + width;

    public float yMax => y + height;

    public bool Contains(float px, float py) => px >= x && px < xMax && py >= y && py < yMax;
}

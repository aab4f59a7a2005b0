using Brassline.Engine.Core;

namespace Brassline.Engine.Art;

/// <summary>
/// What an art recipe draws on: anti-aliased fills, outlines and soft shadows of paths, with a transform
/// stack. Coordinates are picture pixels, origin top left, y down. The backend rasterises; tests record.
/// </summary>
public interface IArtCanvas
{
    int Width { get; }

    int Height { get; }

    void Fill(ArtPath path, ArtFill fill);

    /// <summary>An outline of <paramref name="width"/> pixels centred on the path, with round joins.</summary>
    void Stroke(ArtPath path, Color color, float width);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred by <paramref name="blur"/> pixels.</summary>
    void Shadow(ArtPath path, Color color, float dx, float dy, float blur);

    /// <summary>Remembers the transform; <see cref="Restore"/> goes back to it.</summary>
    void Save();

    void Restore();

    void Translate(float dx, float dy);

    /// <summary>Turns what follows by <paramref name="degrees"/> clockwise about (cx, cy).</summary>
    void Rotate(float degrees, float cx, float cy);

    void Scale(float sx, float sy);
}

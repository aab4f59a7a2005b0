using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>
/// A canvas that draws nothing but keeps, in picture pixels, the box of its ink (fills and the outer half of
/// strokes) and the box of everything it would darken or light (shadows and halos too, with their offset
/// and the reach of their blur).
/// </summary>
public sealed class BoundsCanvas(int width, int height) : IArtCanvas
{
    private readonly Stack<Matrix3x2> _saved = new();
    private Matrix3x2 _m = Matrix3x2.Identity;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Box Ink { get; } = new();

    public Box Reach { get; } = new();

    public int Fills { get; private set; }

    public void Fill(ArtPath path, ArtFill fill)
    {
        Fills++;
        Grow(Ink, path, 0f, Vector2.Zero);
        Grow(Reach, path, 0f, Vector2.Zero);
    }

    public void Stroke(ArtPath path, Color color, float width)
    {
        Grow(Ink, path, width / 2f, Vector2.Zero);
        Grow(Reach, path, width / 2f, Vector2.Zero);
    }

    // The backend blurs with a deviation of half the blur; two deviations is where a shadow fades from sight.
    public void Shadow(ArtPath path, Color color, float dx, float dy, float blur) => Grow(Reach, path, blur, new Vector2(dx, dy));

    public void Save() => _saved.Push(_m);

    public void Restore() => _m = _saved.Pop();

    public void Translate(float dx, float dy) => _m = Matrix3x2.CreateTranslation(dx, dy) * _m;

    public void Rotate(float degrees, float cx, float cy) => _m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)) * _m;

    public void Scale(float sx, float sy) => _m = Matrix3x2.CreateScale(sx, sy) * _m;

    private void Grow(Box box, ArtPath path, float reach, Vector2 offset)
    {
        var (x, y, w, h) = path.Bounds();
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(x - reach, y - reach), new(x + w + reach, y + h + reach)])
        {
            box.Add(Vector2.Transform(corner + offset, _m));
        }
    }

    /// <summary>A growing box, empty until a point is added.</summary>
    public sealed class Box
    {
        public float Left { get; private set; } = float.MaxValue;

        public float Top { get; private set; } = float.MaxValue;

        public float Right { get; private set; } = float.MinValue;

        public float Bottom { get; private set; } = float.MinValue;

        public float Width => Right - Left;

        public float Height => Bottom - Top;

        public void Add(Vector2 p)
        {
            Left = Math.Min(Left, p.X);
            Top = Math.Min(Top, p.Y);
            Right = Math.Max(Right, p.X);
            Bottom = Math.Max(Bottom, p.Y);
        }

        public override string ToString() => $"({Left:0.#}, {Top:0.#})..({Right:0.#}, {Bottom:0.#})";
    }
}

using System.Numerics;

namespace Brassline.Engine.Art;

/// <summary>
/// An outline to fill or stroke, in picture pixels (origin top left, y down, as painters draw). Built from
/// moves, lines and curves, or from the shape helpers; a backend turns it into its own path type.
/// </summary>
public sealed class ArtPath
{
    private readonly List<PathCommand> _commands = [];

    public IReadOnlyList<PathCommand> Commands => _commands;

    public ArtPath MoveTo(float x, float y) => Add(new PathCommand(PathVerb.Move, new Vector2(x, y)));

    public ArtPath LineTo(float x, float y) => Add(new PathCommand(PathVerb.Line, new Vector2(x, y)));

    public ArtPath QuadTo(float cx, float cy, float x, float y) =>
        Add(new PathCommand(PathVerb.Quad, new Vector2(x, y), new Vector2(cx, cy)));

    public ArtPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        Add(new PathCommand(PathVerb.Cubic, new Vector2(x, y), new Vector2(c1x, c1y), new Vector2(c2x, c2y)));

    public ArtPath Close() => Add(new PathCommand(PathVerb.Close, Vector2.Zero));

    /// <summary>Adds another path's outlines to this one (one shape made of several pieces).</summary>
    public ArtPath Append(ArtPath other)
    {
        _commands.AddRange(other._commands);
        return this;
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (clamped to half the shorter side).</summary>
    public static ArtPath RoundRect(float x, float y, float width, float height, float radius)
    {
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);

        // The control distance that makes a quarter circle from a cubic curve.
        var k = r * 0.5523f;
        return new ArtPath()
            .MoveTo(x + r, y)
            .LineTo(x + width - r, y)
            .CubicTo(x + width - r + k, y, x + width, y + r - k, x + width, y + r)
            .LineTo(x + width, y + height - r)
            .CubicTo(x + width, y + height - r + k, x + width - r + k, y + height, x + width - r, y + height)
            .LineTo(x + r, y + height)
            .CubicTo(x + r - k, y + height, x, y + height - r + k, x, y + height - r)
            .LineTo(x, y + r)
            .CubicTo(x, y + r - k, x + r - k, y, x + r, y)
            .Close();
    }

    public static ArtPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var kx = rx * 0.5523f;
        var ky = ry * 0.5523f;
        return new ArtPath()
            .MoveTo(cx + rx, cy)
            .CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy)
            .Close();
    }

    public static ArtPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A closed polygon through the points.</summary>
    public static ArtPath Polygon(params Vector2[] points)
    {
        var path = new ArtPath();
        for (var i = 0; i < points.Length; i++)
        {
            _ = i == 0 ? path.MoveTo(points[i].X, points[i].Y) : path.LineTo(points[i].X, points[i].Y);
        }

        return path.Close();
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static ArtPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        }

        return Polygon(corners);
    }

    /// <summary>The smallest box holding every point of the path (control points included), as x, y, width, height.</summary>
    public (float X, float Y, float Width, float Height) Bounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in _commands)
        {
            if (c.Verb == PathVerb.Close)
            {
                continue;
            }

            foreach (var p in (ReadOnlySpan<Vector2>)[c.Point, c.Control1 ?? c.Point, c.Control2 ?? c.Point])
            {
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
            }
        }

        return _commands.Count == 0 ? default : (minX, minY, maxX - minX, maxY - minY);
    }

    private ArtPath Add(PathCommand command)
    {
        _commands.Add(command);
        return this;
    }
}

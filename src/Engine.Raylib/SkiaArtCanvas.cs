/*
 * Turns recipe paths and fills into Skia drawing calls on a canvas handed in by the caller. Fill,
 * Stroke and Shadow each convert the path to a temporary Skia path, put the one shared paint into
 * a known state through Reset, set what they need and draw. Because that paint is shared, an
 * instance can't serve two drawing calls at once. Save, Restore and the transforms act on the
 * canvas's own matrix stack, so they affect the drawing calls that come after them.
 */
using Brassline.Engine.Art;
using SkiaSharp;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Draws art recipes with Skia: anti-aliased paths, real gradients, round-joined outlines and Gaussian
/// shadows, which the window library's own image drawing does not offer.
/// </summary>
public sealed class SkiaArtCanvas : IArtCanvas, IDisposable
{
    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public SkiaArtCanvas(SKCanvas canvas, int width, int height)
    {
        _canvas = canvas;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(ArtPath path, ArtFill fill)
    {
        using var p = ToSkia(path);
        Reset(SKPaintStyle.Fill);
        using var shader = Shader(fill);
        _paint.Shader = shader;
        // Skia multiplies a shader by the paint's alpha, so opaque white leaves the gradient's own
        // transparency intact.
        _paint.Color = shader is null ? ToSkia(fill.Start) : SKColors.White;
        _canvas.DrawPath(p, _paint);
        _paint.Shader = null;
    }

    public void Stroke(ArtPath path, Core.Color color, float width)
    {
        using var p = ToSkia(path);
        Reset(SKPaintStyle.Stroke);
        _paint.StrokeWidth = width;
        _paint.StrokeJoin = SKStrokeJoin.Round;
        _paint.StrokeCap = SKStrokeCap.Round;
        _paint.Color = ToSkia(color);
        _canvas.DrawPath(p, _paint);
    }

    public void Shadow(ArtPath path, Core.Color color, float dx, float dy, float blur)
    {
        using var p = ToSkia(path);
        Reset(SKPaintStyle.Fill);
        _paint.Color = ToSkia(color);

        // The blur is given in the recipe's units; the mask filter works in device pixels.
        var scale = _canvas.TotalMatrix.ScaleX;
        // Skia needs a sigma above zero, so a blur of 0 becomes 0.01 / 2 = 0.005, in effect a hard
        // edge.
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur * Math.Abs(scale), 0.01f) / 2f);
        _paint.MaskFilter = mask;
        // Save and Restore keep the shadow's offset out of the matrix that later calls draw with.
        _canvas.Save();
        _canvas.Translate(dx, dy);
        _canvas.DrawPath(p, _paint);
        _canvas.Restore();
        _paint.MaskFilter = null;
    }

    public void Save() => _canvas.Save();

    public void Restore() => _canvas.Restore();

    public void Translate(float dx, float dy) => _canvas.Translate(dx, dy);

    public void Rotate(float degrees, float cx, float cy) => _canvas.RotateDegrees(degrees, cx, cy);

    public void Scale(float sx, float sy) => _canvas.Scale(sx, sy);

    /// <summary>
    /// Stroke width, join, cap and colour are left alone: filling ignores the first three, and each
    /// drawing method sets its own colour.
    /// </summary>
    private void Reset(SKPaintStyle style)
    {
        _paint.Style = style;
        _paint.Shader = null;
        _paint.MaskFilter = null;
    }

    /// <summary>
    /// Null means a flat fill, which Fill paints in the start colour. Clamp carries the end colours
    /// on past the gradient's range.
    /// </summary>
    private static SKShader? Shader(ArtFill fill) => fill.Kind switch
    {
        ArtFillKind.Linear => SKShader.CreateLinearGradient(
            new SKPoint(fill.From.X, fill.From.Y), new SKPoint(fill.To.X, fill.To.Y), [ToSkia(fill.Start), ToSkia(fill.End)], SKShaderTileMode.Clamp),
        ArtFillKind.Radial => SKShader.CreateRadialGradient(
            new SKPoint(fill.From.X, fill.From.Y), Math.Max(fill.Radius, 0.01f), [ToSkia(fill.Start), ToSkia(fill.End)], SKShaderTileMode.Clamp),
        _ => null,
    };

    /// <summary>
    /// The caller owns the returned path and must dispose it. A Quad without Control1, or a Cubic
    /// missing either control point, throws at Value.
    /// </summary>
    private static SKPath ToSkia(ArtPath path)
    {
        using var p = new SKPathBuilder();
        foreach (var c in path.Commands)
        {
            switch (c.Verb)
            {
                case PathVerb.Move:
                    p.MoveTo(c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Line:
                    p.LineTo(c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Quad:
                    p.QuadTo(c.Control1!.Value.X, c.Control1.Value.Y, c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Cubic:
                    p.CubicTo(c.Control1!.Value.X, c.Control1.Value.Y, c.Control2!.Value.X, c.Control2.Value.Y, c.Point.X, c.Point.Y);
                    break;
                default:
                    p.Close();
                    break;
            }
        }

        return p.Detach();
    }

    /// <summary>
    /// Clamping comes first so that 1.2 gives 255 rather than overflowing the byte; 0.5 gives
    /// 127.5, which rounds to 128.
    /// </summary>
    private static SKColor ToSkia(Core.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    /// <summary>
    /// The canvas stays open, as it belongs to whoever passed it in.
    /// </summary>
    public void Dispose() => _paint.Dispose();
}

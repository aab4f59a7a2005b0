using System.Numerics;
using Raylib_cs;

namespace Brassline.Engine.Raylib;

/// <summary>
/// What a draw layer may use: the canvas size, the font, and conversions from the engine's screen
/// coordinates (origin bottom left, y up) to the drawing calls' (origin top left, y down).
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(int width, int height, RaylibFont font)
    {
        Width = width;
        Height = height;
        Font = font;
    }

    public int Width { get; }

    public int Height { get; }

    public RaylibFont Font { get; }

    /// <summary>A rectangle given by its bottom-left corner in screen coordinates, as the drawing calls want it.</summary>
    public Rectangle ToDrawRect(float x, float y, float width, float height) => new(x, Height - y - height, width, height);

    /// <summary>A point in screen coordinates, as the drawing calls want it.</summary>
    public Vector2 ToDrawPoint(Vector2 screen) => new(screen.X, Height - screen.Y);

    public static Raylib_cs.Color ToRaylib(Core.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}

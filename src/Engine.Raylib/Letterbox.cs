using System.Numerics;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Where the fixed-size canvas sits inside a window of any shape: scaled uniformly to the largest size that
/// fits, centred, with bars on the two sides that are too long. The offsets are whole pixels so that a 1:1
/// canvas lands exactly on the window's pixel grid. Window coordinates have their origin at the top left with
/// y down (as the window system reports them); screen coordinates are canvas pixels with the origin at the
/// bottom left and y up (as the engine uses them).
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        if (canvasWidth <= 0f || canvasHeight <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(canvasWidth), "The canvas needs a positive size.");
        }

        WindowWidth = Math.Max(windowWidth, 0f);
        WindowHeight = Math.Max(windowHeight, 0f);
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        Scale = Math.Min(WindowWidth / canvasWidth, WindowHeight / canvasHeight);
        Width = canvasWidth * Scale;
        Height = canvasHeight * Scale;
        X = MathF.Floor((WindowWidth - Width) / 2f);
        Y = MathF.Floor((WindowHeight - Height) / 2f);
    }

    public float WindowWidth { get; }

    public float WindowHeight { get; }

    public float CanvasWidth { get; }

    public float CanvasHeight { get; }

    /// <summary>Window pixels per canvas pixel; zero while the window has no area (minimised).</summary>
    public float Scale { get; }

    /// <summary>Left edge of the canvas in the window.</summary>
    public float X { get; }

    /// <summary>Top edge of the canvas in the window.</summary>
    public float Y { get; }

    /// <summary>Width of the canvas as drawn in the window.</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>A window point in canvas pixels (bottom-left origin, y up). Points on the bars map outside the canvas.</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        if (Scale <= 0f)
        {
            return Vector2.Zero;
        }

        return new Vector2((window.X - X) / Scale, CanvasHeight - ((window.Y - Y) / Scale));
    }

    /// <summary>The inverse of <see cref="WindowToScreen"/>.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(X + (screen.X * Scale), Y + ((CanvasHeight - screen.Y) * Scale));

    /// <summary>Whether a window point lies on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}

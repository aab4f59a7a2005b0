namespace Brassline.Engine.Platform;

/// <summary>
/// The size of the game's drawing surface in pixels. The window host keeps it in step with the window;
/// without a window it is a portrait phone screen, the layout the game is designed for.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int width { get; private set; } = DefaultWidth;

    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Width over height; below 1 for portrait.</summary>
    public static float aspect => (float)width / height;

    public static void SetResolution(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(
                width <= 0 ? nameof(width) : nameof(height),
                $"A screen of {width}x{height} pixels is impossible; both sides must be positive.");
        }

        Screen.width = width;
        Screen.height = height;
    }

    internal static void Reset() => SetResolution(DefaultWidth, DefaultHeight);
}

using Brassline.Engine.Art;
using Brassline.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>The window itself: its icon.</summary>
public sealed partial class RaylibHost
{
    private unsafe void SetIcon(ArtRecipe icon)
    {
        byte[] pixels;
        try
        {
            pixels = ArtRasterizer.Render(icon);
        }
        catch (Exception ex)
        {
            // The window works without its picture; the game should not stop over it.
            Log.Warning($"The window icon could not be drawn: {ex.Message}");
            return;
        }

        fixed (byte* p = pixels)
        {
            // The window library copies the pixels before it returns.
            RL.SetWindowIcon(new Image
            {
                Data = p,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}

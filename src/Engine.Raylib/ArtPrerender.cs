using System.Collections.Concurrent;
using Brassline.Engine.Art;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Draws pictures, with their mipmaps, on worker threads before the window is open, so the first frame only
/// uploads them. The textures take what is ready, wait for what is being drawn, and draw the rest themselves.
/// </summary>
public static class ArtPrerender
{
    private static readonly ConcurrentDictionary<string, Task<Image>> Pending = new(StringComparer.Ordinal);

    /// <summary>Starts drawing each recipe on the thread pool.</summary>
    public static void Start(IEnumerable<ArtRecipe> recipes)
    {
        foreach (var recipe in recipes)
        {
            Pending.TryAdd(recipe.Name, Task.Run(() => MipmappedImage(recipe, ArtRasterizer.Render(recipe))));
        }
    }

    /// <summary>The drawn image of a picture started here (waiting for it if need be), once; null otherwise. The caller unloads it.</summary>
    public static Image? Take(string name) =>
        Pending.TryRemove(name, out var task) ? task.GetAwaiter().GetResult() : null;

    /// <summary>
    /// The picture as an image in the library's own memory with its mipmaps made on the CPU (the software GL
    /// driver is far slower at it); making mipmaps grows the image in place, hence the library's memory.
    /// </summary>
    internal static unsafe Image MipmappedImage(ArtRecipe recipe, byte[] pixels)
    {
        var data = RL.MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = recipe.Width, Height = recipe.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.ImageMipmaps(ref image);
        return image;
    }
}

using System.Runtime.InteropServices;
using Brassline.Engine.Art;
using SkiaSharp;

namespace Brassline.Engine.Raylib;

/// <summary>Turns an art recipe into pixels (RGBA8, straight alpha, top row first), on the CPU, without a window.</summary>
public static class ArtRasterizer
{
    public static byte[] Render(ArtRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var art = new SkiaArtCanvas(canvas, recipe.Width, recipe.Height);
            recipe.Draw(art);
            canvas.Flush();
        }

        var bytes = new byte[recipe.Width * recipe.Height * 4];
        Marshal.Copy(bitmap.GetPixels(), bytes, 0, bytes.Length);
        return bytes;
    }

    /// <summary>Writes a recipe's picture as a PNG, for looking at art without running the game.</summary>
    public static void SavePng(ArtRecipe recipe, string path) => File.WriteAllBytes(path, EncodePng(recipe));

    /// <summary>A recipe's picture as the bytes of a PNG file.</summary>
    public static byte[] EncodePng(ArtRecipe recipe)
    {
        var pixels = Render(recipe);
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

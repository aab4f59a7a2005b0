using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The fixed-size picture a frame is drawn into before it is shown letterboxed in the window; a frame drawn straight
/// into a window of the canvas's size lands here only when it is kept (copied from the window before it is shown).
/// Screenshots come from here, so they are the canvas alone at its own size, whatever the window's shape.
/// </summary>
public sealed unsafe partial class CanvasTarget : IDisposable
{
    private const int BothFramebuffers = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    public CanvasTarget(int width, int height)
    {
        Width = width;
        Height = height;
        Target = RL.LoadRenderTexture(width, height);
        UseFilter(TextureFilter.Bilinear);
    }

    /// <summary>How the canvas is sampled when it is shown: the filter last set.</summary>
    public TextureFilter Filter { get; private set; } = (TextureFilter)(-1);

    /// <summary>Sets how the canvas is sampled when shown, if that changed.</summary>
    public void UseFilter(TextureFilter filter)
    {
        if (filter != Filter)
        {
            RL.SetTextureFilter(Target.Texture, filter);
            Filter = filter;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public RenderTexture2D Target { get; }

    /// <summary>Whether the frame being drawn goes straight into the window's back buffer rather than into <see cref="Target"/>.</summary>
    public bool DrawingToWindow { get; internal set; }

    /// <summary>
    /// Whether <see cref="Target"/> holds the last frame drawn: always when frames go through it; when they are drawn
    /// straight into the window, only if it was copied aside before the window showed it.
    /// </summary>
    public bool HoldsLastFrame { get; private set; } = true;

    internal void Kept() => HoldsLastFrame = true;

    internal void Forget() => HoldsLastFrame = false;

    /// <summary>
    /// Copies what has been drawn into the window's back buffer so far into <see cref="Target"/>, before the buffers are
    /// swapped (after that the back buffer's contents are undefined). Call with the batch flushed.
    /// </summary>
    internal void KeepWindowPicture()
    {
        CopyWindowInto(Target.Id);
        HoldsLastFrame = true;
    }

    /// <summary>Copies the window's back buffer, canvas-sized from its bottom left, into framebuffer <paramref name="framebuffer"/>.</summary>
    internal void CopyWindowInto(uint framebuffer)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
    }

    /// <summary>The canvas's pixels, top row first, as tightly packed RGBA8.</summary>
    /// <exception cref="InvalidOperationException">The last frame was drawn straight into the window and not kept.</exception>
    public byte[] ReadPixels()
    {
        if (!HoldsLastFrame)
        {
            throw new InvalidOperationException(
                "The last frame was drawn straight into the window and not kept, so it cannot be read back: open the host with KeepFrames, or read after Redraw.");
        }

        var image = RL.LoadImageFromTexture(Target.Texture);
        try
        {
            // Render textures are stored bottom row first.
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);

            // The window shows the canvas opaque; translucent drawing leaves partial alpha behind that a
            // picture viewer would show as holes.
            for (var i = 3; i < bytes.Length; i += 4)
            {
                bytes[i] = 255;
            }

            return bytes;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the canvas to a PNG at <paramref name="path"/> (folders created as needed) and returns its
    /// statistics. Raylib's own screenshot call keeps only the file name, so the pixels are read back and
    /// exported here instead.
    /// </summary>
    public ImageStats SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var pixels = ReadPixels();
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = RL.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png == null || size <= 0)
            {
                throw new IOException($"Could not encode the screenshot '{full}'.");
            }

            try
            {
                WriteWhole(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                RL.MemFree(png);
            }
        }

        return ImageStats.FromRgba(pixels, Width, Height);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> whole or not at all: into a file beside it
    /// first, synced, then renamed over it. A full disk then fails loudly (the C library's buffered writes would
    /// leave a cut-off picture, or an empty file, and call it done) and leaves nothing behind.
    /// </summary>
    internal static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = $"{path}.{Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the message below is what the player needs.
            }

            throw new IOException($"Could not write the screenshot '{path}': {e.Message.TrimEnd('.')}.", e);
        }
    }

    public void Dispose() => RL.UnloadRenderTexture(Target);

    // The binding's own declaration of this call takes no arguments; the library's takes the two rectangles' corners
    // and what to copy, nearest-sampled.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}

using Raylib_cs;

namespace Brassline.Engine.Raylib;

/// <summary>A font rasterised off the window's thread, waiting to be uploaded: glyph table, atlas rectangles, atlas image.</summary>
public sealed record PreparedFont(int Size, int Count, IntPtr Glyphs, IntPtr Recs, Image Atlas);

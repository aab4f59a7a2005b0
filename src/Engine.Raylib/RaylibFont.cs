using System.Numerics;
using Brassline.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// The game's TTF font, rasterised once at a large size with mipmaps so that every smaller size drawn from
/// it stays smooth. Measuring and drawing walk the glyph table directly, so neither allocates.
/// </summary>
public sealed unsafe class RaylibFont : IDisposable
{
    private const int LookupSize = 0x2200;

    // Raylib's own convention: a line is as tall as the font size plus two pixels at the atlas size.
    private const float LineGap = 2f;

    // Pixels of clear space around each glyph in the atlas, so filtering never bleeds a neighbour in.
    private const int Padding = 4;
    private readonly int[] _glyphIndex = new int[LookupSize];
    private readonly bool _owned;
    private int _fallback;

    private RaylibFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Array.Fill(_glyphIndex, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < LookupSize)
            {
                _glyphIndex[cp] = i;
            }
        }

        _fallback = Math.Max(_glyphIndex['?'], 0);
    }

    public Font Font { get; private set; }

    /// <summary>Whether the shipped font loaded (otherwise the built-in pixel font stands in).</summary>
    public bool IsShippedFont => _owned;

    /// <summary>The characters the atlas holds: printable ASCII, Latin-1 and the typographic marks texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x00D7]);
        return [.. list.Distinct()];
    }

    /// <summary>
    /// Rasterises the glyphs, packs the atlas and makes its mipmaps on a worker thread, which needs no
    /// window: the host starts this before opening the window, so the two overlap. <see cref="Finish"/>
    /// uploads the result.
    /// </summary>
    public static Task<PreparedFont?> Prepare(string path, int atlasSize) => Task.Run(() => PrepareNow(path, atlasSize));

    /// <summary>Uploads a prepared atlas (needs the window); a missing or broken file logs and falls back.</summary>
    public static RaylibFont Finish(Task<PreparedFont?> prepared, string path)
    {
        if (prepared.GetAwaiter().GetResult() is { } p)
        {
            var font = Measured(p);
            font.Upload(p);
            return font;
        }

        return Fallback(path);
    }

    /// <summary>
    /// The font of a prepared atlas with its glyphs' measures and no texture yet (needs no window, so text can be
    /// laid out before it opens); <see cref="Upload"/> gives it its texture.
    /// </summary>
    public static RaylibFont Measured(PreparedFont p) => new(new Font
    {
        BaseSize = p.Size,
        GlyphCount = p.Count,
        GlyphPadding = Padding,
        Glyphs = (GlyphInfo*)p.Glyphs,
        Recs = (Rectangle*)p.Recs,
    }, owned: true);

    /// <summary>The built-in font, for a shipped one that is missing or broken (needs the window).</summary>
    public static RaylibFont Fallback(string path)
    {
        Log.Warning($"Font '{path}' could not be loaded; using the built-in font.");
        return new RaylibFont(RL.GetFontDefault(), owned: false);
    }

    /// <summary>Uploads the atlas <see cref="Measured"/> was made from and lets go of its image (needs the window).</summary>
    public void Upload(PreparedFont p)
    {
        var texture = RL.LoadTextureFromImage(p.Atlas);
        RL.UnloadImage(p.Atlas);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    /// <summary>Lets go of a prepared atlas that will never be uploaded (a start that stopped), once it is drawn.</summary>
    public static void Discard(Task<PreparedFont?> prepared)
    {
        if (prepared.GetAwaiter().GetResult() is { } p)
        {
            RL.UnloadImage(p.Atlas);
            RL.UnloadFontData((GlyphInfo*)p.Glyphs, p.Count);
            RL.MemFree((void*)p.Recs);
        }
    }

    /// <summary>Loads the TTF at <paramref name="atlasSize"/> pixels now; a missing or broken file logs and falls back.</summary>
    public static RaylibFont Load(string path, int atlasSize) => Finish(Task.FromResult(PrepareNow(path, atlasSize)), path);

    private static PreparedFont? PrepareNow(string path, int atlasSize)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var data = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = RL.LoadFontData(d, data.Length, atlasSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, atlasSize, Padding, 0);

        // The rows fill the atlas from the top, and its height is only rounded up to a power of two: the empty
        // rows below the last are cut off (a third of the picture), so there is less to make mipmaps of, upload
        // and keep.
        var used = UsedHeight(new ReadOnlySpan<Rectangle>(recs, codepoints.Length), atlas.Height);
        if (used < atlas.Height)
        {
            RL.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, used));
        }

        // Mipmaps made here on the CPU: the software GL driver takes ten times longer to make them on upload.
        RL.ImageMipmaps(ref atlas);
        return new PreparedFont(atlasSize, codepoints.Length, (IntPtr)glyphs, (IntPtr)recs, atlas);
    }

    /// <summary>
    /// The height of the atlas down to the padding under its lowest glyph, rounded up to a multiple of 64 so the
    /// mipmaps the small sizes are drawn from halve it exactly, as they did the whole atlas.
    /// </summary>
    internal static int UsedHeight(ReadOnlySpan<Rectangle> recs, int height)
    {
        const int Step = 64;
        var bottom = 0f;
        foreach (var rec in recs)
        {
            bottom = MathF.Max(bottom, rec.Y + rec.Height);
        }

        var used = ((int)MathF.Ceiling(bottom) + Padding + Step - 1) / Step * Step;
        return Math.Clamp(used, Step, height);
    }

    /// <summary>Extra space between letters at a given size (none: the font's own advances look right).</summary>
    public float SpacingFor(float size) => _owned ? 0f : size / 10f;

    /// <summary>Height of one line of text at <paramref name="size"/>.</summary>
    public float LineHeight(float size) => size + (LineGap * size / Font.BaseSize);

    /// <summary>How far the pen moves after <paramref name="c"/> at <paramref name="size"/> pixels.</summary>
    public float AdvanceOf(char c, float size) =>
        c is '\n' or '\r' ? 0f : Advance(Index(c), size / Font.BaseSize) + SpacingFor(size);

    /// <summary>Width of one line (stops at a line break) at <paramref name="size"/> pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var scale = size / Font.BaseSize;
        var spacing = SpacingFor(size);
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                break;
            }

            width += Advance(Index(text[i]), scale) + spacing;
        }

        return text.Length > 0 ? width - spacing : 0f;
    }

    /// <summary>Width of the widest line and the total height, at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var widest = 0f;
        var lines = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = Math.Max(widest, MeasureLine(text[start..i], size));
                start = i + 1;
                lines += i < text.Length ? 1 : 0;
            }
        }

        return new Vector2(widest, lines * LineHeight(size));
    }

    /// <summary>Draws text with its top-left corner at a draw-space point (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var scale = size / Font.BaseSize;
        var spacing = SpacingFor(size);
        var pad = Font.GlyphPadding;
        var x = topLeft.X;
        var y = topLeft.Y;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                x = topLeft.X;
                y += LineHeight(size);
                continue;
            }

            var index = Index(c);
            if (c != ' ' && c != '\t')
            {
                var glyph = Font.Glyphs[index];
                var rec = Font.Recs[index];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var dst = new Rectangle(
                    x + ((glyph.OffsetX - pad) * scale),
                    y + ((glyph.OffsetY - pad) * scale),
                    src.Width * scale,
                    src.Height * scale);
                RL.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
            }

            x += Advance(index, scale) + spacing;
        }
    }

    private int Index(char c) => c < LookupSize && _glyphIndex[c] >= 0 ? _glyphIndex[c] : _fallback;

    private float Advance(int index, float scale)
    {
        var advance = Font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[index].Width) * scale;
    }

    public void Dispose()
    {
        if (_owned)
        {
            RL.UnloadFont(Font);
        }

        _fallback = 0;
    }
}

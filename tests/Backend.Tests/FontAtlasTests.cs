using Brassline.Engine.Raylib;
using Raylib_cs;

namespace Brassline.Backend.Tests;

/// <summary>The shipped font's atlas, drawn without a window as the host's start draws it beside the window's opening.</summary>
public class FontAtlasTests
{
    [Fact]
    public async Task TheAtlasIsCutBelowItsLastRowAndStillHoldsEveryGlyphWithItsPadding()
    {
        var path = Path.Combine(AppContext.BaseDirectory, new RaylibHostOptions().FontPath);
        var prepared = await RaylibFont.Prepare(path, 96);
        Assert.NotNull(prepared);
        try
        {
            CheckAtlas(prepared);
        }
        finally
        {
            RaylibFont.Discard(Task.FromResult<PreparedFont?>(prepared));
        }
    }

    [Theory]
    [InlineData(new[] { 4f, 60f, 104f, 60f }, 1024, 192)]
    [InlineData(new[] { 0f, 90f, 108f, 90f, 216f, 90f }, 1024, 320)]
    [InlineData(new[] { 0f, 60f }, 1024, 64)]
    [InlineData(new[] { 900f, 100f }, 1024, 1024)]
    public void TheCutIsTheLowestGlyphAndItsPaddingRoundedUpToWholeStepsOf64(float[] rows, int height, int expected)
    {
        var recs = new Rectangle[rows.Length / 2];
        for (var i = 0; i < recs.Length; i++)
        {
            recs[i] = new Rectangle(i * 10, rows[2 * i], 10, rows[(2 * i) + 1]);
        }

        Assert.Equal(expected, RaylibFont.UsedHeight(recs, height));
    }

    private static unsafe void CheckAtlas(PreparedFont prepared)
    {
        var atlas = prepared.Atlas;
        var recs = new ReadOnlySpan<Rectangle>((void*)prepared.Recs, prepared.Count);
        var bottom = 0f;
        foreach (var rec in recs)
        {
            Assert.InRange(rec.X, 0f, atlas.Width - rec.Width);
            bottom = MathF.Max(bottom, rec.Y + rec.Height);
        }

        // Uncut, the glyphs of the shipped character set need a 2048x1024 picture; the cut keeps a multiple of 64
        // rows (so the small sizes' mipmaps halve it exactly) and the padding under the lowest glyph.
        Assert.Equal(2048, atlas.Width);
        Assert.True(atlas.Height < 1024, $"atlas {atlas.Width}x{atlas.Height}");
        Assert.Equal(0, atlas.Height % 64);
        Assert.InRange(atlas.Height - bottom, 4f, 4f + 64f);
        Assert.True(atlas.Mipmaps > 6, $"{atlas.Mipmaps} mipmaps");
        Assert.Equal(RaylibFont.Codepoints().Length, prepared.Count);
    }
}

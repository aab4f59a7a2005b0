using Brassline.Engine.Art;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Pictures from the art book as textures: each drawn once on first use and kept, with mipmaps so that
/// it stays smooth however small it is shown. Needs the window open.
/// </summary>
public sealed unsafe class ArtTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Func<ArtBook> _book;

    public ArtTextures(ArtBook book)
        : this(() => book)
    {
    }

    /// <summary>Textures for whatever book <paramref name="book"/> gives at the time (the library's book can be replaced).</summary>
    public ArtTextures(Func<ArtBook> book) => _book = book;

    public ArtBook Book => _book();

    public int Count => _textures.Count;

    /// <summary>Bytes of every picture uploaded and kept, mipmaps included, as the driver holds them.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Draws the named pictures on all cores and uploads them, so a screen full of art costs one short
    /// pause at start instead of a stall on each first use. Unknown names are logged and skipped.
    /// </summary>
    public void Preload(IEnumerable<string> names)
    {
        var recipes = names.Where(n => !_textures.ContainsKey(n)).Select(Book.Get).OfType<ArtRecipe>().Distinct().ToList();
        var images = new Image[recipes.Count];
        Parallel.For(0, recipes.Count, i => images[i] = ArtPrerender.Take(recipes[i].Name) ?? ArtPrerender.MipmappedImage(recipes[i], ArtRasterizer.Render(recipes[i])));
        for (var i = 0; i < recipes.Count; i++)
        {
            _textures[recipes[i].Name] = Upload(images[i]);
        }
    }

    /// <summary>The texture of the named picture, or null when there is none (logged once per name).</summary>
    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (_missing.Contains(name) || Book.Get(name) is not { } recipe)
        {
            _missing.Add(name);
            return null;
        }

        texture = Upload(ArtPrerender.Take(name) ?? ArtPrerender.MipmappedImage(recipe, ArtRasterizer.Render(recipe)));
        _textures[name] = texture;
        return texture;
    }

    private Texture2D Upload(Image image)
    {
        Bytes += ImageBytes(image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Bytes of an uncompressed image with all its mipmap levels.</summary>
    internal static long ImageBytes(Image image)
    {
        var bytes = 0L;
        int w = image.Width, h = image.Height;
        for (var level = 0; level < Math.Max(image.Mipmaps, 1); level++)
        {
            bytes += RL.GetPixelDataSize(w, h, image.Format);
            w = Math.Max(w / 2, 1);
            h = Math.Max(h / 2, 1);
        }

        return bytes;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            RL.UnloadTexture(t);
        }

        _textures.Clear();
        Bytes = 0;
    }
}

namespace Brassline.Engine.Art;

/// <summary>
/// A picture made in code: its name, size in pixels, how to draw it, and (for panels that stretch) how many
/// pixels at each edge must not be stretched (left, top, right, bottom).
/// </summary>
public sealed record ArtRecipe(string Name, int Width, int Height, Action<IArtCanvas> Draw)
{
    public (int Left, int Top, int Right, int Bottom) Border { get; init; }
}

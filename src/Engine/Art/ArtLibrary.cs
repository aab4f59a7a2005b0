namespace Brassline.Engine.Art;

/// <summary>
/// The pictures the game made in code, by the names its sprites and materials use. Content registers its
/// recipes here when it builds; the drawing backend draws each one the first time something shows it.
/// </summary>
public static class ArtLibrary
{
    public static ArtBook Book { get; private set; } = new();

    /// <summary>Adds a recipe, or replaces the one of the same name (content may be built again, as in tests).</summary>
    public static void Register(ArtRecipe recipe) => Book.Set(recipe);

    public static bool Contains(string name) => Book.Contains(name);

    /// <summary>Forgets every recipe.</summary>
    public static void Clear() => Book = new ArtBook();
}

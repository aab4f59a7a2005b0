using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Art;

/// <summary>The game's pictures by name; a backend draws each one once, the first time it is needed.</summary>
public sealed class ArtBook
{
    private readonly Dictionary<string, ArtRecipe> _recipes = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    /// <summary>Adds a recipe; a second one under the same name is a content mistake and throws.</summary>
    public ArtBook Add(ArtRecipe recipe)
    {
        Check(recipe);
        if (!_recipes.TryAdd(recipe.Name, recipe))
        {
            throw new ArgumentException($"A picture named '{recipe.Name}' is already in the book.", nameof(recipe));
        }

        return this;
    }

    /// <summary>Adds a recipe or replaces the one of the same name.</summary>
    public ArtBook Set(ArtRecipe recipe)
    {
        Check(recipe);
        _recipes[recipe.Name] = recipe;
        return this;
    }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>The recipe, or null (logged) when there is none by that name.</summary>
    public ArtRecipe? Get(string name)
    {
        if (_recipes.TryGetValue(name, out var recipe))
        {
            return recipe;
        }

        Log.Warning($"No picture named '{name}'.");
        return null;
    }

    private static void Check(ArtRecipe recipe)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0)
        {
            throw new ArgumentException($"Picture '{recipe.Name}' needs a positive size, not {recipe.Width}x{recipe.Height}.", nameof(recipe));
        }
    }
}

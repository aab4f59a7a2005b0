/*
 * Checks that an ArtBook keys its recipes by name: Add refuses a name already taken, Set replaces
 * it, and a failed lookup returns null and logs one line.
 */
using Brassline.Engine.Art;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Art;

public class ArtBookTests
{
    /// <summary>
    /// The drawing callback does nothing, because these tests look only at names and sizes.
    /// </summary>
    private static ArtRecipe Square(string name, int size = 8) => new(name, size, size, _ => { });

    [Fact]
    public void TheBookRefusesDuplicatesAndBadSizesAndLogsMisses()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((_, l) => lines.Add(l));
        var book = new ArtBook().Add(Square("icon_coin"));

        // The sizes differ, so the name alone causes the refusal, and the 8-pixel recipe must
        // still be there afterwards.
        Assert.Throws<ArgumentException>(() => book.Add(Square("icon_coin", 16)));
        Assert.Throws<ArgumentException>(() => book.Add(new ArtRecipe("empty", 0, 10, _ => { })));
        Assert.Null(book.Get("icon_gem"));
        Assert.Equal(["No picture named 'icon_gem'."], lines);
        Assert.Equal(8, book.Get("icon_coin")!.Width);
    }

    [Fact]
    public void SetReplacesARecipeOfTheSameName()
    {
        var book = new ArtBook().Add(Square("panel")).Set(Square("panel", 32));

        Assert.Equal(32, book.Get("panel")!.Width);
        Assert.Equal(["panel"], book.Names);
    }
}

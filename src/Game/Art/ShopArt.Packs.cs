/*
 * Draws the pack pictures and hands them to GameArt as 192-pixel recipes. RegisterPacks pairs the
 * first six names in PackIcons with gem counts and the seventh with GiftPack, so the order of that
 * list matters. Heap places the gems and Gemstone draws each one, also for the gift's corner.
 * Coordinates are in the 100-unit square that Square sets up.
 */
using System.Numerics;
using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

public static partial class ShopArt
{
    /// <summary>The diamond shop's pack pictures, named as the product table names them.</summary>
    public static readonly IReadOnlyList<string> PackIcons = ["diamond_pack_1", "diamond_pack_2", "diamond_pack_3", "diamond_pack_4", "diamond_pack_5", "diamond_pack_6", "gift_pack"];

    private static readonly Color Gem = ArtColors.Hex("#33D6FF");

    private static void RegisterPacks()
    {
        // Each pack is a bigger heap: 1, 2, 3, 5, 7 and 9 gems, the largest two in a chest.
        int[] gems = [1, 2, 3, 5, 7, 9];
        for (var i = 0; i < gems.Length; i++)
        {
            // Copied inside the loop so each stored lambda keeps its own values; capturing i would
            // leave them sharing one loop variable.
            var count = gems[i];
            var chest = i >= 4;
            GameArt.Add(Square(PackIcons[i], c => Heap(c, count, chest), 192));
        }

        GameArt.Add(Square(PackIcons[6], GiftPack, 192));
    }

    private static void Heap(IArtCanvas c, int count, bool chest)
    {
        if (chest)
        {
            Body(c, ArtPath.RoundRect(12f, 52f, 76f, 40f, 8f), ArtColors.Hex("#B07A3E"));
            c.Fill(ArtPath.RoundRect(12f, 60f, 76f, 6f, 2f), ArtColors.Hex("#FFC21A"));
            c.Fill(ArtPath.RoundRect(44f, 60f, 12f, 16f, 3f), ArtColors.Hex("#FFC21A"));
        }

        // Rows from the back: the heap grows up and out.
        Vector2[] places =
        [
            new(50f, 58f), new(34f, 64f), new(66f, 64f), new(42f, 46f), new(58f, 46f),
            new(22f, 70f), new(78f, 70f), new(50f, 34f), new(50f, 72f),
        ];
        // Gems shrink as the heap fills: 30 for one, 22 for two or three, 17 beyond. There are
        // nine places, so a larger count would run past the array.
        var size = count == 1 ? 30f : count <= 3 ? 22f : 17f;
        for (var i = 0; i < count; i++)
        {
            var p = count == 1 ? new Vector2(50f, 50f) : places[i];
            // Later gems overlap earlier ones. With a chest the heap rises 8 units, so the place
            // at y 72 is drawn at 64.
            Gemstone(c, p.X, p.Y - (chest ? 8f : 0f), size);
        }
    }

    private static void Gemstone(IArtCanvas c, float x, float y, float r)
    {
        // With r 30 at (50, 50), the flat top lies at y 24.5, the widest corners at 39.5 and the
        // tip at 80.
        var outline = ArtPath.Polygon(new(x - r, y - (r * 0.35f)), new(x - (r * 0.55f), y - (r * 0.85f)), new(x + (r * 0.55f), y - (r * 0.85f)), new(x + r, y - (r * 0.35f)), new(x, y + r));
        Body(c, outline, Gem, 3.5f);
        c.Fill(ArtPath.Polygon(new(x - (r * 0.55f), y - (r * 0.85f)), new(x, y - (r * 0.35f)), new(x - r, y - (r * 0.35f))), ArtColors.Lighten(Gem, 0.5f));
        c.Fill(ArtPath.Polygon(new(x, y - (r * 0.35f)), new(x + r, y - (r * 0.35f)), new(x, y + r)), ArtColors.Darken(Gem, 0.2f));
    }

    private static void GiftPack(IArtCanvas c)
    {
        var red = ArtColors.Hex("#F0453A");
        Body(c, ArtPath.RoundRect(14f, 42f, 72f, 50f, 6f), red);
        Body(c, ArtPath.RoundRect(8f, 30f, 84f, 16f, 5f), ArtColors.Lighten(red, 0.1f));
        c.Fill(ArtPath.RoundRect(44f, 30f, 12f, 62f, 2f), ArtColors.Hex("#FFC21A"));
        Body(c, new ArtPath().MoveTo(50f, 30f).CubicTo(30f, 4f, 14f, 22f, 40f, 30f).Close(), ArtColors.Hex("#FFC21A"), 3f);
        Body(c, new ArtPath().MoveTo(50f, 30f).CubicTo(70f, 4f, 86f, 22f, 60f, 30f).Close(), ArtColors.Hex("#FFC21A"), 3f);
        Gemstone(c, 78f, 24f, 14f);
    }
}

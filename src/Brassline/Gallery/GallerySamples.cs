/*
 * Holds the gallery's gun designs and picture names, and turns them into recipes in an ArtBook.
 * Book pairs names with designs and icon kinds by index, and GalleryLayer later asks for the
 * pictures by the same names. RegisterArt builds a book of its own and copies its recipes into
 * ArtLibrary, where other scenes can find them by name.
 */
using Brassline.Engine.Art;
using Brassline.Game.Art;

namespace Brassline.Gallery;

/// <summary>Twelve gun designs spanning every type and style, for looking at the art toolkit's range.</summary>
public static class GallerySamples
{
    /// <summary>
    /// The order counts: a design's position sets its picture name and its place in the grid, and
    /// Demo3DGun takes the rifle with the curved magazine as number 4, so add new designs at the
    /// end. The list must also stay above GunNames, because static initialisers run from top to
    /// bottom and GunNames reads Guns.Count. A property left out of an entry keeps the default from
    /// GunDesign.
    /// </summary>
    public static IReadOnlyList<GunDesign> Guns { get; } =
    [
        new() { Type = GunType.Pistol, Stock = StockStyle.None, Magazine = MagazineStyle.None, Grip = GripStyle.Angled, BarrelLength = 0.2f, Receiver = ReceiverStyle.Rounded, Body = ArtColors.Hex("#4A4F5C"), Accent = ArtColors.Hex("#FFB300") },
        new() { Type = GunType.Pistol, Stock = StockStyle.None, Magazine = MagazineStyle.None, Grip = GripStyle.Wooden, Barrel = BarrelStyle.Suppressed, BarrelLength = 0.8f, Sight = SightStyle.RedDot, Body = ArtColors.Hex("#C9CED6"), Accent = ArtColors.Hex("#E53935") },
        new() { Type = GunType.Smg, Stock = StockStyle.Skeleton, Magazine = MagazineStyle.Straight, Receiver = ReceiverStyle.Boxy, BarrelLength = 0.3f, Body = ArtColors.Hex("#2F3A4A"), Accent = ArtColors.Hex("#29B6F6") },
        new() { Type = GunType.Smg, Stock = StockStyle.Solid, Magazine = MagazineStyle.Drum, Receiver = ReceiverStyle.Rounded, Grip = GripStyle.Wooden, BarrelLength = 0.5f, Body = ArtColors.Hex("#6D4C41"), Accent = ArtColors.Hex("#FFD54F") },
        new() { Type = GunType.Rifle, Stock = StockStyle.Solid, Magazine = MagazineStyle.Curved, Grip = GripStyle.Wooden, Body = ArtColors.Hex("#5B6B3A"), Furniture = ArtColors.Hex("#A0522D") },
        new() { Type = GunType.Rifle, Stock = StockStyle.Skeleton, Magazine = MagazineStyle.Straight, Sight = SightStyle.RedDot, Foregrip = true, Receiver = ReceiverStyle.Boxy, Body = ArtColors.Hex("#1F2933"), Accent = ArtColors.Hex("#FF7043"), Furniture = ArtColors.Hex("#37474F") },
        new() { Type = GunType.Rifle, Receiver = ReceiverStyle.Bullpup, Magazine = MagazineStyle.Straight, Sight = SightStyle.Scope, BarrelLength = 0.3f, Body = ArtColors.Hex("#C2B280"), Accent = ArtColors.Hex("#43A047"), Furniture = ArtColors.Hex("#3E3A32") },
        new() { Type = GunType.Shotgun, Stock = StockStyle.Solid, Magazine = MagazineStyle.Tube, Grip = GripStyle.Straight, BarrelLength = 0.6f, Body = ArtColors.Hex("#3B3B3B"), Furniture = ArtColors.Hex("#8D5524"), Accent = ArtColors.Hex("#D32F2F") },
        new() { Type = GunType.Shotgun, Stock = StockStyle.Padded, Magazine = MagazineStyle.Box, Receiver = ReceiverStyle.Boxy, Sight = SightStyle.RedDot, BarrelLength = 0.3f, Body = ArtColors.Hex("#283593"), Furniture = ArtColors.Hex("#263238"), Accent = ArtColors.Hex("#FFCA28") },
        new() { Type = GunType.Sniper, Stock = StockStyle.Padded, Magazine = MagazineStyle.Straight, Sight = SightStyle.LongScope, Receiver = ReceiverStyle.Slim, Bipod = true, BarrelLength = 0.9f, Body = ArtColors.Hex("#4E5D3A"), Furniture = ArtColors.Hex("#5D4037"), Accent = ArtColors.Hex("#FFEB3B") },
        new() { Type = GunType.MachineGun, Stock = StockStyle.Solid, Magazine = MagazineStyle.Box, Barrel = BarrelStyle.Ported, Bipod = true, Body = ArtColors.Hex("#37474F"), Furniture = ArtColors.Hex("#212121"), Accent = ArtColors.Hex("#FF9800") },
        new() { Type = GunType.MachineGun, Stock = StockStyle.Skeleton, Magazine = MagazineStyle.Drum, Barrel = BarrelStyle.Heavy, Sight = SightStyle.Scope, Foregrip = true, Receiver = ReceiverStyle.Rounded, Body = ArtColors.Hex("#B71C1C"), Furniture = ArtColors.Hex("#263238"), Accent = ArtColors.Hex("#FFD600"), Metal = ArtColors.Hex("#455A64") },
    ];

    /// <summary>The guns' picture names, made once: the gallery looks them up every frame.</summary>
    public static IReadOnlyList<string> GunNames { get; } =
        [.. Enumerable.Range(1, Guns.Count).Select(n => "gun_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The icons' picture names, in the order of <see cref="IconArt.Kinds"/>.</summary>
    public static IReadOnlyList<string> IconNames { get; } = [.. IconArt.Kinds.Select(kind => "icon_" + kind)];

    /// <summary>The book of everything the gallery shows.</summary>
    public static ArtBook Book()
    {
        // Made anew on each call, so callers do not share a book.
        var book = new ArtBook();
        for (var i = 0; i < Guns.Count; i++)
        {
            book.Add(GunArt.Recipe(GunName(i), Guns[i]));
        }

        for (var i = 0; i < IconArt.Kinds.Count; i++)
        {
            // The indexes match because IconNames is made from Kinds in the same order.
            book.Add(IconArt.Recipe(IconNames[i], IconArt.Kinds[i]));
        }

        // The names from here on are repeated as literals in GalleryLayer, in Draw and in its
        // Buttons table. Rename them in both places, or the layer finds no texture and leaves the
        // picture out.
        book.Add(PanelArt.Panel("panel", ArtColors.Hex("#FFF7E0"), ArtColors.Hex("#FFE3A3"), ArtColors.Hex("#7A4B12")));
        book.Add(PanelArt.Button("button_green", ArtColors.Hex("#43C85A")));
        book.Add(PanelArt.Button("button_yellow", ArtColors.Hex("#FFC21A")));
        book.Add(PanelArt.Button("button_blue", ArtColors.Hex("#3D8BFF")));
        book.Add(PanelArt.Gradient("sky", ArtColors.Hex("#6EC6FF"), ArtColors.Hex("#E3F6FF")));
        return book;
    }

    /// <summary>
    /// Puts the gallery's pictures in the art library, with the panel the widget demo's sliced image names,
    /// so every scene of the command line finds its pictures.
    /// </summary>
    public static void RegisterArt()
    {
        var book = Book();
        foreach (var name in book.Names)
        {
            // The name comes from this same book, so Get is expected to find its recipe.
            ArtLibrary.Register(book.Get(name)!);
        }

        // Added here and not in Book, as the gallery itself does not draw it. DemoWidgetsScene
        // asks for it by this name in Sprite.Create, and its dark fill is what lets the pale label
        // on that panel be read.
        ArtLibrary.Register(PanelArt.Panel("DemoPanel", ArtColors.Hex("#34446A"), ArtColors.Hex("#222C47"), ArtColors.Hex("#9DB2DA"), 96, 22f, 4f));
    }

    /// <summary>
    /// Takes an index from 0, while the names count from 1 with two digits: 0 gives "gun_01" and 11
    /// gives "gun_12". An index outside the list throws.
    /// </summary>
    public static string GunName(int index) => GunNames[index];
}

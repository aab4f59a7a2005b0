using Brassline.Engine.Art;
using Brassline.Engine.Core;

namespace Brassline.Game.Art;

/// <summary>The four gun-type marks: a round badge with the silhouette of a pistol, an SMG, a rifle or a shotgun.</summary>
public static class TypeArt
{
    public const string Handgun = "type_handgun";
    public const string Submachine = "type_submachine";
    public const string Rifle = "type_rifle";
    public const string Shotgun = "type_shotgun";

    public static void Register()
    {
        Add(Handgun, new GunDesign { Type = GunType.Pistol, Stock = StockStyle.None, Magazine = MagazineStyle.None, BarrelLength = 0.3f }, "#3D8BFF");
        Add(Submachine, new GunDesign { Type = GunType.Smg, Stock = StockStyle.Skeleton, Magazine = MagazineStyle.Straight, BarrelLength = 0.3f }, "#43C85A");
        Add(Rifle, new GunDesign { Type = GunType.Rifle, Stock = StockStyle.Solid, Magazine = MagazineStyle.Curved }, "#FF8A1F");
        Add(Shotgun, new GunDesign { Type = GunType.Shotgun, Stock = StockStyle.Solid, Magazine = MagazineStyle.Tube, BarrelLength = 0.6f }, "#F0453A");
    }

    private static void Add(string name, GunDesign design, string badge)
    {
        var color = ArtColors.Hex(badge);
        var silhouette = design with { Body = Color.white, Metal = Color.white, Furniture = Color.white, Accent = Color.white };
        GameArt.Add(new ArtRecipe(name, 128, 128, c =>
        {
            c.Fill(ArtPath.Circle(64, 64, 60), ArtFill.Vertical(ArtColors.Lighten(color, 0.3f), color, 4, 120));
            c.Stroke(ArtPath.Circle(64, 64, 60), ArtColors.Outline(color), 5f);
            // The drawing fills the whole picture; a smaller copy of it sits inside the badge's rim.
            c.Save();
            c.Translate(18f, 18f);
            c.Scale(0.72f, 0.72f);
            GunArt.Draw(c, silhouette);
            c.Restore();
        }));
    }
}

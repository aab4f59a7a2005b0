using Brassline.Engine.UI;
using Brassline.Game.Models;

namespace Brassline.Game.Art;

/// <summary>The board's gun pictures, one per gun model of the catalogue, named after the model.</summary>
public static class GunPictures
{
    public const int Width = 500;
    public const int Height = 200;

    /// <summary>The art name of gun model <paramref name="gunModel"/>'s picture.</summary>
    public static string ArtName(string gunModel) => "pic_" + gunModel;

    /// <summary>Puts every gun design's picture in the art library, under its model's art name.</summary>
    public static void RegisterArt()
    {
        foreach (var model in GunDesigns.Models)
        {
            GameArt.Add(GunArt.Recipe(ArtName(model), GunDesigns.For(model)!, Width, Height));
        }
    }

    /// <summary>A sprite named after each gun model of the catalogue, in catalogue order.</summary>
    public static List<Sprite> All()
    {
        var list = new List<Sprite>();
        foreach (var gun in WeaponModel.Instance.WeaponList)
        {
            list.Add(Sprite.Create(gun.GunModel, Width, Height, default, ArtName(gun.GunModel)));
        }

        return list;
    }
}

namespace Brassline.Game.Models;

/// <summary>How the gun shop offers a gun.</summary>
public enum WeaponShopType
{
    Gold = 0,
    Diamond = 1,
    ShowInfo = 2,
    NoThing = 3,
}

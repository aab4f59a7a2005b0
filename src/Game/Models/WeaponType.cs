namespace Brassline.Game.Models;

/// <summary>The kind of gun, from the "Type" column of the gun table.</summary>
public enum WeaponType
{
    Handgun = 1,
    Shotgun = 2,
    Submachine = 3,
    Rifle = 4,
}

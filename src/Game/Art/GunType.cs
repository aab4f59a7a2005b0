/*
 * Chooses a gun's proportions in GunFrame.For, where Rifle takes the default arm.
 */
namespace Brassline.Game.Art;

public enum GunType
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Sniper,
    MachineGun,
}

/*
 * Lists gun classes numbered by position, so inserting one renumbers those after it.
 */
namespace Brassline.Engine.Art;

public enum GunType
{
    Pistol,
    Smg,
    Rifle,
    Shotgun,
    Sniper,
    MachineGun,
}

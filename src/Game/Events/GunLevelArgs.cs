namespace Brassline.Game.Events;

/// <summary>"GunLevel": a usage report of a gun reached by merging.</summary>
public class GunLevelArgs : BaseArgs
{
    public int weaponID;
    public int weaponLevel;
}

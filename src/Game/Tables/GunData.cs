namespace Brassline.Game.Tables;

/// <summary>Battle values of every gun, the player's and the enemies'; a section is a gun id.</summary>
public sealed class GunData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "GunData.txt";

    public GunData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public GunData(string fileName, string folder) => InitData(fileName, folder);

    public string GetGunID(string key) => ReadQuoted(key, "GunID");

    public string GetWeaponName(string key) => ReadQuoted(key, "WeaponName");

    public int GetWeaponLevel(string key) => ReadInt(key, "WeaponLevel");

    public string GetGunModel(string key) => ReadQuoted(key, "GunModel");

    public int GetType(string key) => ReadInt(key, "Type");

    public float GetShootTime(string key) => ReadFloat(key, "ShootTime");

    public int GetCombo(string key) => ReadInt(key, "Combo");

    public int GetDamage(string key) => ReadInt(key, "Damage");

    public int GetMagazine(string key) => ReadInt(key, "Magazine");

    public float GetFireRate(string key) => ReadFloat(key, "FireRate");

    public float GetStability(string key) => ReadFloat(key, "Stability");

    /// <summary>A gun fires at least one bullet a pull from a magazine of at least one, at a rate above nothing, and never heals.</summary>
    protected override void CheckSection(string key)
    {
        ReadFloatAtLeastZero(key, "ShootTime");
        ReadIntAtLeast(key, "Combo", 1);
        ReadIntAtLeast(key, "Damage", 0);
        ReadIntAtLeast(key, "Magazine", 1);
        ReadFloatAtLeastZero(key, "FireRate", aboveZero: true);
    }
}

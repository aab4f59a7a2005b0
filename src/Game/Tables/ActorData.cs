namespace Brassline.Game.Tables;

/// <summary>The enemy types: one section per actor id of the level script.</summary>
public sealed class ActorData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "ActorData.txt";

    public ActorData(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public ActorData(string fileName, string folder) => InitData(fileName, folder);

    public string GetActorID(string key) => ReadQuoted(key, "ActorID");

    public int GetActorModel(string key) => ReadInt(key, "ActorModel");

    public string GetGunID(string key) => ReadQuoted(key, "GunID");

    public int GetBomb(string key) => ReadInt(key, "Bomb");
}

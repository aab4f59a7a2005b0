namespace Brassline.Game.Tables;

/// <summary>The enemy types: one section per actor id of the level script.</summary>
public sealed class ActorData : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "ActorData.txt";

    public ActorData(string fileName = DefaultFileName) => InitData(fileName);

    public string GetActorID(string key) => ReadQuoted(key, "ActorID");

    public int GetActorModel(string key) => ReadInt(key, "ActorModel");

    public string GetGunID(string key) => ReadQuoted(key, "GunID");

    public int GetBomb(string key) => ReadInt(key, "Bomb");
}

/*
 * Gives typed access to the economy defaults table, where a string key picks the section and each
 * getter reads one integer column of it. Const.InitFromDefaultConfig calls the getters with key
 * "1" and copies the results into Const.Defaults, while GameTables.CheckAll builds its own
 * instance to check the values before the first scene. A new default needs its getter, its lower
 * bound in CheckSection and its line in that copy.
 */
namespace Brassline.Game.Tables;

/// <summary>The default economy values; the game reads section "1" at boot.</summary>
public sealed class DefaultConfig : BaseData
{
    /// <summary>The file the game reads this table from.</summary>
    public const string DefaultFileName = "DefaultConfig.txt";

    public DefaultConfig(string fileName = DefaultFileName) => InitData(fileName);

    /// <summary>Reads <paramref name="fileName"/> from <paramref name="folder"/> rather than the data folder.</summary>
    public DefaultConfig(string fileName, string folder) => InitData(fileName, folder);

    /// <summary>
    /// CheckSection sets no bound on this column, and the boot copy leaves it out.
    /// </summary>
    public int GetID(string key) => ReadInt(key, "ID");

    public int GetDefault_Gold(string key) => ReadInt(key, "Default_Gold");

    public int GetDefault_Diamond(string key) => ReadInt(key, "Default_Diamond");

    public int GetDefault_Stamina(string key) => ReadInt(key, "Default_Stamina");

    /// <summary>
    /// Not copied at boot: a table value of 50 passes the check, yet Const.Default_RevertStamina
    /// stays at its built-in 10.
    /// </summary>
    public int GetDefault_RevertStamina(string key) => ReadInt(key, "Default_RevertStamina");

    public int GetDefault_RecoverTime(string key) => ReadInt(key, "Default_RecoverTime");

    public int GetDefault_OnceGameStamina(string key) => ReadInt(key, "Default_OnceGameStamina");

    public int GetDefault_Sensitivity(string key) => ReadInt(key, "Default_Sensitivity");

    public int GetDefault_AcceleratedRewardNun(string key) => ReadInt(key, "Default_AcceleratedRewardNun");

    public int GetDefault_AcceleratedTime(string key) => ReadInt(key, "Default_AcceleratedTime");

    public int GetDefault_GiftBoxNum(string key) => ReadInt(key, "Default_GiftBoxNum");

    public int GetDefault_SupplyBoxesPerDay(string key) => ReadInt(key, "Default_SupplyBoxesPerDay");

    public int GetDefault_OfflineTime(string key) => ReadInt(key, "Default_OfflineTime");

    public int GetDefault_AdReward_Stamina(string key) => ReadInt(key, "Default_AdReward_Stamina");

    /// <summary>The defaults must make a playable game: nothing negative, and time and multipliers that move on.</summary>
    protected override void CheckSection(string key)
    {
        foreach (var column in (string[])["Default_Gold", "Default_Diamond", "Default_Stamina", "Default_RevertStamina",
                     "Default_OnceGameStamina", "Default_Sensitivity", "Default_GiftBoxNum", "Default_SupplyBoxesPerDay", "Default_OfflineTime", "Default_AdReward_Stamina"])
        {
            // Zero is allowed for these amounts, so a new player may start with 0 diamonds, but -1
            // is refused.
            ReadIntAtLeast(key, column, 0);
        }

        ReadIntAtLeast(key, "Default_RecoverTime", 1);
        // This multiplies income during a speed-up: 1 leaves it unchanged, while 0 would wipe it
        // out.
        ReadIntAtLeast(key, "Default_AcceleratedRewardNun", 1);
        ReadIntAtLeast(key, "Default_AcceleratedTime", 1);
    }
}

namespace Brassline.Game.Tables;

/// <summary>
/// The default economy values, built in and overwritten at boot from "DefaultConfig.txt", and the names of the
/// ad placements and rewards.
/// </summary>
public static class Const
{
    /// <summary>The section of "DefaultConfig.txt" that the boot reads.</summary>
    public const string DefaultConfigSection = "1";

    public static bool isInit;
    public static int Default_Gold = 1000;
    public static int Default_Diamond;
    public static int Default_Stamina = 100;

    /// <summary>The cap up to which stamina recovers by time; only this built-in value is used.</summary>
    public static int Default_RevertStamina = 10;

    public static int Default_RecoverTime = 10;
    public static int Default_OnceGameStamina = 5;
    public static int Default_Sensitivity = 15;
    public static int Default_AcceleratedTime = 150;
    public static int Default_AcceleratedRewardNun = 6;
    public static int Default_GiftBoxNum = 6;
    public static int Default_OfflineTime = 300;
    public static int Default_AdReward_Stamina = 1;

    public const string interstitial_gameover = "interstitial_gameover";
    public const string interstitial_homepage = "interstitial_homepage";
    public const string show_reward_offlineearning = "show_reward_offlineearning";
    public const string show_reward_supplypackage = "show_reward_supplypackage";
    public const string show_reward_luckybox = "show_reward_luckybox";
    public const string show_reward_earning3X = "show_reward_earning3X";
    public const string show_reward_victory = "show_reward_victory";
    public const string show_reward_energy = "show_reward_energy";

    /// <summary>Ends with one blank, as the placement is named.</summary>
    public const string show_reward_guntrail = "show_reward_guntrail ";

    public const string reward_offlineearning = "reward_offlineearning";
    public const string reward_supplypackage = "reward_supplypackage";
    public const string reward_luckybox = "reward_luckybox";
    public const string reward_earning3X = "reward_earning3X";
    public const string reward_victory = "reward_victory";
    public const string reward_energy = "reward_energy";
    public const string reward_guntrial = "reward_guntrial";
    public const string reward_diamandshop = "reward_diamandshop";
    public const string reward_turntable = "reward_turntable";
    public const string reward_failearning3X = "reward_failearning3X";
    public const string reward_failsupplybox = "reward_failsupplybox";
    public const string reward_newlevelgun = "reward_newlevelgun";

    /// <summary>
    /// The boot step: copies section "1" of the default table into the defaults, in the boot's order, then sets
    /// <see cref="isInit"/>. <see cref="Default_RevertStamina"/> keeps its built-in value. Nothing changes when
    /// the section misses a column.
    /// </summary>
    /// <exception cref="TableValueException">The section or one of its columns is missing or not a number.</exception>
    public static void InitFromDefaultConfig(DefaultConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        const string key = DefaultConfigSection;

        // Read everything before assigning anything, so that a bad table leaves the built-in values whole.
        var gold = config.GetDefault_Gold(key);
        var diamond = config.GetDefault_Diamond(key);
        var stamina = config.GetDefault_Stamina(key);
        var recoverTime = config.GetDefault_RecoverTime(key);
        var onceGameStamina = config.GetDefault_OnceGameStamina(key);
        var sensitivity = config.GetDefault_Sensitivity(key);
        var acceleratedTime = config.GetDefault_AcceleratedTime(key);
        var acceleratedRewardNun = config.GetDefault_AcceleratedRewardNun(key);
        var giftBoxNum = config.GetDefault_GiftBoxNum(key);
        var offlineTime = config.GetDefault_OfflineTime(key);
        var adRewardStamina = config.GetDefault_AdReward_Stamina(key);

        Default_Gold = gold;
        Default_Diamond = diamond;
        Default_Stamina = stamina;
        Default_RecoverTime = recoverTime;
        Default_OnceGameStamina = onceGameStamina;
        Default_Sensitivity = sensitivity;
        Default_AcceleratedTime = acceleratedTime;
        Default_AcceleratedRewardNun = acceleratedRewardNun;
        Default_GiftBoxNum = giftBoxNum;
        Default_OfflineTime = offlineTime;
        Default_AdReward_Stamina = adRewardStamina;
        isInit = true;
    }

    /// <summary>Back to the built-in values; part of the between-tests reset.</summary>
    internal static void Reset()
    {
        isInit = false;
        Default_Gold = 1000;
        Default_Diamond = 0;
        Default_Stamina = 100;
        Default_RevertStamina = 10;
        Default_RecoverTime = 10;
        Default_OnceGameStamina = 5;
        Default_Sensitivity = 15;
        Default_AcceleratedTime = 150;
        Default_AcceleratedRewardNun = 6;
        Default_GiftBoxNum = 6;
        Default_OfflineTime = 300;
        Default_AdReward_Stamina = 1;
    }
}

namespace Brassline.Game.Tables;

/// <summary>
/// The default economy values, built in and replaced at boot by those of "DefaultConfig.txt", and the names of the
/// ad placements and rewards.
/// </summary>
public static class Const
{
    /// <summary>The section of "DefaultConfig.txt" that the boot reads.</summary>
    public const string DefaultConfigSection = "1";

    /// <summary>The defaults in force: the built-in ones until the boot has read the default table.</summary>
    public static EconomyDefaults Defaults { get; private set; } = EconomyDefaults.BuiltIn;

    /// <summary>Whether the boot has read the default table in this process.</summary>
    public static bool isInit { get; private set; }

    public static int Default_Gold => Defaults.Gold;

    public static int Default_Diamond => Defaults.Diamond;

    public static int Default_Stamina => Defaults.Stamina;

    /// <summary>The cap up to which stamina recovers by time; only the built-in value is used.</summary>
    public static int Default_RevertStamina => Defaults.RevertStamina;

    public static int Default_RecoverTime => Defaults.RecoverTime;

    public static int Default_OnceGameStamina => Defaults.OnceGameStamina;

    public static int Default_Sensitivity => Defaults.Sensitivity;

    public static int Default_AcceleratedTime => Defaults.AcceleratedTime;

    public static int Default_AcceleratedRewardNun => Defaults.AcceleratedRewardNun;

    public static int Default_GiftBoxNum => Defaults.GiftBoxNum;

    /// <summary>Supply boxes a player may take in one day.</summary>
    public static int Default_SupplyBoxesPerDay => Defaults.SupplyBoxesPerDay;

    public static int Default_OfflineTime => Defaults.OfflineTime;

    public static int Default_AdReward_Stamina => Defaults.AdReward_Stamina;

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
    /// The boot step: reads section "1" of the default table into the defaults, then sets <see cref="isInit"/>.
    /// <see cref="Default_RevertStamina"/> keeps its built-in value. Nothing changes when the section misses a
    /// column: every value is read before the new defaults take the place of the old.
    /// </summary>
    /// <exception cref="TableValueException">The section or one of its columns is missing or not a number.</exception>
    public static void InitFromDefaultConfig(DefaultConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        const string key = DefaultConfigSection;
        Defaults = Defaults with
        {
            Gold = config.GetDefault_Gold(key),
            Diamond = config.GetDefault_Diamond(key),
            Stamina = config.GetDefault_Stamina(key),
            RecoverTime = config.GetDefault_RecoverTime(key),
            OnceGameStamina = config.GetDefault_OnceGameStamina(key),
            Sensitivity = config.GetDefault_Sensitivity(key),
            AcceleratedTime = config.GetDefault_AcceleratedTime(key),
            AcceleratedRewardNun = config.GetDefault_AcceleratedRewardNun(key),
            GiftBoxNum = config.GetDefault_GiftBoxNum(key),
            SupplyBoxesPerDay = config.GetDefault_SupplyBoxesPerDay(key),
            OfflineTime = config.GetDefault_OfflineTime(key),
            AdReward_Stamina = config.GetDefault_AdReward_Stamina(key),
        };
        isInit = true;
    }

    /// <summary>Puts <paramref name="defaults"/> in force, as a table would: for tests and benchmarks that need other values.</summary>
    internal static void Use(EconomyDefaults defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        Defaults = defaults;
    }

    /// <summary>Back to the built-in values; part of the between-tests reset.</summary>
    internal static void Reset()
    {
        isInit = false;
        Defaults = EconomyDefaults.BuiltIn;
    }
}

namespace Brassline.Game.Tables;

/// <summary>
/// The default values of the economy, as one value: the built-in ones, or those of "DefaultConfig.txt" once the
/// boot has read it. A change makes a new record (<c>with</c>); nothing changes one in place.
/// </summary>
public sealed record EconomyDefaults
{
    /// <summary>The values built into the game, used until the default table is read.</summary>
    public static EconomyDefaults BuiltIn { get; } = new();

    /// <summary>A new player's gold, diamonds and stamina.</summary>
    public int Gold { get; init; } = 1000;

    public int Diamond { get; init; }

    public int Stamina { get; init; } = 100;

    /// <summary>The cap up to which stamina recovers by time; the table does not set it.</summary>
    public int RevertStamina { get; init; } = 10;

    /// <summary>Seconds per stamina point recovered.</summary>
    public int RecoverTime { get; init; } = 10;

    /// <summary>Stamina a level costs.</summary>
    public int OnceGameStamina { get; init; } = 5;

    /// <summary>The aiming sensitivity of a new player.</summary>
    public int Sensitivity { get; init; } = 15;

    /// <summary>Seconds one speed-up adds, and the multiplier of the income while one runs.</summary>
    public int AcceleratedTime { get; init; } = 150;

    public int AcceleratedRewardNun { get; init; } = 6;

    /// <summary>Gift boxes one grant of type 1 gives.</summary>
    public int GiftBoxNum { get; init; } = 6;

    /// <summary>Supply boxes a player may take in one day.</summary>
    public int SupplyBoxesPerDay { get; init; } = 10;

    /// <summary>The shortest closed time, in seconds, paid through the offline window rather than at once.</summary>
    public int OfflineTime { get; init; } = 300;

    /// <summary>Stamina an ad pays.</summary>
    public int AdReward_Stamina { get; init; } = 1;
}

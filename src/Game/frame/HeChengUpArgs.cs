namespace Brassline.Game.Frame;

/// <summary>The show argument of the merge-upgrade window.</summary>
public class HeChengUpArgs : BaseArgs
{
    public int currentWeaponID;
    public int nextWeaponID;

    /// <summary>The current gun's picture (an engine sprite).</summary>
    public object? currentWeaponSp;

    /// <summary>The upgraded gun's picture (an engine sprite).</summary>
    public object? nextUpWeaponSp;

    public Action? action;
}

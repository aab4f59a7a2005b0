using Brassline.Engine.UI;

namespace Brassline.Game.Events;

/// <summary>The show argument of the merge-upgrade window.</summary>
public class HeChengUpArgs : BaseArgs
{
    public int currentWeaponID;
    public int nextWeaponID;

    /// <summary>The current gun's picture.</summary>
    public Sprite? currentWeaponSp;

    /// <summary>The upgraded gun's picture.</summary>
    public Sprite? nextUpWeaponSp;

    public Action? action;
}

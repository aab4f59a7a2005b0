namespace Brassline.Game.Art;

/// <summary>What hangs under the barrel, ahead of the hand.</summary>
public enum UnderbarrelStyle
{
    None,
    Light,
    Laser,

    /// <summary>A grenade tube under the handguard; it takes the foregrip's place on long guns.</summary>
    Launcher,
}

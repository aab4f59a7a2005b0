namespace Brassline.Game.Battle;

/// <summary>How hard a battle is, decided from the results of the last levels.</summary>
public enum HardLevel
{
    Simple = 0,
    Normal = 1,
    Hard = 2,
}

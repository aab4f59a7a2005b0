namespace Brassline.Game.Events;

/// <summary>What a reward window shows.</summary>
public enum AssetTypes
{
    Diamond = 1,
    Stamina = 2,
    Box = 3,
    Gun = 4,
    Gift = 5,
    Gold = 6,
}

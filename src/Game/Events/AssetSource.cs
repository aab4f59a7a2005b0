namespace Brassline.Game.Events;

/// <summary>Where a reward came from.</summary>
public enum AssetSource
{
    IAP = 1,
    AD = 2,
    PassLevel = 3,
    Buy = 4,
}

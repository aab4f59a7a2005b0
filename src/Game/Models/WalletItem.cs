namespace Brassline.Game.Models;

/// <summary>What the player holds in the wallet: the three amounts the top bar shows.</summary>
public enum WalletItem
{
    Gold,
    Diamond,
    Stamina,
}

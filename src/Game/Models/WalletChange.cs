namespace Brassline.Game.Models;

/// <summary>
/// One change of the wallet: which amount moved, from what and to what. Diamonds and stamina are whole numbers
/// and travel here as decimals without loss.
/// </summary>
public readonly record struct WalletChange(WalletItem Item, decimal Before, decimal After);

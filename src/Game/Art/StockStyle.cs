/*
 * Names the stock shapes a GunDesign can take, None being zero.
 */
namespace Brassline.Game.Art;

public enum StockStyle
{
    None,
    Skeleton,
    Solid,
    Padded,
}

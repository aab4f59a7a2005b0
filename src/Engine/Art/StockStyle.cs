/*
 * Names stock shapes, with None at zero as the default value.
 */
namespace Brassline.Engine.Art;

public enum StockStyle
{
    None,
    Skeleton,
    Solid,
    Padded,
}

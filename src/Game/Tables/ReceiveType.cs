namespace Brassline.Game.Tables;

/// <summary>What a product of "ProductData.txt" grants (its "ReceiveType" column).</summary>
public enum ReceiveType
{
    Gold = 0,
    Diamond = 1,
    Stamina = 2,
    Synthesize = 3,
}

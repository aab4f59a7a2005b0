namespace Brassline.Game.Art;

/// <summary>How much precious metal a gun wears, in its trim colour.</summary>
public enum TrimStyle
{
    None,

    /// <summary>Rings on the barrel, a pinstripe, a capped handguard, a plated stock and trigger guard.</summary>
    Bands,

    /// <summary>The bands, with scrollwork on the body and stock and a star on it.</summary>
    Engraved,
}

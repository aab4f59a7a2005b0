namespace Brassline.Game.Art;

public enum SightStyle
{
    Iron,
    RedDot,

    /// <summary>A hooded window that shows the reticle on its glass.</summary>
    Holo,
    Scope,
    LongScope,
}

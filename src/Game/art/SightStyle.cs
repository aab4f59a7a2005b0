/*
 * Sight choices for GunDesign.Sight, which defaults to Iron.
 */
namespace Brassline.Game.Art;

public enum SightStyle
{
    Iron,
    RedDot,
    Scope,
    LongScope,
}

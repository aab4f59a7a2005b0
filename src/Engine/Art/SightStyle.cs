/*
 * Names sight kinds; Iron is zero and so the default value.
 */
namespace Brassline.Engine.Art;

public enum SightStyle
{
    Iron,
    RedDot,
    Scope,
    LongScope,
}

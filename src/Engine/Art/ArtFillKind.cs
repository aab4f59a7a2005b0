/*
 * Says which ArtFill values matter: Linear reads From and To, Radial reads From and Radius.
 */
namespace Brassline.Engine.Art;

public enum ArtFillKind
{
    Solid,
    Linear,
    Radial,
}

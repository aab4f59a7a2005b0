namespace Brassline.Game.Ads;

/// <summary>The platforms a player could log in with.</summary>
public enum PlatformDef
{
    GP = 1,
    FB = 2,
    GUEST = 3,
    PT = 4,
}

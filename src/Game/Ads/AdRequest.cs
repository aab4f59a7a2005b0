namespace Brassline.Game.Ads;

/// <summary>A request for an ad of the mobile ads network, with the keywords that describe the app.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = [];
}

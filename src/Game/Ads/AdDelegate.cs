namespace Brassline.Game.Ads;

/// <summary>Holds the callback type with which every ad request reports its outcome.</summary>
public class AdDelegate
{
    /// <summary>
    /// An ad's outcome, reported exactly once per request: true when an interstitial was shown and closed or a
    /// rewarded ad was earned, false otherwise.
    /// </summary>
    public delegate void AdCallbackDelegate(bool success);
}

namespace Brassline.Game.Ads;

/// <summary>How a video ad that was shown ended.</summary>
public enum VideoAdsShowCompletionState
{
    Unknown,
    Skipped,
    Completed,
}

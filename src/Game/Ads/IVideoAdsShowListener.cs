namespace Brassline.Game.Ads;

/// <summary>What the video ad network tells about one show request.</summary>
public interface IVideoAdsShowListener
{
    void OnVideoAdShowStart(string placementId);

    void OnVideoAdShowClick(string placementId);

    /// <summary>The ad has closed; whether it was watched to the end or skipped is in <paramref name="showCompletionState"/>.</summary>
    void OnVideoAdShowComplete(string placementId, VideoAdsShowCompletionState showCompletionState);

    /// <summary>The ad could not be shown; nothing was watched.</summary>
    void OnVideoAdShowFailure(string placementId, string message);
}

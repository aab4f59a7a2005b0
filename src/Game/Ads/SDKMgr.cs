using Brassline.Game.Models;

namespace Brassline.Game.Ads;

/// <summary>
/// The device bridge. This part tells the models of an earned rewarded video: the ads layer calls them, the models
/// know nothing of ads.
/// </summary>
public sealed partial class SDKMgr
{
    /// <summary>
    /// An earned rewarded video: the user model keeps its video pacing first, then the task model counts the video.
    /// Every path that pays for a rewarded video calls this once per earned video — the bridge's own videos and
    /// the ad manager's placements alike — so that a "watch a video" task can be finished and the interstitial
    /// pacing knows a video was just watched.
    /// </summary>
    public static void CountWatchedVideo()
    {
        UserModel.Instance.SetVideoTime();
        TaskModel.Instance.WatchVideoOnce();
    }
}

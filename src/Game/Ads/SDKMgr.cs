namespace Brassline.Game.Ads;

/// <summary>
/// The device bridge. This part holds the hooks that run after an earned rewarded video; the models subscribe
/// to them when they are built, the bridge and the ad manager run them.
/// </summary>
public sealed partial class SDKMgr
{
    /// <summary>Run after every earned rewarded video, after <see cref="WatchVideoClose"/>; the task model counts it.</summary>
    public static Action? WatchVideoSuccess;

    /// <summary>Run after every earned rewarded video, first; the user model keeps its video pacing with it.</summary>
    public static Action? WatchVideoClose;

    /// <summary>
    /// Runs <see cref="WatchVideoClose"/> and then <see cref="WatchVideoSuccess"/>, each only when it has subscribers.
    /// Every path that pays for a rewarded video calls this once per earned video — the bridge's own videos and
    /// the ad manager's placements alike — so that a "watch a video" task can be finished and the interstitial
    /// pacing knows a video was just watched.
    /// </summary>
    public static void RunWatchVideoHooks()
    {
        WatchVideoClose?.Invoke();
        WatchVideoSuccess?.Invoke();
    }

    /// <summary>Drops every subscriber; part of the between-tests reset and of a simulated restart.</summary>
    internal static void ResetHooks()
    {
        WatchVideoSuccess = null;
        WatchVideoClose = null;
    }
}

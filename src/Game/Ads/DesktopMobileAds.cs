using Brassline.Game.Models;

namespace Brassline.Game.Ads;

/// <summary>
/// The desktop's stand-in for the mobile ads network behind <see cref="MobileAdsBridge"/>. Only demo mode fills
/// its full-screen ads (as placeholder breaks); in instant mode it has none to give, and in fail mode every
/// load fails. Loads and failures are reported on a later frame, as a network's are.
/// </summary>
public static class DesktopMobileAds
{
    /// <summary>The network has reported that it is ready.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Whether full-screen ads are filled now.</summary>
    public static bool Fills => DesktopAds.Mode == AdsMode.Demo;

    /// <summary>Why a load or a show found nothing.</summary>
    public static string NoFillMessage => DesktopAds.Mode == AdsMode.Fail
        ? "No fill (ads set to fail)."
        : "No full-screen ads on the desktop.";

    /// <summary>Starts the network; <paramref name="onComplete"/> hears its status once it is ready.</summary>
    public static void Initialize(Action<string> onComplete) =>
        DeviceOverlay.Instance.After(DesktopAds.InitSeconds, () =>
        {
            IsInitialized = true;
            onComplete("ready");
        });

    /// <summary>Runs <paramref name="action"/> on the game's main thread, in the next frame.</summary>
    public static void RunOnMainThread(Action action) => DeviceOverlay.Instance.After(0f, action);

    internal static void Reset() => IsInitialized = false;
}

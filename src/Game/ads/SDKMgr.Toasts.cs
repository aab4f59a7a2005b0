using Brassline.Game.Frame;

namespace Brassline.Game.Ads;

public partial class SDKMgr
{
    /// <summary>A short message for the player.</summary>
    public static void ShowToast(string text) => Logw.Log("toast: " + text);

    /// <summary>An interstitial at <paramref name="placement"/>; none is shown on the desktop, so the caller goes on at once.</summary>
    public static void ShowInterstitial(string placement, Action<bool>? callback) => callback?.Invoke(false);
}

using Brassline.Game.Frame;

namespace Brassline.Game.Ads;

public partial class SDKMgr
{
    /// <summary>A short message for the player.</summary>
    public static void ShowToast(string text) => Logw.Log("toast: " + text);
}

using System.Globalization;
using Brassline.Engine.Platform;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Ads;

public sealed partial class SDKMgr
{
    /// <summary>Shown when the store page is asked for: the desktop game has no store page to open.</summary>
    public const string NoStorePage = "The store page is not available in the desktop game.";

    /// <summary>Shown when a purchase is asked for while another one waits for its answer.</summary>
    public const string PurchaseBusy = "A purchase is already in progress.";

    /// <summary>A short message over every page, for about two seconds.</summary>
    public static void ShowToast(string msg)
    {
        if (string.IsNullOrEmpty(msg))
        {
            return;
        }

        Logw.Log("toast: " + msg);
        DeviceOverlay.Instance.ShowToast(msg);
    }

    /// <summary>
    /// Leaves the game. On the desktop the quit page's quit must quit too: a desktop player has no home button
    /// to leave by. Without an SDK (a device's test build) it does nothing.
    /// </summary>
    public static void ShowExitDialog()
    {
        if (!noSdk)
        {
            Application.Quit();
        }
    }

    /// <summary>The game's page in the app store; the desktop game has none, and says so.</summary>
    public static void OpenMarketDetailPage() => ShowToast(NoStorePage);

    /// <summary>
    /// Asks the store to sell product <paramref name="productId"/>. On the desktop a dialog names the product and
    /// its price, says that nothing is charged, and lets the player confirm or cancel; the back key does nothing
    /// while it is open. <paramref name="payCallBack"/> always hears the answer, once, on the main thread: true with
    /// the product id as its text, or false. The dialog names what is bought by <paramref name="shownAs"/> (the
    /// store's own name of the product, <paramref name="productName"/>, says nothing to a player).
    /// </summary>
    public static void Purchase(int productId, string productName, float amount, Action<bool, string> payCallBack, string? shownAs = null)
    {
        ArgumentNullException.ThrowIfNull(payCallBack);
        var id = productId.ToString(CultureInfo.InvariantCulture);
        var price = "$ " + amount.ToString(CultureInfo.InvariantCulture);
        var dialog = DeviceOverlay.Instance.OpenPurchase(shownAs ?? productName, price, confirmed => payCallBack(confirmed, confirmed ? id : string.Empty));
        if (dialog is null)
        {
            ShowToast(PurchaseBusy);
            DeviceOverlay.Instance.After(0f, () => payCallBack(false, string.Empty));
        }
    }
}

/*
 * Registers main-menu samples that show reward windows, toasts, a demo ad break, a purchase dialog
 * and save notices. Register hands each one to Add as a closure, so nothing opens until the
 * entry's Open is invoked. The static constructor of PageCatalog calls Register, which makes these
 * names known as soon as the catalogue is first used. None has a Prepare step, so each opens over
 * whatever state the models already hold.
 */
using System.Globalization;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>
/// The reward window in each of its kinds, the desktop's toasts, ad break and purchase dialog, and the notices of
/// the saved progress, for --page.
/// </summary>
public static class AdsSamples
{
    public static void Register()
    {
        Reward("WindowsView", "the reward window confirming 5 diamonds", new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = 5 });
        Reward("WindowsView_Diamond", "the reward window for diamonds", new AssetChangeArgs { m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = 30 });
        Reward("WindowsView_Stamina", "the reward window for stamina", new AssetChangeArgs { m_AssetTypes = AssetTypes.Stamina, m_ChangeNum = 12 });
        Reward("WindowsView_GiftBox", "the reward window for a gift box", new AssetChangeArgs { m_AssetTypes = AssetTypes.Box, m_ChangeNum = 1 });
        // The gun's level travels in intValue, and m_ChangeNum is left at its default.
        Reward("WindowsView_Gun", "the reward window for three guns of level 7", new AssetChangeArgs { m_AssetTypes = AssetTypes.Gun, intValue = 7 });
        // A gift carries two amounts at once, each in its own field, instead of one m_ChangeNum.
        Reward("WindowsView_Gift", "the reward window for a gift pack of diamonds and stamina", new AssetChangeArgs { m_AssetTypes = AssetTypes.Gift, diamond = 120, stamina = 20 });
        // Gold passes ready-made text in showNum, so the shortening of 1,250,000 happens here,
        // when the sample is registered.
        Reward("WindowsView_Gold", "the reward window for gold", new AssetChangeArgs { m_AssetTypes = AssetTypes.Gold, showNum = ExtendTool.GetFormatCoin(1_250_000m, 2) });
        // The asset type is the same as for the gift box above; the page name given as second
        // argument selects the other window.
        Add(WindowsView.BoxPageName, "the window handing over the free first gift box",
            () => WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Box }, WindowsView.BoxPageName));
        Add("AdBreak", "the demo mode's placeholder break standing in for a rewarded ad", () =>
        {
            // Set before the ad is requested, so that the request finds the demo mode. The
            // override is static and stays set after the break.
            DesktopAds.ModeOverride = AdsMode.Demo;
            AdsManager.instance.RewardedAd(AdsManager.Energy);
        });
        Add("Toast", "toasts over the main menu", () =>
        {
            SDKMgr.ShowToast("Not enough coins.");
            SDKMgr.ShowToast("come back tomorrow");
        });
        Add("PurchaseDialog", "the store's purchase dialog, which charges nothing",
            () => SDKMgr.Purchase(20001, "Gift Pack", 4.99f, (_, _) => { }));
        // The file name only fills the placeholder in the text; no file is read or moved.
        Add("SaveNotice", "the notice of a damaged progress file kept aside", () => DeviceOverlay.Instance.OpenNotice(
            SaveNotices.Title, string.Format(CultureInfo.InvariantCulture, SaveNotices.DamagedText, "progress.db.damaged-20260302-090000")));
        Add("SavingFailed", "the toast of saving that fails, and the one of saving that works again", () =>
        {
            DeviceOverlay.Instance.ShowToast(string.Format(CultureInfo.InvariantCulture, SaveNotices.SavingFailedText, "the disk is full"), SaveNotices.SavingFailedSeconds);
            DeviceOverlay.Instance.ShowToast(SaveNotices.SavingResumedText);
        });
    }

    private static void Reward(string name, string description, AssetChangeArgs args) =>
        Add(name, description, () => WindowsView.Open(args));

    /// <summary>
    /// The null is the missing Prepare step.
    /// </summary>
    private static void Add(string name, string description, Action open) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, null, open));
}

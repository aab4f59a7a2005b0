using Brassline.Engine.Core;
using Brassline.Game.Ads;
using Brassline.Game.Idle;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tables;

namespace Brassline.Game.Bots;

public sealed partial class PlayerBot
{
    private readonly HashSet<string> _pressedOnPage = new(StringComparer.Ordinal);
    private UIBase? _pressedPage;

    // The bot asked for a purchase (the full safe box): the stand-in's dialog is to be confirmed, any other cancelled.
    private bool _purchaseWanted;

    /// <summary>
    /// The windows and pages over the board or the battle: the free thing each offers is taken once, then the page
    /// is closed. False when the bot has nothing to do there (so far); true when it acted or waits on purpose.
    /// </summary>
    private bool Window(UIBase top) => top switch
    {
        WindowsView claim => Tap(Named(claim, "btnClaim"), "claim " + claim.GetType().Name) && Closed(),
        NewWeaponWindow gun => Once(gun, "btnRewardAd", "new gun") || Close(gun, "btnBack"),
        RewardHeChengUpWindows up => Upgrade(up),
        Reward_Offline_Windows offline => Once(offline, "btnReward", "offline x3") || Close(offline, "btnClose"),
        RewardAddSpeedWindows speed => SpeedUp(speed),
        RewardWindows supply => (PlayerModel.Instance.Box_Num < IdleWeaponView.SupplyBoxesPerDay && Once(supply, "btnReward", "supply box")) || Close(supply, "btnClose"),
        ReminderWindow reminder => Once(reminder, "btnOK", "reminder") || Close(reminder, "btnClose"),
        TaskView tasks => Tasks(tasks),
        ZhuanPanView wheel => Wheel(wheel),
        SafeBoxView box => SafeBox(box),
        StaminaView stamina => (PlayerModel.Instance.Stamina < Const.Default_OnceGameStamina && PlayerModel.Instance.StaminaAdTime < StaminaView.MaxAdRefills
            && Once(stamina, "btnReward", "stamina")) || Close(stamina, "btnClose"),
        IAPView shop => Once(shop, "btnADClick", "free diamonds") || Close(shop, "btnClose"),
        QuitUIPage quit => Close(quit, "btnPlayOn"),
        NoNetUIPage noNet => Close(noNet, "btnCancel"),
        DeleteDataView delete => Close(delete, "btnKeep"),
        _ => Close(top, "btnClose", "btnBack"),
    };

    private bool Closed()
    {
        Counts.PagesClosed++;
        return true;
    }

    /// <summary>Presses the page's first way out that can be pressed.</summary>
    private bool Close(UIBase page, params string[] names)
    {
        foreach (var name in names)
        {
            if (Tap(Named(page, name), "close " + page.GetType().Name))
            {
                return Closed();
            }
        }

        return false;
    }

    /// <summary>Presses the offer button <paramref name="name"/> of this page, once while the page is open.</summary>
    private bool Once(UIBase page, string name, string kind)
    {
        if (!ReferenceEquals(page, _pressedPage))
        {
            _pressedPage = page;
            _pressedOnPage.Clear();
        }

        if (_pressedOnPage.Contains(name) || !Tap(Named(page, name), "offer " + kind))
        {
            return false;
        }

        _pressedOnPage.Add(name);
        Counts.Offer(kind);
        return true;
    }

    /// <summary>The merge upgrade: the ad, then its take button; declined only if the ad never paid.</summary>
    private bool Upgrade(RewardHeChengUpWindows up)
    {
        if (up.OK is { activeInHierarchy: true })
        {
            return Tap(Named(up, "btnOK"), "take merge upgrade") && Closed();
        }

        // The decline shows after a moment; until then the bot waits on the offer.
        return Once(up, "btnReward", "merge upgrade") || Close(up, "btnClose") || true;
    }

    private bool SpeedUp(RewardAddSpeedWindows speed)
    {
        if (Once(speed, "btnCliam", "speed-up bonus"))
        {
            return true;
        }

        var player = PlayerModel.Instance;
        return (player.AcceleratedNum < IdleWeaponView.SpeedUpsPerDay && player.AcceleratedTime <= 0 && Once(speed, "btnReward", "speed-up"))
            || Close(speed, "btnClose");
    }

    /// <summary>Each finished task's reward, then the bonus for all of them, then back to the board.</summary>
    private bool Tasks(TaskView tasks)
    {
        foreach (var item in tasks.items)
        {
            if (item.IsAlive() && Tap(item.btnGet, "offer task"))
            {
                Counts.Offer("task");
                return true;
            }
        }

        if (tasks.btnAllDone is { interactable: true } && Tap(tasks.btnAllDone, "offer all tasks"))
        {
            Counts.Offer("all tasks");
            return true;
        }

        return Close(tasks, "btnBack");
    }

    /// <summary>Spins while a spin is ready (the day's first is free, the rest for a video), waits out a turning wheel, then leaves.</summary>
    private bool Wheel(ZhuanPanView wheel)
    {
        if (wheel.CanStartSpin() && Tap(Named(wheel, "btnReward"), "offer wheel"))
        {
            Counts.Offer("wheel");
            return true;
        }

        return !wheel.canClose || Close(wheel, "btnBack");
    }

    /// <summary>The safe box: its notices are acknowledged; a full box (or one about to vanish) is opened through the store's stand-in.</summary>
    private bool SafeBox(SafeBoxView box)
    {
        if (box.IsPaying)
        {
            return true;
        }

        if (box.m_Alled is { activeInHierarchy: true } || box.m_LastTime is { activeInHierarchy: true })
        {
            var open = box.m_Alled is { activeInHierarchy: true } ? "btnAlledOpen" : "btnLastTimeOpen";
            if (Once(box, open, "safe box"))
            {
                _purchaseWanted = true;
                return true;
            }
        }

        if (box.m_FristShow is { activeInHierarchy: true })
        {
            return Close(box, "btnFristShowOK");
        }

        return box.m_DontShop is { activeInHierarchy: true } ? Close(box, "btnDontShopOK") : Close(box, "btnClose");
    }

    /// <summary>The store's purchase dialog and the demo ad break lie over every page: they are answered first.</summary>
    private bool Dialogs()
    {
        if (SceneObject.FindObjectOfType<PurchaseDialog>() is { isActiveAndEnabled: true } dialog)
        {
            var confirm = _purchaseWanted;
            if (Tap(confirm ? dialog.btnConfirm : dialog.btnCancel, confirm ? "confirm purchase" : "cancel purchase"))
            {
                _purchaseWanted = false;
            }

            return true;
        }

        if (SceneObject.FindObjectOfType<AdBreakScreen>() is { isActiveAndEnabled: true } ad)
        {
            // The break's skip shows once its countdown is over.
            _ = Tap(ad.btnSkip, "skip ad break");
            return true;
        }

        return false;
    }
}

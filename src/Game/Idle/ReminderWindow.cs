/*
 * Offers one of two ad rewards, picked by the number passed to Show, which sets the texts and
 * picture and remembers the choice in showType. The OK button reads showType, checks that day's
 * count in PlayerModel against its limit, and then either requests the matching ad or shows a
 * toast and closes. On destruction the time is stored in the game manager.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>After lost levels: a speed-up (0) or a supply box (1) for an ad.</summary>
public sealed class ReminderWindow : UIBase
{
    public Button? btnOK;
    public Button? btnClose;
    public Text? txtTitle;
    public Text? txtDes;
    public string placementName = "";
    /// <summary>
    /// Stays -1 until Show gets a number; with that value OK plays its click animation and does
    /// nothing more.
    /// </summary>
    public int showType = -1;

    /// <summary>
    /// Null or anything but an int is ignored. A number other than 0 or 1 is stored but changes no
    /// text, and OK then has no offer to act on.
    /// </summary>
    public override void Show(object? obj)
    {
        if (obj is not int type)
        {
            return;
        }

        showType = type;
        // Both pictures are found by their path under UI, so renaming those objects breaks the
        // link without an error: a missing one is just skipped. Each case switches one on and the
        // other off.
        var box = UI?.transform.Find("Panel/Image/Box")?.gameObject;
        var speed = UI?.transform.Find("Panel/Image/AddSpeed")?.gameObject;
        switch (type)
        {
            case 1:
                txtTitle.SetText("SUPPLY BOX");
                txtDes.SetText("Get more free guns!");
                box?.SetActive(true);
                speed?.SetActive(false);
                VideoLog(1, 7);
                placementName = "reward_failsupplybox";
                break;
            case 0:
                txtTitle.SetText(SpeedUpTexts.Title);
                txtDes.SetText("Get more coins and \n upgrade your guns faster!");
                speed?.SetActive(true);
                box?.SetActive(false);
                VideoLog(1, 8);
                placementName = "reward_failearning3X";
                break;
        }
    }

    public void OnbtnOKClick(Transform t) => ClickScaleAni(t, () =>
    {
        var player = PlayerModel.Instance;
        if (showType == 1)
        {
            // The day's supply boxes may have run out while the window was open.
            if (player.Box_Num >= IdleWeaponView.SupplyBoxesPerDay)
            {
                SDKMgr.ShowToast("come back tomorrow");
                Close();
                return;
            }

            VideoLog(2, 7);
            AdsManager.instance.RewardedAd(AdsManager.SupplyBox_);
            Close();
        }
        else if (showType == 0)
        {
            // The same count that the speed-up window checks, so speed-ups taken there use up this
            // offer too. At the limit no ad is requested.
            if (player.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
            {
                SDKMgr.ShowToast("come back tomorrow");
                Close();
                return;
            }

            VideoLog(2, 8);
            AdsManager.instance.RewardedAd(AdsManager.SpeedIncrease);
        }
    });

    public void OnbtnCloseClick(Transform t) => ClickScaleAni(t, Close);

    public override void OnPhoneClickBack() => Close();

    protected override void OnStart()
    {
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegBtnClick(btnOK, OnbtnOKClick);
        RegisterPhoneClickBack();
    }

    protected override void BeforeOnDestroy()
    {
        // There may be no game manager left when the window is destroyed; the time is then not
        // stored.
        if (GameManager.GetCurrentInstance() is { } gm)
        {
            gm.showReminderTime = Time.time;
        }
    }

    /// <summary>
    /// Show sends showType 1 and an OK press that passes the limit sends 2, with obj 7 for the box
    /// and 8 for the speed-up. The parameter showType hides the field of the same name, which holds
    /// the offer instead.
    /// </summary>
    private static void VideoLog(int showType, int obj) =>
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = showType, obj = obj });
}

/*
 * Sells timed income speed-ups, for an ad or for diamonds, and hands out a bonus once the day's
 * count is full. The counts and the time left live in PlayerModel; the handlers change or check
 * them there and call UpdateNum, which redraws marks and buttons from them. Update refreshes the
 * countdown on its own. After a bonus claim, the gun boxes are announced only when the reward page
 * closes, and this window closes with it.
 */
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle;

/// <summary>The speed-up window: the multiplied income for an ad or 10 diamonds, five a day, then a bonus of three guns.</summary>
public sealed class RewardAddSpeedWindows : RewardWindows
{
    public const int DiamondPrice = 10;

    public Button? btnClaim;
    public Button? btnDiamond;
    public Image? imgNoReward;
    public Image? imgRewarded;
    public Image? imgDesBg;
    public Text? txtAcceleratedTime;
    public Text? txtDes;
    public Text? txtOK;
    public List<SceneObject> tran_Nums = [];
    /// <summary>
    /// Set once an ad has been requested or a speed-up bought here. BeforeOnDestroy reads it, so a
    /// visit that did neither sends no ShowAcceleratedTime.
    /// </summary>
    public bool m_ShowAcceleratedTime;

    /// <summary>The day's progress marks and which buttons the day's count leaves.</summary>
    public void UpdateNum()
    {
        var player = PlayerModel.Instance;
        for (var i = 0; i < tran_Nums.Count; i++)
        {
            // Lights one mark for each speed-up used: a count of 2 turns on marks 0 and 1 and
            // turns the rest off.
            tran_Nums[i].SetActive(i < player.AcceleratedNum);
        }

        // With the day's count full, both ways to buy disappear. The claim button shows until the
        // bonus is taken, and imgRewarded after that.
        if (player.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
        {
            btnClaim?.gameObject.SetActive(!player.AcceleratedNumReward);
            imgRewarded?.gameObject.SetActive(player.AcceleratedNumReward);
            imgNoReward?.gameObject.SetActive(false);
            txtOK.SetText("");
            txtDes.SetText("Come back tomorrow");
            imgDesBg?.gameObject.SetActive(true);
            btnReward?.gameObject.SetActive(false);
            btnDiamond?.gameObject.SetActive(false);
        }
        else
        {
            imgRewarded?.gameObject.SetActive(false);
            btnClaim?.gameObject.SetActive(false);
            imgNoReward?.gameObject.SetActive(true);
            btnReward?.gameObject.SetActive(true);
            btnDiamond?.gameObject.SetActive(true);
            if (btnReward is not null)
            {
                btnReward.interactable = true;
            }

            if (btnDiamond is not null)
            {
                btnDiamond.interactable = true;
            }

            txtDes.SetText("Increase your <color=" + SpeedUpTexts.RevenueInk + ">revenue " + SpeedUpTexts.Multiplier + "</color> for <color=" + SpeedUpTexts.TimeInk + ">" + SpeedUpTexts.Duration + "</color>");
        }

        // Outside both branches because a speed-up can still be running whether or not the day's
        // count is full.
        txtAcceleratedTime?.gameObject.SetActive(player.AcceleratedTime > 0);
    }

    public override void OnbtnRewardClick(Transform _scale) => ClickScaleAni(_scale, () =>
    {
        // Checked again at the press: a window left open across the fifth speed-up must not give a sixth.
        if (PlayerModel.Instance.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
        {
            UpdateNum();
            return;
        }

        VideoLog(2, 4);
        m_ShowAcceleratedTime = true;
        // The result is ignored because UpdateNum only redraws what PlayerModel holds, which is
        // right for a failed ad too. The window may have closed in the meantime, hence the check.
        AdsManager.instance.RewardedAd(AdsManager.SpeedIncrease, _ =>
        {
            if (this.IsAlive())
            {
                UpdateNum();
            }
        });
        UpdateNum();
    });

    public void OnbtnDiamondClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            var player = PlayerModel.Instance;
            if (player.AcceleratedNum >= IdleWeaponView.SpeedUpsPerDay)
            {
                UpdateNum();
                return;
            }

            // A false result starts nothing and leads to the diamond shop instead.
            if (player.GetDiamond(DiamondPrice))
            {
                // Sent before the count goes up, so an observer that runs during this call still
                // reads the old count.
                Dispatcher.Instance.Notify(EventName.StartAccelerated);
                player.AcceleratedNum++;
                UpdateNum();
                m_ShowAcceleratedTime = true;
                Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 2, sourceId = 2, diamondNum = DiamondPrice });
                Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
            }
            else
            {
                OpenUI("IAPView")?.Show(3);
            }
        });
    }

    /// <summary>The day's bonus: three guns four levels below the top, granted the moment it is claimed.</summary>
    public void OnbtnClaimClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            var player = PlayerModel.Instance;
            // The bonus needs a full count and can be taken once: a second press, or one made too
            // early, only redraws the window.
            if (player.AcceleratedNumReward || player.AcceleratedNum < IdleWeaponView.SpeedUpsPerDay)
            {
                UpdateNum();
                return;
            }

            // The boxes are the player's as soon as the claim is stored: a quit before the window closes keeps them.
            player.AcceleratedNumReward = true;
            player.GetGiftBox(2);
            btnClaim?.gameObject.SetActive(false);
            txtOK.SetText("");
            // Four below the highest unlocked gun but never under 1: with 12 unlocked the level is
            // 8, with 3 it is 1.
            var level = Math.Max(1, WeaponModel.Instance.GetUnlockedMaxWeapon() - 4);
            var page = UIMgr.Instance.LoadUIByName("WindowsView", UIMgr.Instance.m_Second?.transform, false);
            // The last step of a claim, run when the reward page closes: it announces the boxes,
            // then closes this window unless it has already gone.
            void Drop()
            {
                Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs { m_ShowFreeGunAni = false });
                if (this.IsAlive())
                {
                    Close();
                }
            }

            // Without a page nothing would ever call Drop, so it runs at once and the boxes are
            // still announced.
            if (page is null)
            {
                Drop();
                return;
            }

            page.Show(new AssetChangeArgs { m_AssetTypes = AssetTypes.Gun, intValue = level, closeAction = Drop });
        });
    }

    protected override void OnAwake()
    {
        // Set ahead of the base call, so that the base's own set-up already finds this window's
        // type.
        m_RewardWindowType = RewardWindowType.AddSpeed;
        base.OnAwake();
        // Drops the listeners the button has by now, so that a press runs OnbtnRewardClick once
        // and not twice.
        btnReward?.onClick.RemoveAllListeners();
        RegBtnClick(btnReward, OnbtnRewardClick);
        RegBtnClick(btnClaim, OnbtnClaimClick);
        RegBtnClick(btnDiamond, OnbtnDiamondClick);
        txtAcceleratedTime.SetText(UtilTools.ToSecond(PlayerModel.Instance.AcceleratedTime));
        // Hidden at first; UpdateNum shows it when the day's count is full.
        imgDesBg?.gameObject.SetActive(false);
        VideoLog(1, 4);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Comes after the base's start so that the button states drawn from the day's count are
        // the ones that stay.
        UpdateNum();
    }

    /// <summary>
    /// Reads the time left on every frame, so a speed-up that starts or ends while the window is
    /// open shows or hides the countdown without a call to UpdateNum. The base's Update is not
    /// called.
    /// </summary>
    protected override void Update()
    {
        var left = PlayerModel.Instance.AcceleratedTime;
        if (left > 0)
        {
            txtAcceleratedTime?.gameObject.SetActive(true);
            txtAcceleratedTime.SetText(SpeedUpTexts.CountdownLead + "<color=" + SpeedUpTexts.TimeInk + ">" + UtilTools.ToSecond(left) + "</color>" + SpeedUpTexts.CountdownTail);
        }
        else
        {
            txtAcceleratedTime?.gameObject.SetActive(false);
        }
    }

    protected override void BeforeOnDestroy()
    {
        base.BeforeOnDestroy();
        // Both conditions are needed: the flag is set when an ad is merely requested, so only time
        // actually left shows that a speed-up is running.
        if (m_ShowAcceleratedTime && PlayerModel.Instance.AcceleratedTime > 0)
        {
            Dispatcher.Instance.Notify(EventName.ShowAcceleratedTime);
        }
    }
}

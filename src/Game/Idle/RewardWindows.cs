using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle;

/// <summary>
/// A window over the board that offers something for a rewarded ad: the base of the speed-up, supply-box,
/// offline and merge-upgrade windows. As itself it is the supply-box window.
/// </summary>
public class RewardWindows : UIBase, IHasCloseAction
{
    public RewardWindowType m_RewardWindowType = RewardWindowType.GiftBox;
    public string placementName = "";
    public Button? btnClose;
    public Button? btnReward;
    public Button? btnRewardLogin;

    public Action? m_CloseAction { get; set; }

    /// <summary>The feature code of this window in the video reports.</summary>
    protected int VideoCode => m_RewardWindowType switch
    {
        RewardWindowType.GiftBox => 2,
        RewardWindowType.Offline => 1,
        RewardWindowType.HeChengUp => 3,
        RewardWindowType.AddSpeed => 4,
        _ => 0,
    };

    public static string PlacementFor(RewardWindowType type) => type switch
    {
        RewardWindowType.AddSpeed => "reward_earning3X",
        RewardWindowType.GiftBox => "reward_supplypackage",
        RewardWindowType.Offline => "reward_offlineearning",
        RewardWindowType.HeChengUp => "reward_luckybox",
        RewardWindowType.TryUseWeapon => "reward_guntrial",
        _ => "",
    };

    public virtual void OnbtnCloseClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, Close);
    }

    public virtual void OnbtnRewardClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (VideoCode is 1 or 2 or 3)
            {
                VideoLog(2, VideoCode);
            }

            RequestAd();
        });
    }

    /// <summary>Hides the optional second reward button and shows the first.</summary>
    public void UpdateRewardBtn()
    {
        btnRewardLogin?.gameObject.SetActive(false);
        btnReward?.gameObject.SetActive(true);
    }

    /// <summary>The window's reward once the ad has been watched (or not).</summary>
    public virtual void OnReward(bool success)
    {
    }

    public override void OnPhoneClickBack() => Close();

    public override void ViewOut() => btnReward?.gameObject.SetActive(false);

    public override void ViewGoBack() => btnReward?.gameObject.SetActive(true);

    protected static void VideoLog(int showType, int obj) =>
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = showType, obj = obj });

    /// <summary>The supply box: asked only while today's boxes last, and the window closes once they are used up.</summary>
    protected virtual void RequestAd()
    {
        if (PlayerModel.Instance.Box_Num >= IdleWeaponView.SupplyBoxesPerDay)
        {
            SDKMgr.ShowToast("come back tomorrow");
            Close();
            return;
        }

        AdsManager.instance.RewardedAd(AdsManager.SupplyBox_, success =>
        {
            if (success && PlayerModel.Instance.Box_Num >= IdleWeaponView.SupplyBoxesPerDay && this.IsAlive())
            {
                Close();
            }
        });
    }

    protected override void OnAwake()
    {
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegBtnClick(btnReward, OnbtnRewardClick);
        if (btnRewardLogin is not null)
        {
            UpdateRewardBtn();
        }

        placementName = PlacementFor(m_RewardWindowType);
        if (m_RewardWindowType == RewardWindowType.GiftBox)
        {
            VideoLog(1, 2);
        }
    }

    protected override void OnStart() => RegisterPhoneClickBack();

    protected override void BeforeOnDestroy()
    {
        var close = m_CloseAction;
        m_CloseAction = null;
        close?.Invoke();
    }
}

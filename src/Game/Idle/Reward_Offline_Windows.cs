using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>
/// The gold earned while the game was closed: paid once when the window goes, three times over after an ad or
/// for 5 diamonds. The payment is settled whichever way the window goes, a quit included.
/// </summary>
public sealed class Reward_Offline_Windows : RewardWindows
{
    public const int DiamondPrice = 5;

    public Button? btnDiamond;
    public Text? txtNum;
    public Text? txtRewardNum;
    public decimal goldNum;
    public decimal goldRewardNum;

    private bool _paid;

    /// <summary>Shows the amount (a boxed decimal) and three times it.</summary>
    public override void Show(object? obj)
    {
        goldNum = obj switch
        {
            decimal d => d,
            int i => i,
            _ => 0m,
        };
        goldRewardNum = goldNum * 3m;
        VideoLog(1, 1);
        if (txtNum is not null)
        {
            txtNum.text = ExtendTool.GetFormatCoin(goldNum, 1);
        }

        if (txtRewardNum is not null)
        {
            txtRewardNum.text = ExtendTool.GetFormatCoin(goldRewardNum, 1);
        }
    }

    public override void OnReward(bool success)
    {
        if (!success || !this.IsAlive())
        {
            return;
        }

        goldNum = goldRewardNum;
        Close();
        VideoLog(3, 1);
    }

    public void OnbtnDiamondClick(Transform _scale) => ClickScaleAni(_scale, () =>
    {
        if (PlayerModel.Instance.GetDiamond(DiamondPrice))
        {
            goldNum = goldRewardNum;
            Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 2, sourceId = 1, diamondNum = DiamondPrice });
            Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
            Close();
        }
        else
        {
            OpenUI("IAPView")?.Show(2);
        }
    });

    public override void ViewOut()
    {
        base.ViewOut();
        btnDiamond?.gameObject.SetActive(false);
    }

    public override void ViewGoBack()
    {
        base.ViewGoBack();
        btnDiamond?.gameObject.SetActive(true);
    }

    protected override void RequestAd() => SDKMgr.ShowRewardedVideo(placementName, OnReward);

    protected override void OnAwake()
    {
        m_RewardWindowType = RewardWindowType.Offline;
        base.OnAwake();
        RegBtnClick(btnDiamond, OnbtnDiamondClick);
    }

    protected override void OnApplicationQuit() => Pay();

    protected override void BeforeOnDestroy()
    {
        base.BeforeOnDestroy();
        Pay();
        Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 2 });
    }

    private void Pay()
    {
        if (_paid)
        {
            return;
        }

        _paid = true;

        // Paid and no longer owed, together: a kill can find it neither lost nor owed still.
        using (PrefsStore.Atomic())
        {
            PlayerModel.Instance.AddGold(goldNum);
            PrefsStore.SetDecimal(GameManager.OFF_LINE_GOLD, 0m);
        }
    }
}

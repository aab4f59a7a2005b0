using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

public sealed partial class ZhuanPanView
{
    /// <summary>
    /// Puts the spin button in the state the models say: no spins left today, cooling down (with the time left),
    /// or ready. Counted from the clock each time, so a clock moved on or a new day shows at once.
    /// </summary>
    public void CalcRewardTime()
    {
        if (m_AdPending || m_DuBoJiRotate is { IsSpinning: true })
        {
            return;
        }

        if (btnReward is not null)
        {
            btnReward.interactable = true;
        }

        if (PlayerModel.Instance.ZhuanPanAdNum >= MaxSpins)
        {
            SetRewardState(2);
            return;
        }

        var left = CoolDownLeft();
        if (left > 0)
        {
            SetRewardState(1);
            if (txtTime is not null)
            {
                txtTime.text = UtilTools.ToSecond(left);
            }

            return;
        }

        UpdateReadyFace();
        SetRewardState(0);
    }

    /// <summary>Pays the item's reward into the models and says what the reward window shows.</summary>
    private AssetChangeArgs Pay(int rewardType, int num)
    {
        var player = PlayerModel.Instance;
        switch (rewardType)
        {
            case 0:
                var gold = GameManager.Instance.gold_second * num * 60m;
                player.AddGold(gold);
                return new AssetChangeArgs
                {
                    m_AssetTypes = AssetTypes.Gold,
                    showNum = ExtendTool.GetFormatCoin(gold, 1),
                    closeAction = () =>
                    {
                        Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 4 });
                        CloseWheel();
                    },
                };
            case 1:
                player.AddDiamond(num);
                Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 5, diamondNum = num });
                return new AssetChangeArgs { m_ChangeNum = num, m_AssetAddOrReduce = AssetAddOrReduce.Add, m_AssetTypes = AssetTypes.Diamond, m_surplus = player.Diamond, closeAction = CloseWheel };
            case 2:
                // Paid as the wheel lands, not when the window closes: a quit in between keeps the box.
                player.GetGiftBox(1);
                Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs { m_ShowFreeGunAni = true });
                return new AssetChangeArgs { m_AssetTypes = AssetTypes.Box, m_ChangeNum = 1, m_AssetAddOrReduce = AssetAddOrReduce.Add, closeAction = CloseWheel };
            case 3:
                player.AddStamina(num);
                GameManager.Instance.StopCalcStaminaTime();
                return new AssetChangeArgs { m_ChangeNum = num, m_AssetTypes = AssetTypes.Stamina, m_AssetAddOrReduce = AssetAddOrReduce.Add, m_surplus = player.Stamina, closeAction = CloseWheel };
            default:
                Logw.LogError("wheel item of reward kind " + rewardType.ToString(CultureInfo.InvariantCulture) + " pays nothing");
                return new AssetChangeArgs();
        }
    }

    private void CloseWheel()
    {
        if (this.IsAlive())
        {
            Close();
        }
    }

    // A spin is under way: the button stays on its ready face but takes no press.
    private void SetButtonBusy()
    {
        if (btnReward is not null)
        {
            btnReward.interactable = false;
        }
    }

    // The ready face says whether this spin is the free one or needs its video.
    private void UpdateReadyFace()
    {
        var free = FreeSpin();
        if (btnReward?.transform.Find("State0/Face/ad")?.gameObject is { } mark)
        {
            mark.SetActive(!free);
        }

        if (btnReward?.transform.Find("State0/Face/Text")?.gameObject.GetComponent<Text>() is { } caption)
        {
            caption.text = free ? "FREE SPIN" : "SPIN";

            // Beside the video mark, or in the middle of the button without it.
            caption.rectTransform.anchoredPosition = new Vector2(free ? 0f : 44f, caption.rectTransform.anchoredPosition.Y);
        }
    }

    private void UpdateSpinsLeft()
    {
        if (txtSpinsLeft is not null)
        {
            var left = Math.Max(0, MaxSpins - PlayerModel.Instance.ZhuanPanAdNum);
            txtSpinsLeft.text = "Spins left today: " + left.ToString(CultureInfo.InvariantCulture) + "/" + MaxSpins.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The countdown, the end of the cool-down and a new day's spins, once a second.
    private IEnumerator KeepState()
    {
        while (true)
        {
            yield return _second;
            CalcRewardTime();
        }
    }
}

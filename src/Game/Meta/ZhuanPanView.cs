using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Tables;

namespace Brassline.Game.Meta;

/// <summary>
/// The lucky wheel: the day's first spin free and the others for a rewarded video each, up to five a day and five
/// minutes apart. The item is drawn by
/// its chance before the wheel turns; the wheel stops on it, its reward is paid, and the reward window confirms
/// it and closes the wheel. The spin button shows whether a spin is ready, cooling down or used up for today.
/// </summary>
public sealed partial class ZhuanPanView : UIBase, IZhuanPanView
{
    /// <summary>Spins a day.</summary>
    public const int MaxSpins = 5;

    /// <summary>Seconds between the end of one spin and the next.</summary>
    public const int CoolDownSeconds = 300;

    /// <summary>The open wheel page; the ad manager reaches it when a spin's video has paid.</summary>
    public static ZhuanPanView? instance;

    /// <summary>The page may close: false while a spin (or the video that pays for it) is under way.</summary>
    public bool canClose;

    /// <summary>The spin button is in its ready state.</summary>
    public bool canShowAD;

    public Text? txtTime;
    public Text? txtSpinsLeft;
    public DuBoJiRotate? m_DuBoJiRotate;
    public Button? btnReward;
    public Button? btnBack;

    private readonly WaitForSeconds _second = new(1f);

    // A video this page asked for has not answered yet.
    private bool m_AdPending;
    private int m_State = -1;

    /// <summary>The state the spin button shows: 0 ready, 1 cooling down, 2 no spins left today.</summary>
    public int RewardState => m_State;

    /// <summary>Seconds until the next spin may start, from the end of the latest one; never more than the cool-down.</summary>
    public static int CoolDownLeft()
    {
        var since = (GameClock.Now - PlayerModel.Instance.LastZhuanPanVideoTime).TotalSeconds;
        return Math.Min(CoolDownSeconds, (int)(CoolDownSeconds - since));
    }

    /// <summary>
    /// The item that the number <paramref name="r"/> (0 to 99) picks: the first whose running chance total is
    /// at least <paramref name="r"/>; item 0 when the chances add up to less.
    /// </summary>
    public static int PickItem(IReadOnlyList<DuBoJiItem> items, int r)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].GaiLuRange >= r)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether a spin is ready by the day's rules: spins left today and the cool-down over. The board's red dot shows this.</summary>
    public static bool SpinReady() => PlayerModel.Instance.ZhuanPanAdNum < MaxSpins && CoolDownLeft() <= 0;

    /// <summary>The day's first spin is free; the others are paid for with a video.</summary>
    public static bool FreeSpin() => PlayerModel.Instance.ZhuanPanAdNum == 0;

    /// <summary>Whether a spin may start now: nothing under way and a spin ready.</summary>
    public bool CanStartSpin() => canClose && !m_AdPending && m_DuBoJiRotate is { IsSpinning: false } && SpinReady();

    /// <summary>
    /// The spin button: the free spin turns at once, another asks for its video. The video is asked for only
    /// when a spin may start: a second video during a spin, in the cool-down or past the day's spins would pay
    /// for nothing or replace the running spin's reward.
    /// </summary>
    public void OnbtnRewardClick(Transform _scale)
    {
        var asked = false;
        if (CanStartSpin())
        {
            if (FreeSpin())
            {
                StartSpin();
            }
            else
            {
                asked = true;
                m_AdPending = true;
                canClose = false;
                AdsManager.instance.RewardedAd(AdsManager.Roulette, OnSpinVideoDone);
            }
        }

        ClickScaleAni(_scale, () =>
        {
            if (asked)
            {
                VideoLog(2);
            }
        });
    }

    public void OnbtnBackClick(Transform _scale) => ClickScaleAni(_scale, () =>
    {
        if (canClose)
        {
            Close();
        }
    });

    /// <summary>The back key is the back button: it closes the page, except while a spin or its video is under way.</summary>
    public override void OnPhoneClickBack() => OnbtnBackClick(btnBack?.transform ?? transform);

    /// <summary>The spin's video has paid: the item is drawn and the wheel turns. Anything else starts nothing.</summary>
    public void OnZhuanPanReward(bool rewarded)
    {
        if (!rewarded || !m_AdPending || m_DuBoJiRotate is not { IsSpinning: false } wheel || wheel.items.Count == 0)
        {
            return;
        }

        m_AdPending = false;
        VideoLog(3);
        StartSpin();
    }

    /// <summary>The wheel has stopped on item <paramref name="id"/>: the spin is counted and its reward paid, then confirmed.</summary>
    public void OnRatateCallBack(int id, int rewardType, int num)
    {
        TaskModel.Instance.ZhuanPanOnce();
        canClose = true;
        var player = PlayerModel.Instance;
        player.LastZhuanPanVideoTime = GameClock.Now;
        player.ZhuanPanAdNum += 1;
        CalcRewardTime();
        WindowsView.Open(Pay(rewardType, num));
    }

    /// <summary>Shows state 0 (ready), 1 (cooling down) or 2 (no spins left); other values change nothing.</summary>
    public void SetRewardState(int state)
    {
        if (state is < 0 or > 2 || btnReward is null)
        {
            return;
        }

        m_State = state;
        for (var i = 0; i <= 2; i++)
        {
            btnReward.transform.Find("State" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(i == state);
        }

        canShowAD = state == 0;
        UpdateSpinsLeft();
    }

    public override void ViewOut() => Highlight()?.SetActive(false);

    public override void ViewGoBack() => Highlight()?.SetActive(true);

    protected override void OnAwake()
    {
        canClose = true;
        BuildWheel();
        RegBtnClick(btnReward, OnbtnRewardClick);
        RegBtnClick(btnBack, OnbtnBackClick);
    }

    protected override void OnStart()
    {
        RegisterPhoneClickBack();
        instance = this;
        VideoLog(1);
        CalcRewardTime();
        StartCoroutine(KeepState());
    }

    protected override void BeforeOnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.Notify(EventName.PermanentCantClick, new Dispatcher.Param { intValue = 1 });
        }
    }

    private static void VideoLog(int showType) =>
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = showType, obj = 11 });

    private void BuildWheel()
    {
        if (m_DuBoJiRotate is null)
        {
            Logw.LogError("ZhuanPanView: the wheel is missing");
            return;
        }

        var config = new ZhuanPanConfig();
        var items = m_DuBoJiRotate.items;
        if (config.GetDataNum() < items.Count)
        {
            Logw.LogError("ZhuanPanView: the wheel table has " + config.GetDataNum().ToString(CultureInfo.InvariantCulture) +
                " items for " + items.Count.ToString(CultureInfo.InvariantCulture) + " places; the places without one are left out");
            items.RemoveRange(config.GetDataNum(), items.Count - config.GetDataNum());
        }

        var sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            sum += config.GetZhuanPanGaiLu(key);
            items[i].SetItem(i, config.GetZhaunPanRewardType(key), config.GetZhuanPanRewardNum(key), sum);
        }
    }

    private void OnSpinVideoDone(bool success)
    {
        if (!this.IsAlive() || !m_AdPending)
        {
            return;
        }

        // The video did not pay: nothing turns and nothing is counted.
        m_AdPending = false;
        canClose = true;
        SDKMgr.ShowToast(success ? "The wheel could not start. Try again." : "The video could not be shown. Try again later.");
        CalcRewardTime();
    }

    // The item is drawn before the wheel turns; the wheel then stops on it.
    private void StartSpin()
    {
        if (m_DuBoJiRotate is not { } wheel || wheel.items.Count == 0)
        {
            return;
        }

        canClose = false;
        var target = PickItem(wheel.items, ModelRandom.Range(0, 100));
        wheel.StartRotate(target, OnRatateCallBack);
        SetButtonBusy();
        Dispatcher.Instance.Notify(EventName.PermanentCantClick, new Dispatcher.Param { intValue = 0 });
    }

    private SceneObject? Highlight() => btnReward?.transform.Find("State0/Button_yellow")?.gameObject;
}

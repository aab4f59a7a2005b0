using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Meta;

/// <summary>
/// The stamina page: the energy the player has and when the next point comes back, a refill for a rewarded
/// video (five a day, 2, 3, 4, 5 and then 12 energy) and a refill of 10 energy for 80 diamonds.
/// </summary>
public sealed partial class StaminaView : UIBase
{
    /// <summary>Video refills a day.</summary>
    public const int MaxAdRefills = 5;

    /// <summary>What the diamond refill costs and gives.</summary>
    public const int DiamondPrice = 80;

    public const int DiamondStamina = 10;

    public Text? txtDes;
    public Text? txtAddNum;
    public Text? txtNum;
    public Button? btnClose;
    public Button? btnReward;
    public Button? btnDiamond;

    /// <summary>A refill was made while the page was open; the display is refreshed when it is uncovered.</summary>
    public bool showAni;

    public Sprite? black_ad;
    public Sprite? black_btn;

    /// <summary>One mark per video refill used today.</summary>
    public List<SceneObject> Grids = [];

    /// <summary>Energy the last video refill gave.</summary>
    public int addStamina;

    /// <summary>The energy held, and the time until the next point comes back (or that it is full).</summary>
    public Text? txtStamina;
    public Text? txtRecover;

    private readonly WaitForSeconds _second = new(1f);

    // A video this page asked for has not answered yet.
    private bool m_AdPending;

    // The ready pictures of the watch button, for a new day after the used-up day.
    private Sprite? m_ReadyButton;
    private Sprite? m_ReadyMark;
    private int m_ShownRefills = -1;

    /// <summary>The energy video refill number <paramref name="n"/> (counted from 0) gives.</summary>
    public static int ScaleFor(int n) => AdsManager.StaminaFor(n);

    /// <summary>Shows today's video refills: how many are used, what the next gives, or that they are used up.</summary>
    public void UpdateShow()
    {
        var n = PlayerModel.Instance.StaminaAdTime;
        m_ShownRefills = n;
        txtNum.SetText("(" + n.ToString(CultureInfo.InvariantCulture) + "/5)");
        var usedUp = n > 4;
        if (btnReward?.targetGraphic is Image face)
        {
            face.sprite = usedUp ? black_btn : m_ReadyButton;
        }

        if (btnReward?.transform.Find("Image")?.gameObject.GetComponent<Image>() is { } mark)
        {
            mark.sprite = usedUp ? black_ad : m_ReadyMark;
        }

        if (usedUp)
        {
            txtDes.SetText("Come back tomorrow");
            txtAddNum.SetText("2");
        }
        else
        {
            txtDes.SetText("Watch the video and enjoy more energy!");
        }

        for (var i = 0; i < Grids.Count && i < MaxAdRefills; i++)
        {
            Grids[i].SetActive(i < n);
        }

        if (n is >= 0 and <= 4)
        {
            txtAddNum.SetText(ScaleFor(n).ToString(CultureInfo.InvariantCulture));
        }

        UpdateRecovery(GameManager.Instance.m_RecoverTime);
    }

    /// <summary>The video refill. The ads layer pays it when the video completes, and then tells the page.</summary>
    public void OnBtnRewardClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        if (PlayerModel.Instance.StaminaAdTime >= MaxAdRefills || m_AdPending)
        {
            return;
        }

        ClickScaleAni(_scale, () =>
        {
            if (m_AdPending || PlayerModel.Instance.StaminaAdTime >= MaxAdRefills)
            {
                return;
            }

            Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 2, obj = 6 });
            m_AdPending = true;
            AdsManager.instance.RewardedAd(AdsManager.Energy, OnReward);
        });
    }

    /// <summary>
    /// What the ads layer tells the page once its "Energy" video has answered. It has already paid; the page
    /// only shows the refill it made. A video that failed shows nothing as paid.
    /// </summary>
    public void OnReward(bool rewarded)
    {
        m_AdPending = false;
        if (!this.IsAlive())
        {
            return;
        }

        if (!rewarded || !AdsManager.instance.StaminaAdd)
        {
            SDKMgr.ShowToast("The video could not be shown. Try again later.");
            return;
        }

        var player = PlayerModel.Instance;
        addStamina = ScaleFor(player.StaminaAdTime - 1);
        GameManager.Instance.StopCalcStaminaTime();
        UpdateShow();
        WindowsView.Open(new AssetChangeArgs
        {
            m_ChangeNum = addStamina,
            m_AssetTypes = AssetTypes.Stamina,
            m_AssetSource = AssetSource.AD,
            m_AssetAddOrReduce = AssetAddOrReduce.Add,
            m_surplus = player.Stamina,
            intValue = LevelModel.Instance.CurrentLevel.ID,
        });
        showAni = true;

        // As after the diamond refill, and as the wheel after its spin: a page that has paid its reward closes,
        // so the reward window is all that stands over the board and the next Escape lands there.
        Close();
    }

    /// <summary>10 energy for 80 diamonds; without the diamonds, the diamond shop.</summary>
    public void OnbtnDiamondClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (m_AdPending)
            {
                return;
            }

            var player = PlayerModel.Instance;
            if (!player.GetDiamond(DiamondPrice))
            {
                if (OpenUI("IAPView") is { } shop)
                {
                    shop.Show(4);
                }
                else
                {
                    SDKMgr.ShowToast("Not enough diamonds.");
                }

                return;
            }

            player.AddStamina(DiamondStamina);
            GameManager.Instance.StopCalcStaminaTime();
            WindowsView.Open(new AssetChangeArgs
            {
                m_ChangeNum = DiamondStamina,
                m_AssetAddOrReduce = AssetAddOrReduce.Add,
                m_surplus = player.Stamina,
                m_AssetTypes = AssetTypes.Stamina,
                m_AssetSource = AssetSource.Buy,
                intValue = LevelModel.Instance.CurrentLevel.ID,
            });
            Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 2, sourceId = 3, diamondNum = DiamondPrice });
            Close();
        });
    }

    public void OnbtnCloseClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (!m_AdPending)
            {
                Close();
            }
        });
    }

    /// <summary>The back key closes the page, unless a video for it is still under way.</summary>
    public override void OnPhoneClickBack()
    {
        if (!m_AdPending)
        {
            Close();
        }
    }

    public override void ViewOut() => btnReward?.gameObject.SetActive(false);

    public override void ViewGoBack()
    {
        btnReward?.gameObject.SetActive(true);
        if (showAni)
        {
            UpdateShow();
        }
    }

    protected override void OnAwake()
    {
        m_ReadyButton = (btnReward?.targetGraphic as Image)?.sprite;
        m_ReadyMark = btnReward?.transform.Find("Image")?.gameObject.GetComponent<Image>()?.sprite;
        RegBtnClick(btnReward, OnBtnRewardClick);
        RegBtnClick(btnDiamond, OnbtnDiamondClick);
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 1, obj = 6 });
        Dispatcher.Instance.Notify(EventName.StaminaViewOPEN);
        Dispatcher.Instance.AddObserver(this, EventName.UI_RecoverStamina, OnRecoverStamina);
        Dispatcher.Instance.AddObserver(this, EventName.UI_UpdateStamina, () => UpdateRecovery(GameManager.Instance.m_RecoverTime));
    }

    protected override void OnStart()
    {
        RegisterPhoneClickBack();
        RegBtnClick(btnClose, OnbtnCloseClick);
        UpdateShow();
        StartCoroutine(KeepFresh());
    }

    protected override void BeforeOnDestroy()
    {
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.Notify(EventName.StaminaViewCLOSE);
        }
    }
}

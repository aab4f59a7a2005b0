using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Task = Brassline.Game.Models.Task;

namespace Brassline.Game.Meta;

/// <summary>
/// One row of the task page: the task's text, its progress, its reward, and the claim button in one of three
/// states (not finished: greyed; finished: ready; claimed: the claimed mark instead).
/// </summary>
public sealed class TaskItem : Component
{
    public TaskView? taskView;
    public int taskID;
    public Task? task;

    /// <summary>The button's picture while the task is not finished.</summary>
    public Sprite? btn_3;

    public Text? txtRewardNum;
    public Image? imgRewardTypeGold;
    public Image? imgRewardTypeDiamond;
    public Image? imgRewardStamina;
    public Text? txtProgress;
    public Text? txtDes;
    public Image? imgProgress;
    public Button? btnGet;
    public SceneObject? goGeted;

    // The ready picture, kept from the template, for a row that becomes finished while it is shown.
    private Sprite? m_ReadySprite;

    /// <summary>
    /// The gold a gold task pays: its multiple of the next gun's price, two decimals of the multiple kept. A price
    /// so high that the product leaves the decimal range pays the largest decimal, as the wallet holds at most that.
    /// </summary>
    public static decimal GoldReward(Task task)
    {
        var multiple = decimal.Truncate((decimal)task.RewardNum * 100m) / 100m;
        try
        {
            return WeaponModel.Instance.BuyGold * multiple;
        }
        catch (OverflowException)
        {
            return decimal.MaxValue;
        }
    }

    /// <summary>The diamonds or stamina a task pays: the whole part of its amount.</summary>
    public static int CountReward(Task task) => (int)task.RewardNum;

    public void Init(Task task, TaskView taskView)
    {
        this.task = task;
        this.taskView = taskView;
        taskID = task.ID;
        if (btnGet?.targetGraphic is Image face && m_ReadySprite is null)
        {
            m_ReadySprite = face.sprite;
        }

        Refresh();
    }

    /// <summary>Shows the task's progress, reward and button state as the model has them now.</summary>
    public void Refresh()
    {
        if (task is null)
        {
            return;
        }

        UpdateButton();
        var done = task.CurCompletedNum;
        var need = task.CompletedNum;
        if (imgProgress is not null)
        {
            imgProgress.fillAmount = need <= 0 ? 1f : Math.Clamp(done / (float)need, 0f, 1f);
        }

        txtProgress.SetText(done.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        txtDes.SetText(task.TaskDes);
        switch (task.RewardType)
        {
            case 2:
                txtRewardNum.SetText(ExtendTool.GetFormatCoin(CountReward(task), 1));
                ShowIcon(imgRewardStamina);
                break;
            case 1:
                txtRewardNum.SetText(ExtendTool.GetFormatCoin(CountReward(task), 1));
                ShowIcon(imgRewardTypeDiamond);
                break;
            case 0:
                txtRewardNum.SetText(ExtendTool.GetFormatCoin(GoldReward(task), 1));
                ShowIcon(imgRewardTypeGold);
                break;
        }
    }

    /// <summary>
    /// Claims the finished task's reward: the model marks it taken, the reward goes into the wallet, and the
    /// reward window confirms it. A row of yesterday, or one already claimed, pays nothing.
    /// </summary>
    public void OnbtnGetClick()
    {
        SoundManager.Instance.PlayAudio("ui_button");
        if (task is null || taskView is null)
        {
            return;
        }

        if (!taskView.IsToday())
        {
            SDKMgr.ShowToast(TaskView.NewDayText);
            return;
        }

        if (!TaskModel.Instance.GetTaskGift(task))
        {
            Refresh();
            return;
        }

        Dispatcher.Instance.Notify(EventName.UI_Update_TaskRed);
        var args = Pay(task);
        Refresh();
        taskView.UpdateAllDone();
        WindowsView.Open(args);
    }

    protected override void Awake()
    {
        btnGet?.onClick.AddListener(OnbtnGetClick);
        UIBase.RegDisabledReason(btnGet, () => "Finish the task to claim it!");
    }

    private static AssetChangeArgs Pay(Task task)
    {
        var player = PlayerModel.Instance;
        switch (task.RewardType)
        {
            case 2:
                {
                    var n = CountReward(task);
                    player.AddStamina(n);
                    GameManager.Instance.StopCalcStaminaTime();
                    return new AssetChangeArgs { m_AssetTypes = AssetTypes.Stamina, m_ChangeNum = n, m_AssetAddOrReduce = AssetAddOrReduce.Add, m_surplus = player.Stamina };
                }

            case 1:
                {
                    var n = CountReward(task);
                    player.AddDiamond(n);
                    Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = 7, diamondNum = n });
                    Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.TaskReward, str = task.ID.ToString(CultureInfo.InvariantCulture) });
                    return new AssetChangeArgs { m_AssetAddOrReduce = AssetAddOrReduce.Add, m_AssetTypes = AssetTypes.Diamond, m_ChangeNum = n, m_surplus = player.Diamond };
                }

            case 0:
                {
                    var gold = GoldReward(task);
                    player.AddGold(gold);
                    return new AssetChangeArgs
                    {
                        m_AssetTypes = AssetTypes.Gold,
                        showNum = ExtendTool.GetFormatCoin(gold, 1),
                        closeAction = () => Dispatcher.Instance.Notify(EventName.ShowCoinsAni, new Dispatcher.Param { intValue = 4 }),
                    };
                }

            default:
                Logw.LogError("task " + task.ID.ToString(CultureInfo.InvariantCulture) + " has reward type " + task.RewardType.ToString(CultureInfo.InvariantCulture) + ", which pays nothing");
                return new AssetChangeArgs();
        }
    }

    private void UpdateButton()
    {
        if (task is null || btnGet is null)
        {
            return;
        }

        if (task.CurTaskGetGift)
        {
            btnGet.gameObject.SetActive(false);
            goGeted?.SetActive(true);
            return;
        }

        goGeted?.SetActive(false);
        btnGet.gameObject.SetActive(true);
        var finished = task.CurCompletedNum >= task.CompletedNum;
        btnGet.interactable = finished;
        if (btnGet.targetGraphic is Image face)
        {
            face.sprite = finished ? m_ReadySprite : btn_3;
        }
    }

    private void ShowIcon(Image? shown)
    {
        foreach (var icon in new[] { imgRewardTypeGold, imgRewardTypeDiamond, imgRewardStamina })
        {
            icon?.gameObject.SetActive(ReferenceEquals(icon, shown));
        }
    }
}

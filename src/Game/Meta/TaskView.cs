using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// The day's tasks: a row per task with its progress and reward, claimed with the row's button and confirmed in
/// the reward window; below them the bonus for taking every reward of the day. Counting and the daily draw are
/// the task model's; the page shows and claims. The back key closes it, as its back button does.
/// </summary>
public sealed class TaskView : UIBase
{
    /// <summary>Canvas units from the top of one row to the top of the next.</summary>
    public const float RowStep = 270f;

    /// <summary>Shown when a claim finds that midnight has passed while the page was open.</summary>
    public const string NewDayText = "A new day has begun: here are today's tasks.";

    public SceneObject? itemContainer;
    public SceneObject? itemObj;
    public Button? btnBack;

    /// <summary>The all-done bonus: its button, its "taken so far" count, and the mark once it is taken.</summary>
    public Button? btnAllDone;
    public Text? txtAllDone;
    public SceneObject? goAllDoneClaimed;

    /// <summary>The bonus button's picture while the bonus is not ready.</summary>
    public Sprite? btn_3;

    /// <summary>The rows, in the order of the day's tasks.</summary>
    public readonly List<TaskItem> items = [];

    private readonly WaitForSeconds _dayWait = new(1f);

    // The day the rows were built for; rows of another day are never claimed.
    private string m_Day = "";
    private Sprite? m_ReadySprite;

    public void OnbtnBackClick(Transform _scale) => ClickScaleAni(_scale, Close);

    /// <summary>
    /// The back key closes the page like its back button. Left with the board, it would open the quit question
    /// over the tasks, and do nothing once a reward window closed over them had handed the key to this page.
    /// </summary>
    public override void OnPhoneClickBack() => OnbtnBackClick(btnBack?.transform ?? transform);

    /// <summary>
    /// Whether the rows still show today's tasks. After midnight they are built again for the new day, and the
    /// answer is false: what the player pressed belonged to yesterday.
    /// </summary>
    public bool IsToday()
    {
        var tasks = TaskModel.Instance;
        tasks.RollDay();
        if (tasks.m_CurrentDay == m_Day)
        {
            return true;
        }

        BuildRows();
        return false;
    }

    /// <summary>The all-done bonus: one gift box of guns, dropped onto the board, once every reward of the day is taken.</summary>
    public void OnbtnAllDoneClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        if (!IsToday())
        {
            SDKMgr.ShowToast(NewDayText);
            return;
        }

        if (!TaskModel.Instance.GetAllDoneGift())
        {
            UpdateAllDone();
            return;
        }

        PlayerModel.Instance.GetGiftBox(1);
        Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs { m_ShowFreeGunAni = true });
        Dispatcher.Instance.Notify(EventName.UI_Update_TaskRed);
        UpdateAllDone();
        WindowsView.Open(new AssetChangeArgs { m_AssetTypes = AssetTypes.Box, m_AssetAddOrReduce = AssetAddOrReduce.Add, m_ChangeNum = 1 });
    }

    /// <summary>The bonus strip: how many of the day's rewards are taken, and whether the bonus waits or was taken.</summary>
    public void UpdateAllDone()
    {
        var tasks = TaskModel.Instance;
        var taken = tasks.listTask.Count(task => task.CurTaskGetGift);
        if (txtAllDone is not null)
        {
            txtAllDone.text = taken.ToString(CultureInfo.InvariantCulture) + "/" + tasks.listTask.Count.ToString(CultureInfo.InvariantCulture);
        }

        btnAllDone?.gameObject.SetActive(!tasks.AllDoneGiftClaimed);
        goAllDoneClaimed?.SetActive(tasks.AllDoneGiftClaimed);
        if (btnAllDone is not null)
        {
            var ready = tasks.AllDoneGiftWaits;
            btnAllDone.interactable = ready;
            if (btnAllDone.targetGraphic is Image face)
            {
                m_ReadySprite ??= face.sprite;
                face.sprite = ready ? m_ReadySprite : btn_3;
            }
        }
    }

    public override void ViewGoBack()
    {
        // A page opened over this one (the stamina page's ad, say) may have moved a task on.
        if (IsToday())
        {
            foreach (var item in items)
            {
                item.Refresh();
            }

            UpdateAllDone();
        }
    }

    protected override void OnAwake()
    {
        RegBtnClick(btnBack, OnbtnBackClick);
        RegBtnClick(btnAllDone, OnbtnAllDoneClick);
        RegDisabledReason(btnAllDone, () => "Claim all of today's tasks first!");
    }

    protected override void OnStart()
    {
        RegisterPhoneClickBack();
        BuildRows();
        StartCoroutine(WatchDay());
    }

    private void BuildRows()
    {
        foreach (var old in items)
        {
            if (old.IsAlive())
            {
                old.gameObject.SetActive(false);
                SceneObject.Destroy(old.gameObject);
            }
        }

        items.Clear();
        var tasks = TaskModel.Instance;
        m_Day = tasks.m_CurrentDay;
        if (itemObj is null || itemContainer is null)
        {
            Logw.LogError("TaskView: the row template or the list is missing");
            return;
        }

        foreach (var task in tasks.listTask)
        {
            var row = SceneObject.Instantiate(itemObj, itemContainer.transform);
            row.SetActive(true);
            if (row.rectTransform is { } rt)
            {
                rt.anchoredPosition = new Vector2(0f, (-items.Count * RowStep) - (RowStep / 2f));
            }

            if (row.GetComponent<TaskItem>() is { } item)
            {
                item.Init(task, this);
                items.Add(item);
            }
        }

        if (itemContainer.rectTransform is { } content)
        {
            content.sizeDelta = new Vector2(content.sizeDelta.X, items.Count * RowStep);
        }

        UpdateAllDone();
    }

    // A page left open across midnight turns to the new day's tasks by itself.
    private IEnumerator WatchDay()
    {
        while (true)
        {
            yield return _dayWait;
            IsToday();
        }
    }
}

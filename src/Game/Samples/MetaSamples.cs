/*
 * Registers main-menu samples of the daily tasks, lucky wheel, safe box and stamina pages. Add
 * makes every Prepare load the economy's defaults if needed, then lay out a played board through
 * Guides, then apply the sample's own figures with Tasks, Wheel, Box or Energy. Open then loads
 * the page, except for the samples of a wheel in motion, where Spin presses the real button and
 * may freeze or hurry the game. Figures tied to time are set relative to GameClock.Now when
 * Prepare runs.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Samples;

/// <summary>The daily pages in each of their states, over the main menu, for --page.</summary>
public static class MetaSamples
{
    public static void Register()
    {
        // Each pair is the progress and the claimed mark of one task, in the order of the task
        // list.
        Add("TaskView", "the day's tasks under way", () => Tasks((2, false), (1, false), (4, false)), Open("TaskView"));
        Add("TaskViewClaimable", "a finished task waiting to be claimed beside one claimed and one under way", () => Tasks((5, false), (2, true), (7, false)), Open("TaskView"));
        Add("TaskViewAllDone", "every task claimed and the all-done bonus waiting", () => Tasks((5, true), (2, true), (10, true)), Open("TaskView"));

        Add("ZhuanPanView", "the lucky wheel ready to spin", () => Wheel(1, 3600), Open("ZhuanPanView"));
        Add("ZhuanPanViewCoolDown", "the lucky wheel cooling down after a spin", () => Wheel(2, 62), Open("ZhuanPanView"));
        Add("ZhuanPanViewUsedUp", "the lucky wheel after the day's five spins", () => Wheel(5, 3600), Open("ZhuanPanView"));
        // The hold waits for the ZhengChang state and for more than half a second on its timer, so
        // the wheel is caught well into that phase and not at its start.
        Add("ZhuanPanViewSpinning", "the lucky wheel at full speed after its video, held still", () => Wheel(0, 3600), () =>
            Spin(wheel => wheel.m_DuBoJiState == DuBoJiState.ZhengChang && wheel.zhengChangTimer > 0.5f));
        Add("ZhuanPanViewLanded", "the lucky wheel stopped on the item it drew, held still", () => Wheel(0, 3600), () =>
            Spin(wheel => wheel.m_DuBoJiState == DuBoJiState.Stop && wheel.stopTimer > 0.3f));
        // With no condition the wheel is never held; the speed of 8 hurries the spin through to
        // its reward.
        Add("ZhuanPanViewReward", "the reward window over the lucky wheel after a spin", () => Wheel(0, 3600), () => Spin(null, 8f));

        // The second number is the box's state. It is given both to the model and to the page's
        // Show, and the two must agree.
        Add("SafeBoxView", "the safe box just unlocked, holding its first 150 diamonds", () => Box(150, 1), Open("SafeBoxView", 1));
        Add("SafeBoxViewFilling", "the safe box filling up towards its price", () => Box(275, 2), Open("SafeBoxView", 2));
        Add("SafeBoxViewCanOpen", "the safe box ready to be opened", () => Box(400, 3), Open("SafeBoxView", 3));
        Add("SafeBoxViewFull", "the full safe box with its time left", () => Box(575, 4), Open("SafeBoxView", 4));
        Add("SafeBoxViewLastChance", "the full safe box whose time ran out: the last chance", () => Box(575, 5), Open("SafeBoxView", 5));

        Add("StaminaView", "the stamina page with full energy", () => Energy(50, 0), Open("StaminaView"));
        Add("StaminaViewRecovering", "the stamina page with energy coming back, three videos used", () => Energy(6, 3), Open("StaminaView"));
        Add("StaminaViewEmpty", "the stamina page with no energy and the day's videos used up", () => Energy(0, 5), Open("StaminaView"));
    }

    private static void Add(string name, string description, Action prepare, Action open) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, () =>
        {
            // The models read the economy's defaults as they are made (the stamina period, for one), as they do
            // after the title scene in play.
            if (!Const.isInit)
            {
                LoginScene.LoadDefaults();
            }

            // Runs after the defaults, because it creates the models that read them, and before
            // the sample's step, whose values must win.
            Guides();
            prepare();
        }, open));

    /// <summary>
    /// Returns the action to run later. Without a number Show isn't called, and the page stays as
    /// loading left it.
    /// </summary>
    private static Action Open(string page, int? show = null) => () =>
    {
        var view = UIMgr.Instance.LoadUIByName(page, UIMgr.Instance.m_UIActive?.transform, false);
        if (show is { } type)
        {
            view?.Show(type);
        }
    };

    // The board behind the pages is a played one, its guides done.
    private static void Guides()
    {
        var weapons = WeaponModel.Instance;
        for (var level = 1; level <= 8; level++)
        {
            weapons.UnlockedCar(level);
        }

        weapons.SetCurrentWeaponByID(8);
        // Slots by gun level, 0 being empty. The highest level, 8, is the last one unlocked above.
        int[] board = [8, 7, 7, 5, 4, 0, 3, 2, 0, 1, 0, 0];
        for (var i = 0; i < board.Length; i++)
        {
            weapons.SetIdleWeaponID(i, board[i]);
        }

        var player = PlayerModel.Instance;
        player.Gold = 48_250m;
        player.Diamond = 120;
        player.GuideHechengBtn = true;
        player.GuideHecheng = true;
        player.GuideHechengBtn_Second = true;
        player.GuideHecheng_Second = true;
        player.GuideGetFreeBox = true;
        TaskModel.Instance.TaskModel_FirstClick = false;
    }

    private static void Tasks(params (int Done, bool Claimed)[] states)
    {
        var tasks = TaskModel.Instance.listTask;
        // Stops at the shorter of the two lists, so tasks beyond the given states keep their
        // values.
        for (var i = 0; i < tasks.Count && i < states.Length; i++)
        {
            tasks[i].CurCompletedNum = states[i].Done;
            // A claim counts only if the progress reaches the task's own target: (2, true) against
            // a target of 3 would stay unclaimed.
            tasks[i].CurTaskGetGift = states[i].Claimed && tasks[i].CurCompletedNum >= tasks[i].CompletedNum;
        }

        // Called after the loop, once all the given states are in place.
        TaskModel.Instance.ItemClaimedUpdate();
    }

    private static void Wheel(int spins, int secondsSinceLast)
    {
        var player = PlayerModel.Instance;
        player.ZhuanPanAdNum = spins;
        // The last spin is placed in the past: Wheel(2, 62) means two spins today, the latest 62
        // seconds ago.
        player.LastZhuanPanVideoTime = GameClock.Now.AddSeconds(-secondsSinceLast);
    }

    // A spin as the player starts one: the spin button, its video, the wheel; optionally held still once it
    // reaches a moment worth looking at, or hurried along.
    private static void Spin(Func<DuBoJiRotate, bool>? holdAt, float speed = 1f)
    {
        if (UIMgr.Instance.LoadUIByName("ZhuanPanView", UIMgr.Instance.m_UIActive?.transform, false) is not ZhuanPanView view)
        {
            return;
        }

        // The press comes a moment after loading, on unscaled time. The speed is set after the
        // click, so it governs the spin that follows.
        Tween.DelayedCall(0.1f, () =>
        {
            view.OnbtnRewardClick(view.btnReward!.transform);
            Time.timeScale = speed;
        }, unscaled: true);
        // The hold sits on the page's own object and tests the wheel on each update, stopping game
        // time the first time the condition is true.
        if (holdAt is not null && view.m_DuBoJiRotate is { } wheel)
        {
            view.gameObject.AddComponent<SampleHold>().Until(() => holdAt(wheel));
        }
    }

    private static void Box(int diamonds, int type)
    {
        var box = PlayerModel.Instance.Safebox;
        box.Locked = false;
        box.Diamond = diamonds;
        box.SafeBoxTYPE = type;
        // State 5 is the expired box, so its time ran out five minutes ago. The other states have
        // 47 hours, 59 minutes and 30 seconds left.
        box.VanishTime = type == 5 ? GameClock.Now.AddMinutes(-5) : GameClock.Now.AddHours(47).AddMinutes(59.5);
    }

    private static void Energy(int stamina, int adRefills)
    {
        var player = PlayerModel.Instance;
        player.Stamina = stamina;
        // Recovery is counted from now, so no energy has built up since an earlier start time.
        player.StartTime = GameClock.Now;
        player.StaminaAdTime = adRefills;
    }
}

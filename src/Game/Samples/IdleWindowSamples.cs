/*
 * Registers main-menu samples of the windows that open over the gun board and of the steps of the
 * beginner's guide. Window lays out a mid-game board with the guides done, applies the sample's
 * own changes and later opens the page on the live view. Guide starts from a nearly empty board
 * without marking any guide step as done, and has nothing to open, because the state alone brings
 * the step up. HeChengUp and NewGun open windows that need sprites taken from the view.
 */
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>Sample states of the board's windows and guide steps, for looking at each.</summary>
public static class IdleWindowSamples
{
    /// <summary>
    /// Twelve slots by gun level, 0 being empty. The highest is 7, so Layout unlocks guns 1 to 7
    /// and equips gun 7.
    /// </summary>
    private static readonly int[] Board = [7, 6, 6, 5, 4, 0, 3, 2, 0, 1, 0, 0];

    public static void Register()
    {
        Window("Window_Supply", "the supply-box window over the board", () => { }, v => Open(v, "Window_Supply"));
        Window("Window_AddSpeed", "the speed-up window with two of the day's five used", () => PlayerModel.Instance.AcceleratedNum = 2, v => Open(v, "Window_AddSpeed"));
        // This sample and the next share a count of 5. Here the reward flag is left alone and a
        // speed-up is running; in the next, AcceleratedNumReward marks the bonus as claimed.
        Window("Window_AddSpeed_Bonus", "the speed-up window after five: the bonus to claim", () =>
        {
            PlayerModel.Instance.AcceleratedNum = 5;
            PlayerModel.Instance.AcceleratedTime = 412;
            PlayerModel.Instance.AcceleratedRewardNun = 3;
        }, v => Open(v, "Window_AddSpeed"));
        Window("Window_AddSpeed_Done", "the speed-up window once the bonus is claimed", () =>
        {
            PlayerModel.Instance.AcceleratedNum = 5;
            PlayerModel.Instance.AcceleratedNumReward = true;
        }, v => Open(v, "Window_AddSpeed"));
        // The amount is handed to Show directly, so the window doesn't depend on how long the
        // player was away.
        Window("Window_Offline", "the offline earnings window", () => { }, v => Open(v, "Window_Offline")?.Show(86_400m));
        Window("RewardHeChengUpWindows", "the merge-upgrade offer", () => { }, v => HeChengUp(v, earned: false));
        Window("RewardHeChengUpWindows_Earned", "the merge-upgrade offer after its ad", () => { }, v => HeChengUp(v, earned: true));
        Window("NewWeaponWindow", "the new-gun window as the two guns slide together", () => { }, v => NewGun(v, info: false));
        Window("NewWeaponWindow_Info", "the new-gun window's statistics", () => { }, v => NewGun(v, info: true));
        // Both reminders are the same page; the number given to Show selects the offer, 0 for the
        // speed-up and 1 for the supply box.
        Window("ReminderWindow_Speed", "the reminder offering a speed-up", () => { }, v => Open(v, "ReminderWindow")?.Show(0));
        Window("ReminderWindow_Box", "the reminder offering a supply box", () => { }, v => Open(v, "ReminderWindow")?.Show(1));
        Guide("GuideBuy", "the guide's first step: the hand on the buy button", () => { });
        // Guide has already put a level 1 gun in slot 0. A second one in slot 1 makes a pair to
        // merge, and the flag marks the buying step as done.
        Guide("GuideMerge", "the guide's merge step: the hand swipes one gun onto the other", () =>
        {
            WeaponModel.Instance.SetIdleWeaponID(1, 1);
            PlayerModel.Instance.GuideHechengBtn = true;
        });
        // Level 2 replaces the level 1 gun that Guide put in slot 0, as if the first merge had
        // happened. Both flags of the first guide are set to match.
        Guide("GuideSecondBuy", "the second guide: buy two more guns", () =>
        {
            WeaponModel.Instance.UnlockedCar(2);
            WeaponModel.Instance.SetIdleWeaponID(0, 2);
            PlayerModel.Instance.GuideHechengBtn = true;
            PlayerModel.Instance.GuideHecheng = true;
        });
        // Registered directly rather than through Guide, because this sample has to act once the
        // scene runs.
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, "GuidePlay", "the guide's last step: the hand on the play button after the guided merge", () =>
        {
            WeaponModel.Instance.UnlockedCar(2);
            WeaponModel.Instance.SetIdleWeaponID(0, 1);
            WeaponModel.Instance.SetIdleWeaponID(1, 1);
            // Only the buying step is marked as done, so the merge below still counts as the
            // guided one.
            PlayerModel.Instance.GuideHechengBtn = true;
        }, () =>
        {
            if (GameManager.Instance.m_IdleWeaponView is IdleWeaponView view)
            {
                // Merges the two level 1 guns set out in slots 0 and 1; level 2, their result, was
                // unlocked in Prepare.
                view.HeCheng(view.m_IdleWeapons[0], view.m_IdleWeapons[1]);
            }
        }));
        Window("GuideFreeBox", "the hand on the free first box once the supply box unlocks", () =>
        {
            // Layout has just set this flag to true, so it must be cleared afterwards for the hand
            // to have a box to point at.
            PlayerModel.Instance.GuideGetFreeBox = false;
            PlayerModel.Instance.FreeBoxLocked = false;
        }, v => v.m_Guide.GuideFreeBox());
    }

    private static void Window(string name, string description, Action prepare, Action<IdleWeaponView> open) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, () =>
        {
            // The layout comes first, because it overwrites the guide flags, gold and diamonds
            // that a sample may want to change.
            IdleSamples.Layout(Board);
            prepare();
        }, () =>
        {
            if (GameManager.Instance.m_IdleWeaponView is IdleWeaponView view)
            {
                open(view);
            }
        }));

    private static void Guide(string name, string description, Action prepare) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, () =>
        {
            // One gun and 1000 gold are set before the sample's own step, which may replace
            // either.
            WeaponModel.Instance.SetIdleWeaponID(0, 1);
            PlayerModel.Instance.Gold = 1000m;
            prepare();
        }, () => { }));

    /// <summary>
    /// Returns null if the page can't be given, which is why callers chain with ?. or test the
    /// type.
    /// </summary>
    private static UIBase? Open(IdleWeaponView view, string page) => UIMgr.Instance.LoadUIByName(page, UIMgr.Instance.m_UIActive?.transform, false);

    private static void HeChengUp(IdleWeaponView view, bool earned)
    {
        var window = Open(view, "RewardHeChengUpWindows") as RewardHeChengUpWindows;
        // Guns 4 and 6 are two levels apart, so the offer skips level 5. The sprites come from the
        // live view, so this can't run in Prepare.
        window?.Show(new HeChengUpArgs
        {
            currentWeaponID = 4,
            nextWeaponID = 6,
            currentWeaponSp = view.GetWeaponSprite(4),
            nextUpWeaponSp = view.GetWeaponSprite(6),
        });
        // Reports the ad as watched, without playing one; it must follow Show, which supplies the
        // guns.
        if (earned)
        {
            window?.OnReward(true);
        }
    }

    private static void NewGun(IdleWeaponView view, bool info)
    {
        // Unlike the other windows here, this one is placed under the view's m_TextParent.
        var window = UIMgr.Instance.LoadUIByName("NewWeaponWindow", view.m_TextParent?.transform, false) as NewWeaponWindow;
        window?.Show(new NewWeaponArgs
        {
            m_From_WeaponID = 7,
            m_To_WeaponID = 8,
            m_From_WeaponSprite = view.GetWeaponSprite(7),
            m_To_WeaponSprite = view.GetWeaponSprite(8),
        });
        // Jumps to the end of the sliding effect by hiding it and showing the statistics at once.
        if (info && window is not null)
        {
            window.View?.SetActive(true);
            window.Effect?.SetActive(false);
        }
    }
}

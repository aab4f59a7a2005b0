/*
 * Registers samples of the gun shop, gun catalogue, diamond shop, settings and other system pages,
 * nearly all over the main menu. Prepare calls Player to set the guns, gold and diamonds, and some
 * samples then adjust single models. Open loads the page and, where a later state is wanted, goes
 * on to press a button or call the page's handler. Such follow-up calls often go through a
 * zero-length DelayedCall, after the page is loaded. Changes to shared flags and settings aren't
 * undone when a page closes.
 */
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Samples;

/// <summary>Sample states of the shops and the system pages for looking at them.</summary>
public static class ShopSamples
{
    public static void Register()
    {
        Add("ShopView", "the gun shop of a player who has merged up to level 10: gold, diamond, shown and unknown guns",
            () => Player(10, 48_250m, 120), () => Open("ShopView"));
        // Even a top gun of 1 gets a board: the levels are raised to at least 1, so four level 1
        // guns are set out.
        Add("ShopViewNew", "the gun shop of a new player: only the first gun is for sale",
            () => Player(1, 400m, 0), () => Open("ShopView"));
        Add("WeaponView", "the gun catalogue on the gun in use (level 10 of 10 reached)",
            () => Player(10, 48_250m, 120), () => Open("WeaponView"));
        // Gun 8 is below the top gun of 10, so it is unlocked but not in use.
        Add("WeaponViewSelect", "the gun catalogue held on an unlocked gun that is not in use: its select button",
            () => Player(10, 48_250m, 120), () => Step("WeaponView", 8));
        // Gun 11 is the first one past the unlocked range of 1 to 10.
        Add("WeaponViewLocked", "the gun catalogue held on a gun not yet merged: its dark silhouette and lock",
            () => Player(10, 48_250m, 120), () => Step("WeaponView", 11));
        Add("IAPView", "the diamond shop: the no-ads gift pack for sale, six diamond packs, free diamonds ready",
            () => Player(6, 48_250m, 120), () => Open("IAPView")?.Show(1));
        Add("IAPViewBought", "the diamond shop after the gift pack was bought, two free videos used, the next in three minutes",
            () =>
            {
                Player(6, 48_250m, 420);
                // The gift pack must exist in the product list; a missing one would throw here and
                // not pass unnoticed.
                ProductModel.Instance.GetListByID(IAPView.GiftPackId)!.IsBought = true;
                PlayerModel.Instance.FreeVideoNum = 2;
                // Two minutes of the wait have already passed when the page opens, which leaves
                // the three minutes named in the description.
                PlayerModel.Instance.LastVideoTime = GameClock.Now.AddSeconds(-120);
            },
            () => Open("IAPView")?.Show(1));
        Add("IAPViewLimit", "the diamond shop with all five free videos used today",
            () =>
            {
                Player(6, 48_250m, 120);
                PlayerModel.Instance.FreeVideoNum = 5;
            },
            () => Open("IAPView")?.Show(1));
        Add("IAPViewAlt", "the diamond shop in its layout without the gift pack",
            () => Player(6, 48_250m, 120),
            () =>
            {
                // Set before the page is loaded, so that the shop starts with the flag on. It
                // stays on for shops opened later.
                GameManager.Instance.IOSClearSomeIAP = true;
                Open("IAPView")?.Show(1);
            });
        Add("IAPViewPending", "the diamond shop waiting on a purchase: the desktop's dialog that charges nothing",
            () => Player(6, 48_250m, 120),
            () =>
            {
                if (Open("IAPView") is IAPView shop)
                {
                    // Index 2 is the third item. Its own click handler is used, so the purchase
                    // goes the way a player's click would take it.
                    Engine.Tweening.Tween.DelayedCall(0f, () => shop.m_Items[2].OnbtnClick());
                }
            });
        Add("IAPViewGiftReward", "the reward window over the diamond shop right after the gift pack was bought",
            () => Player(6, 48_250m, 120),
            () =>
            {
                if (Open("IAPView") is IAPView shop)
                {
                    Engine.Tweening.Tween.DelayedCall(0f, () =>
                    {
                        // The callback is called directly, with no dialog before it. The product
                        // is set first, as a real purchase would have left it, and the id is
                        // passed as text.
                        shop.m_Product = shop.m_Shop;
                        shop.PayCallBack(true, IAPView.GiftPackId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    });
                }
            });
        // These are set in Prepare, after Player, so the page finds them when it loads.
        Add("SetView", "the settings on the desktop: no vibration switch, music off, effects at 70 %, instant ad breaks",
            () => { Player(6, 48_250m, 120); SoundManager.Instance.Music = false; SoundManager.Instance.SoundVolume = 70; }, () => Open("SetView"));
        Add("SetViewVibration", "the settings on a machine that can vibrate, sensitivity 23, demo ad breaks",
            () =>
            {
                Player(6, 48_250m, 120);
                // Forces the platform's answer, so that the vibration switch can be seen on a
                // machine without vibration.
                Engine.Platform.Application.supportsVibration = true;
                SetModel.Instance.Sensitivity = 23;
                SetModel.Instance.AdsMode = AdsMode.Demo;
            },
            () => Open("SetView"));
        Add(DeleteDataView.PageName, "the last word before every bit of the player's data is deleted",
            () => Player(6, 48_250m, 120), () => Open(DeleteDataView.PageName));
        Add(ControlsView.PageName, "the controls: the keys, the mouse and the gamepad's buttons",
            () => Player(6, 48_250m, 120), () => Open(ControlsView.PageName));
        Add("AboutUsView", "the about page with the game's version", () => Player(6, 48_250m, 120), () => Open("AboutUsView"));
        Add(RateView.PageName, "the rating page before a star is chosen", () => Player(6, 48_250m, 120), () => Open(RateView.PageName));
        // The suffix gives this state its own name; with the same scene and name, the catalogue
        // would replace the entry above.
        Add(RateView.PageName + "Stars", "the rating page with four stars chosen and its submit lit",
            () => Player(6, 48_250m, 120),
            () =>
            {
                if (Open(RateView.PageName) is RateView page)
                {
                    // Stars are counted from 0, so 3 chooses the fourth.
                    page.Choose(3);
                }
            });
        Add(QuitUIPage.PageName, "the quit question the back key asks on the board", () => Player(6, 48_250m, 120), () => QuitUIPage.Open());
        // The flag is set before the scene is made, and thus before the quit handler runs. The
        // cast gives null if another page comes back, and the click is then skipped.
        Add(QuitUIPage.PageName + "Bye", "the quit page just after quit was pressed (the game closes a moment later)",
            () => { Player(6, 48_250m, 120); Ads.SDKMgr.noSdk = true; },
            () => (QuitUIPage.Open() as QuitUIPage)?.OnBtnQuitClick());
        // Registered directly because Add ties its samples to the main menu, and this page belongs
        // over the battle.
        PageCatalog.Add(new PageSample(GameScene.SceneName, "GameSetView", "the battle's settings, which pause it",
            () => Player(6, 48_250m, 120),
            () => UIMgr.Instance.LoadUIByName("GameSetView", UIMgr.Instance.m_UIActive?.transform, false)));
    }

    /// <summary>A player who reached gun <paramref name="top"/>, with a board of a few guns and the guides done.</summary>
    public static void Player(int top, decimal gold, int diamonds)
    {
        var weapons = WeaponModel.Instance;
        for (var level = 1; level <= top; level++)
        {
            weapons.UnlockedCar(level);
        }

        // Follows the unlocking loop, so that the shop's types are worked out from the guns now
        // unlocked.
        weapons.UpdateWeaponShopType();
        weapons.SetCurrentWeaponByID(top);
        // A top gun of 10 gives 10, 9, 8, empty, 7 and then empty slots. Math.Max stops low tops
        // from giving 0, an empty slot, or a negative level.
        int[] board = [top, Math.Max(1, top - 1), Math.Max(1, top - 2), 0, Math.Max(1, top - 3), 0, 0, 0, 0, 0, 0, 0];
        for (var i = 0; i < board.Length; i++)
        {
            weapons.SetIdleWeaponID(i, board[i]);
        }

        var player = PlayerModel.Instance;
        player.Gold = gold;
        player.Diamond = diamonds;
        player.GuideHechengBtn = true;
        player.GuideHecheng = true;
        player.GuideHechengBtn_Second = true;
        player.GuideHecheng_Second = true;
        player.GuideGetFreeBox = true;
    }

    /// <summary>Opens the catalogue held on gun <paramref name="id"/> rather than on the gun in use.</summary>
    private static void Step(string name, int id)
    {
        // Also returns when no page was loaded, since null matches no type.
        if (Open(name) is not WeaponView page)
        {
            return;
        }

        Engine.Tweening.Tween.DelayedCall(0f, () =>
        {
            // Guns are numbered from 1 but the catalogue counts from 0, so gun 8 is index 7. The
            // drag component and the details must get the same index, or the picture and the text
            // would disagree.
            page.m_DragComponent?.Init(id - 1, WeaponModel.Instance.WeaponCount);
            page.ShowWeaponInfo(id - 1);
        });
    }

    /// <summary>
    /// The result may be null, so callers use ?. or a type test before going on.
    /// </summary>
    private static UIBase? Open(string page) => UIMgr.Instance.LoadUIByName(page, UIMgr.Instance.m_UIActive?.transform, false);

    private static void Add(string name, string description, Action? prepare, Action open) =>
        PageCatalog.Add(new PageSample(GameManager.MainMenuScene, name, description, prepare, open));
}

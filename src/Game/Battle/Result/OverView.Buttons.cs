using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Result;

public sealed partial class OverView
{
    /// <summary>Stamina a replay from the result page costs.</summary>
    public const int ReplayStamina = 1;

    public const string Interstitial_gameover = "interstitial_gameover";

    // The main menu has been asked for: never twice, or the board's income for the level would be paid twice.
    private bool _wentHome;

    /// <summary>Replay: the same level again for one stamina; without it, the stamina page.</summary>
    public void OnbtnReplayClick(Transform _scale)
    {
        if (Leaving)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (Leaving)
            {
                return;
            }

            if (!PlayerModel.Instance.GetStamina(ReplayStamina))
            {
                SDKMgr.ShowToast("More energy required!");
                OpenUI("StaminaView", false, transform);
                return;
            }

            Leaving = true;
            var gm = GameManager.Instance;
            gm.StartCalcStaminaTime();
            SceneManager.LoadScene(SceneManager.ActiveScene.name);
        });
    }

    /// <summary>Home, continue and no-thanks: back to the board, through the end-of-level interstitial when one is due.</summary>
    public void OnbtnBackClick(Transform _scale, bool logClick)
    {
        if (Leaving)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (Leaving)
            {
                return;
            }

            Leaving = true;
            var user = UserModel.Instance;

            // Bought-off ads stay off: the end of a level is no exception.
            if (user.RemoveAds || !user.ShowInterstitial_gameover_Ad())
            {
                GoHome();
                return;
            }

            Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 1, sceneId = 1 });
            AdsManager.instance.InterstitialShowAd();
            if (logClick)
            {
                Logw.LogDebug("Button Clicked");
            }

            SDKMgr.ShowInterstitial(Interstitial_gameover, success =>
            {
                if (success)
                {
                    Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 2, sceneId = 1 });
                }

                GoHome();
            });
        });
    }

    /// <summary>Five diamonds for an ad; the ad's reward takes the player home.</summary>
    public void OnbtnRewardDiamondClick(Transform _scale)
    {
        if (Leaving)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            if (Leaving)
            {
                return;
            }

            Leaving = true;
            Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 2, obj = 5 });
            AdsManager.instance.RewardedAd(AdsManager.Diamond_5, success =>
            {
                // A failed ad pays nothing and leaves the page as it was.
                if (!success)
                {
                    Leaving = false;
                }
            });
        });
    }

    /// <summary>The level again with its trial gun, for an ad.</summary>
    public void OnbtnTryUseWeaponClick(Transform _scale)
    {
        if (Leaving)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        Leaving = true;
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 2, obj = 9 });
        AdsManager.instance.RewardedAd(AdsManager.WeaponFree, success =>
        {
            if (!success)
            {
                Leaving = false;
                return;
            }

            // The offer's cool-down runs from the moment it was taken, so it cannot come straight back.
            var gm = GameManager.Instance;
            gm.lastTryWeaponTime = Time.time;
        });
    }

    /// <summary>The box button, once the win sequence has enabled it: the safe box page at the box's state.</summary>
    public void OnGo_BoxClick(Transform _scale)
    {
        if (!_boxOpens || Leaving)
        {
            return;
        }

        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () => OpenSafeBox(PlayerModel.Instance.Safebox.SafeBoxTYPE, null));
    }

    private void GoHome()
    {
        if (_wentHome)
        {
            return;
        }

        _wentHome = true;
        GameManager.Instance.LoadMainScene();
    }

    /// <summary>
    /// The safe box page over this one, showing <paramref name="type"/>; <paramref name="whenClosed"/> runs when
    /// it closes, or at once when the page cannot be opened, so the result page never waits for nothing.
    /// </summary>
    private void OpenSafeBox(int type, Action? whenClosed)
    {
        var page = OpenUI(SafeBoxView, false, transform);
        if (page is null)
        {
            whenClosed?.Invoke();
            return;
        }

        if (whenClosed is not null)
        {
            if (page is IHasCloseAction closing)
            {
                closing.m_CloseAction += whenClosed;
            }
            else
            {
                // A page that cannot run it when it goes: this page runs it when it is uncovered again.
                _afterSafeBox = whenClosed;
            }
        }

        page.Show(type);
    }
}

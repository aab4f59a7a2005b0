using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Ads;

public sealed partial class AdsManager
{
    // The reward keys, compared exactly, case and blanks included.
    public const string Roulette = "Roulette";
    public const string WeaponFree = "WeaponFree";
    public const string Free_Diamonds = "Free_Diamonds";
    public const string Diamond_5 = "Diamond_5";
    public const string SpeedIncrease = "Speed Increase";
    public const string Energy = "Energy";
    public const string NewGunLevel = "New Gun Level";
    public const string SupplyBox_ = "Supply Box";

    /// <summary>Stamina paid by the first five "Energy" ads; from the sixth on they pay nothing.</summary>
    public static readonly int[] StaminaScale = [2, 3, 4, 5, 12];

    /// <summary>The stamina the next "Energy" ad pays, by how many have been paid before.</summary>
    public static int StaminaFor(int staminaAdTime) =>
        staminaAdTime >= 0 && staminaAdTime < StaminaScale.Length ? StaminaScale[staminaAdTime] : 0;

    /// <summary>The trial gun replays the level it was offered in.</summary>
    public void OnTryUseReward(bool success)
    {
        if (!success)
        {
            return;
        }

        VideoLog(3, 9);
        var game = GameManager.Instance;
        game.isTry = true;
        game.showTryWeaponCD = 300f;
        SceneManager.LoadScene(SceneManager.ActiveScene.name);
    }

    /// <summary>The diamond shop's free diamonds.</summary>
    public void OnReward(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        var player = PlayerModel.Instance;
        player.AddDiamond(3);
        VideoLog(3, 10);
        DiamondLog(4, 3);
        player.LastVideoTime = GameClock.Now;
        player.FreeVideoNum += 1;
    }

    /// <summary>The x3 speed-up; it starts whatever its argument says.</summary>
    public void OnPass(bool success)
    {
        Dispatcher.Instance.Notify(EventName.StartAccelerated);
        PlayerModel.Instance.AcceleratedNum += 1;
        VideoLog(3, 4);
    }

    /// <summary>Stamina by the rising scale of <see cref="StaminaScale"/>.</summary>
    public void AddStamina(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        VideoLog(3, 6);
        var player = PlayerModel.Instance;
        player.AddStamina(StaminaFor(player.StaminaAdTime));
        player.StaminaAdTime += 1;
        StaminaAdd = true;
    }

    /// <summary>The new-gun window's 5 diamonds.</summary>
    public void NewGun(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        VideoLog(3, 12);
        PlayerModel.Instance.AddDiamond(5);
        GunChange = true;
        DiamondLog(6, 5);
    }

    /// <summary>One gift box, dropped onto the board with the free-gun animation.</summary>
    public void SupplyBox(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        var player = PlayerModel.Instance;
        player.GetGiftBox(1);
        Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs { m_ShowFreeGunAni = true });
        VideoLog(3, 7);
        VideoLog(3, 2);
        player.Box_Num += 1;
    }

    /// <summary>The reward of a reward window's ad, by the window's kind.</summary>
    public void RewardWindow(bool success, string m_RewardWindowType)
    {
        if (!success)
        {
            return;
        }

        switch (m_RewardWindowType)
        {
            case "AddSpeed":
                Dispatcher.Instance.Notify(EventName.StartAccelerated);
                break;
            case "GiftBox":
                var player = PlayerModel.Instance;
                player.GetGiftBox(1);
                Dispatcher.Instance.Notify(EventName.GetGetGiftBox, new GetGiftBoxArgs { m_ShowFreeGunAni = true });
                VideoLog(3, 2);
                player.Box_Num += 1;
                break;
            case "AddStamina":
                AddStamina(true);
                GameManager.Instance.StopCalcStaminaTime();
                break;
            case "TryUseWeapon":
                VideoLog(3, 9);
                OnTryUseReward(true);
                break;
        }
    }

    protected override void Awake() => InitializeAds();

    /// <summary>Pays the reward of <paramref name="key"/>; a key that names no reward pays nothing.</summary>
    private void Grant(string key)
    {
        switch (key)
        {
            case Roulette:
                // Only the wheel page that is open now spins; a wheel closed meanwhile gets nothing.
                OpenWheel()?.OnZhuanPanReward(true);
                break;
            case WeaponFree:
                OnTryUseReward(true);
                break;
            case Free_Diamonds:
                OnReward(true);
                break;
            case Diamond_5:
                PlayerModel.Instance.AddDiamond(5);

                // Back to the board the way a level is always left, so that the board's income for the time in
                // the level is paid and a trial gun is given back.
                GameManager.Instance.LoadMainScene();
                DiamondLog(1, 5);
                break;
            case SpeedIncrease:
                OnPass(false);
                break;
            case Energy:
                AddStamina(true);
                break;
            case NewGunLevel:
                NewGun(true);
                break;
            case SupplyBox_:
                SupplyBox(true);
                break;
            default:
                Logw.LogWarning("a rewarded ad completed for '" + key + "', which pays nothing");
                break;
        }
    }

    private static IZhuanPanView? OpenWheel()
    {
        if (UIMgr.GetCurrentInstance() is not { } ui)
        {
            return null;
        }

        for (var i = ui.m_UIStack.Count - 1; i >= 0; i--)
        {
            if (ui.m_UIStack[i] is IZhuanPanView wheel && ui.m_UIStack[i].IsAlive())
            {
                return wheel;
            }
        }

        return null;
    }

    private static void VideoLog(int showType, int obj) =>
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = showType, obj = obj });

    private static void DiamondLog(int sourceId, int diamondNum) =>
        Dispatcher.Instance.Notify(EventName.DiamondLog, new DiamondLogArgs { type = 1, sourceId = sourceId, diamondNum = diamondNum });
}

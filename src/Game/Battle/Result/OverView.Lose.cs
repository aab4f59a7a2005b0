using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Result;

public sealed partial class OverView
{
    /// <summary>Trial-gun offers a player may be shown in a day: the offer is made while fewer have been shown.</summary>
    public const int TryOffersPerDay = 5;

    /// <summary>Seconds before the trial gun is offered again after it was turned down.</summary>
    public const float RefusedTryCD = 120f;

    private IEnumerator ShowLoseIE()
    {
        Ani?.SetActive(true);
        Crack("ui_broken0");
        yield return new WaitForSeconds(1f);
        Crack("ui_broken1");
        yield return new WaitForSeconds(2f);
        ShowLose();
    }

    private void Crack(string name)
    {
        Ani?.transform.Find(name)?.gameObject.SetActive(true);
        SoundManager.Instance.PlayAudio("ui_broken");
    }

    /// <summary>The loss panel, with a stronger gun to try when its pacing allows one.</summary>
    public void ShowLose()
    {
        SoundManager.Instance.PlayAudio("ui_lose");
        go_Lose?.SetActive(true);
        if (TryGunDue() is not { } gun)
        {
            TyeUse?.SetActive(false);
            NoTyeUse?.SetActive(true);
            return;
        }

        var player = PlayerModel.Instance;
        player.ShowTryWeaponNum += 1;
        if (txtWeaponInfo is not null)
        {
            txtWeaponInfo.text = "LV." + gun.ID.ToString(CultureInfo.InvariantCulture) + " " + gun.WeaponName;
        }

        if (imgWeapon is not null)
        {
            imgWeapon.sprite = GunPicture(gun.GunModel);
        }

        setCD = true;
        TyeUse?.SetActive(true);
        NoTyeUse?.SetActive(false);
        Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 1, obj = 9 });
    }

    /// <summary>The level's trial gun when it is stronger than the player's and the offer's pacing allows it; else none.</summary>
    private static Weapon? TryGunDue()
    {
        var player = PlayerModel.Instance;
        var gm = GameManager.Instance;
        var level = LevelModel.Instance.CurrentLevel;
        var weapons = WeaponModel.Instance;
        var tryId = level.TryUseWeaponID;
        if (player.ShowTryWeaponNum >= TryOffersPerDay || level.loseNum < 1 || tryId <= 0 || tryId > weapons.WeaponCount)
        {
            return null;
        }

        if (weapons.m_CurrentWeaponID >= tryId)
        {
            return null;
        }

        var rested = Time.time - gm.lastTryWeaponTime >= gm.showTryWeaponCD;
        return rested || player.ShowTryWeaponNum == 0 ? weapons.GetWeaponById(tryId) : null;
    }

    /// <summary>The battle scene's picture of a gun model, by name.</summary>
    private static Engine.UI.Sprite? GunPicture(string gunModel)
    {
        var scene = SceneObject.FindObjectOfType<GameScene>();
        if (scene is not null)
        {
            foreach (var picture in scene.m_AllGuns)
            {
                if (picture.name == gunModel)
                {
                    return picture;
                }
            }
        }

        Logw.LogWarning("OverView: no picture of " + gunModel);
        return null;
    }
}

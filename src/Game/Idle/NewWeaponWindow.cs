/*
 * Plays the merge of two old guns into a new one and then shows the new gun's figures. Show fills
 * in pictures and texts while View is hidden and starts two slides; the end of the right one
 * starts ShowWeaponInfo, which swaps the guns and later reveals View. The player then leaves by
 * the back button or Escape, or takes the ad, whose paid result opens a reward page that closes
 * this window when it is done. The caller's close action waits in m_CloseAction until the window
 * is destroyed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Idle;

/// <summary>
/// A merge reached a level never reached before: the two old guns slide together into the new one, then its
/// statistics show, with 5 diamonds offered for an ad.
/// </summary>
public sealed class NewWeaponWindow : UIBase
{
    /// <summary>
    /// Seconds each old gun takes to reach the middle. With the two one-second steps of
    /// ShowWeaponInfo, the figures appear about 4 seconds after Show.
    /// </summary>
    public const float SlideTime = 2f;

    /// <summary>
    /// Holds the figures and stays off during the merge. OnPhoneClickBack reads its active state to
    /// tell whether the merge is over.
    /// </summary>
    public SceneObject? View;
    public SceneObject? Effect;
    public SceneObject? Effect_compose02;
    public Image? imgLift;
    public Image? imgRight;
    public Image? imgHeWeapon;
    public Image? imgWeapon;
    public Button? btnBack;
    public Button? btnRewardAd;
    public Text? txtWeaponLevel;
    public Text? txtWeaponName;
    public Text? txtWeaponID;
    public Text? txt_m_Damage;
    public Text? txt_m_Magazine;
    public Text? txt_m_FireRate;
    public Text? txt_m_Recoil;
    public Image? img_m_Damage;
    public Image? img_m_Magazine;
    public Image? img_m_FireRate;
    public Image? img_m_Recoil;
    public Image? imgWeaponType;
    /// <summary>
    /// Order matters: handgun, submachine, rifle, shotgun, matching the indexes chosen in Show.
    /// </summary>
    public List<Sprite> weaponTypes = [];
    public Action? m_CloseAction;

    private readonly WaitForSeconds _step = new(1f);

    /// <summary>
    /// An argument of another type, or null, leaves the window as it is: nothing is filled in and
    /// no slide starts.
    /// </summary>
    public override void Show(object? obj)
    {
        if (obj is not NewWeaponArgs args)
        {
            return;
        }

        View?.SetActive(false);
        Effect?.SetActive(true);
        m_CloseAction = args.closeAction;
        imgLift.SetSprite(args.m_From_WeaponSprite);
        imgRight.SetSprite(args.m_From_WeaponSprite);
        imgWeapon.SetSprite(args.m_To_WeaponSprite);
        imgHeWeapon.SetSprite(args.m_To_WeaponSprite);
        // Reported as the window shows, not when it closes, so it does not depend on how the
        // player leaves.
        TaskModel.Instance.UnlockedWeapon(args.m_To_WeaponID);
        var g = WeaponModel.Instance.GetWeaponById(args.m_To_WeaponID);
        txtWeaponName.SetText(g.WeaponName);
        txtWeaponID.SetText(g.ID.ToString(CultureInfo.InvariantCulture));
        // The gun's ID doubles as its level, so the same number goes into both texts.
        txtWeaponLevel.SetText("LV." + g.ID.ToString(CultureInfo.InvariantCulture));
        txt_m_Damage.SetText(g.Damage.ToString(CultureInfo.InvariantCulture));
        txt_m_Magazine.SetText(g.Magazine.ToString(CultureInfo.InvariantCulture));
        txt_m_FireRate.SetText(g.FireRate.ToString(CultureInfo.InvariantCulture));
        txt_m_Recoil.SetText(g.Stability.ToString(CultureInfo.InvariantCulture));
        // The bars take the figures as hundredths: a Stability of 45 gives a fill of 0.45, and 100
        // gives 1.
        img_m_Recoil.SetFill(g.Stability * 0.01f);
        img_m_Damage.SetFill(g.Damage * 0.01f);
        img_m_Magazine.SetFill(g.Magazine * 0.01f);
        img_m_FireRate.SetFill(g.FireRate * 0.01f);
        var typeIndex = g.WeaponType switch
        {
            WeaponType.Handgun => 0,
            WeaponType.Submachine => 1,
            WeaponType.Rifle => 2,
            WeaponType.Shotgun => 3,
            _ => -1,
        };
        // A type outside the four gives -1, and the list may hold fewer sprites than types; in
        // both cases the icon keeps its present sprite.
        if (imgWeaponType is not null && typeIndex >= 0 && typeIndex < weaponTypes.Count)
        {
            imgWeaponType.sprite = weaponTypes[typeIndex];
        }

        imgLift?.transform.DOLocalMove(Vector3.Zero, SlideTime).SetEase(Ease.InQuad);
        // Only this slide carries the completion call, so the figures' sequence starts once
        // although two guns move. It therefore depends on imgRight being set.
        imgRight?.transform.DOLocalMove(Vector3.Zero, SlideTime).SetEase(Ease.InQuad).OnComplete(() => StartCoroutine(ShowWeaponInfo()));
    }

    /// <summary>
    /// Counted from the end of the slide: at 0 seconds the new gun replaces the old pair, at 1
    /// second the compose effect goes off, at 2 seconds View takes the place of Effect.
    /// </summary>
    public IEnumerator ShowWeaponInfo()
    {
        imgHeWeapon?.gameObject.SetActive(true);
        imgLift?.gameObject.SetActive(false);
        imgRight?.gameObject.SetActive(false);
        yield return _step;
        Effect_compose02?.SetActive(false);
        yield return _step;
        View?.SetActive(true);
        Effect?.SetActive(false);
    }

    public void OnbtnBackClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, Close);
    }

    public void OnbtnRewardAdClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () =>
        {
            Dispatcher.Instance.Notify(EventName.VideoLog, new VideoLogArgs { showType = 2, obj = 12 });

            // The confirmation opens only for an ad that paid, once for each.
            AdsManager.instance.RewardedAd(AdsManager.NewGunLevel, success =>
            {
                // The window may be gone by the time the ad answers, so it is checked before
                // anything is opened. GunChange is cleared right below, which makes a repeated
                // answer stop here.
                if (!success || !AdsManager.instance.GunChange || !this.IsAlive())
                {
                    return;
                }

                AdsManager.instance.GunChange = false;
                Dispatcher.Instance.Notify(EventName.UI_UpdateDiamond);
                // The page is told of 5 diamonds and the present balance; this method adds none
                // itself. Passing Close as the close action ends this window together with the
                // reward page.
                OpenUI("WindowsView", false, UIMgr.Instance.m_Second?.transform)?.Show(new AssetChangeArgs
                {
                    m_ChangeNum = 5,
                    m_surplus = PlayerModel.Instance.Diamond,
                    m_AssetTypes = AssetTypes.Diamond,
                    m_AssetSource = AssetSource.PassLevel,
                    m_AssetAddOrReduce = AssetAddOrReduce.Add,
                    intValue = LevelModel.Instance.CurrentLevel.ID,
                    closeAction = Close,
                });
            });
        });
    }

    /// <summary>Escape closes the window as GREAT! does, once the new gun's figures show; not during the merge.</summary>
    public override void OnPhoneClickBack()
    {
        if (View is { activeInHierarchy: true } && btnBack is not null)
        {
            OnbtnBackClick(btnBack.transform);
        }
    }

    /// <summary>
    /// Takes away only the ad button; ViewGoBack brings it back.
    /// </summary>
    public override void ViewOut() => btnRewardAd?.gameObject.SetActive(false);

    public override void ViewGoBack() => btnRewardAd?.gameObject.SetActive(true);

    protected override void OnAwake()
    {
        RegBtnClick(btnBack, OnbtnBackClick);
        RegBtnClick(btnRewardAd, OnbtnRewardAdClick);
    }

    protected override void OnStart() => RegisterPhoneClickBack();

    protected override void BeforeOnDestroy()
    {
        // Runs on destruction, so the caller is told whichever way the window went. The field is
        // emptied before the call so that the action cannot run a second time from here.
        var close = m_CloseAction;
        m_CloseAction = null;
        close?.Invoke();
    }
}

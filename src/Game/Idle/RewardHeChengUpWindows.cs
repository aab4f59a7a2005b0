using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Idle;

/// <summary>The merge-upgrade offer: watch an ad and the gun just merged jumps two more levels.</summary>
public sealed class RewardHeChengUpWindows : RewardWindows
{
    /// <summary>Seconds before the window can be declined.</summary>
    public const float NoThanksDelay = 1.5f;

    public Button? btnOK;
    public SceneObject? Selected;
    public SceneObject? OK;
    public Action? action;
    public Image? imgCurrentWeapon;
    public Image? imgNextWeapon;
    public Image? imgNextWeapon2;
    public Text? txtCurrentWeapon;
    public Text? txtNextWeapon;
    public Text? txtNextWeapon2;

    private bool _earned;

    public override void Show(object? obj)
    {
        if (obj is not HeChengUpArgs args)
        {
            return;
        }

        imgCurrentWeapon.SetSprite(args.currentWeaponSp);
        imgNextWeapon.SetSprite(args.nextUpWeaponSp);
        imgNextWeapon2.SetSprite(args.nextUpWeaponSp);
        txtCurrentWeapon.SetText(Describe(args.currentWeaponID));
        txtNextWeapon.SetText(Describe(args.nextWeaponID));
        txtNextWeapon2.SetText(Describe(args.nextWeaponID));
        action = args.action;
        VideoLog(1, 3);
    }

    /// <summary>Lets the player decline, once the first moments have passed (and only while nothing is earned).</summary>
    public void ShowNoThanks() => btnClose?.gameObject.SetActive(!_earned);

    public override void OnReward(bool success)
    {
        if (!success || !this.IsAlive())
        {
            return;
        }

        _earned = true;
        var gm = GameManager.Instance;
        gm.hechengNum = 5;
        gm.hechengTime = 0;
        gm.heChengTimeCD = 60f;
        gm.lastHeChengTime = Time.time;
        Selected?.SetActive(false);
        OK?.SetActive(true);

        // The upgrade is earned: closing now would throw it away, so only the take button is left.
        btnClose?.gameObject.SetActive(false);
        VideoLog(3, 3);
    }

    public void OnBtnOkClick(Transform t)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(t, () =>
        {
            var run = action;
            action = null;
            run?.Invoke();
            Close();
        });
    }

    public override void OnbtnCloseClick(Transform _scale)
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(_scale, () =>
        {
            Close();
            var gm = GameManager.Instance;
            gm.hechengNum = 2;
            gm.hechengTime = 0;
            gm.heChengTimeCD = 180f;
            gm.lastHeChengTime = Time.time;
        });
    }

    /// <summary>
    /// Escape turns the offer down as its close button does, once that shows; with the upgrade earned it takes it,
    /// as closing would throw it away.
    /// </summary>
    public override void OnPhoneClickBack()
    {
        if (_earned)
        {
            OnBtnOkClick(btnOK?.transform ?? transform);
        }
        else if (btnClose is { } close && close.gameObject.activeInHierarchy)
        {
            OnbtnCloseClick(close.transform);
        }
    }

    protected override void RequestAd() => SDKMgr.ShowRewardedVideo(placementName, OnReward);

    protected override void OnAwake()
    {
        m_RewardWindowType = RewardWindowType.HeChengUp;
        base.OnAwake();
        btnClose?.onClick.RemoveAllListeners();
        RegBtnClick(btnClose, OnbtnCloseClick);
        RegBtnClick(btnOK, OnBtnOkClick);
    }

    protected override void OnStart()
    {
        RegisterPhoneClickBack();
        btnClose?.gameObject.SetActive(false);
        Invoke(ShowNoThanks, NoThanksDelay);
    }

    private static string Describe(int id) =>
        id < 1 || id > WeaponModel.Instance.WeaponCount
            ? string.Empty
            : "LV." + id.ToString(CultureInfo.InvariantCulture) + "\n" + WeaponModel.Instance.GetWeaponById(id).WeaponName;
}

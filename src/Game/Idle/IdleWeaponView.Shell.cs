/*
 * Runs the menu buttons around the merge board, the display of the current gun, the safe box's
 * state and the page's hiding and return when another page covers it. Show calls WireShellButtons,
 * whose handlers pass through ClickScaleAni before they open a page or start a battle. OnStart
 * launches the wheel's coroutine and makes the first refreshes; later ones come from dispatcher
 * events registered in OnAwake and from ViewGoBack. ViewOut and ViewGoBack form a pair: objects
 * hidden by the first are shown again by the second, and m_WeaponObj carries that hidden state
 * through a change of gun.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Meta;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Idle;

public sealed partial class IdleWeaponView
{
    public Button? btnGame;
    public Button? btnTask;
    public Button? btnZhuanPan;
    public Button? btnSet;
    public Button? btnSelectWeapon;
    public Button? btnShop;
    public Button? btnRemoveAds;
    public Button? btnSafeBox;
    public Button? btnAddSpeed;
    public Image? imgAcceleratedNumReward;
    public Text? txtCurrentWeaponID;
    public Text? txtCurrentLevel;
    public Text? txtSafeBoxTime;
    public Text? txtSafeBoxDiamond;
    public Text? txtGameCost;
    public SceneObject? btnSupply_Effect_star;
    public SceneObject? GunPos;
    /// <summary>
    /// Templates for the gun models; UpdateCurretnWeapon picks by comparing the template's name
    /// with the current gun's GunModel, so renaming one breaks its match.
    /// </summary>
    public List<SceneObject> WeaponObj = [];
    /// <summary>
    /// The live copy under GunPos, replaced on every gun update. Its active flag also records
    /// whether the board is hiding it.
    /// </summary>
    public SceneObject? m_WeaponObj;
    public SceneObject? m_Effect_Obj;
    /// <summary>
    /// The instance OnStart makes from m_Effect_Obj; it is null until then, or for good when no
    /// template is set.
    /// </summary>
    public SceneObject? m_Effect;
    public SceneObject? m_FreeGun;

    private readonly WaitForSeconds _wheelWait = new(1f);
    /// <summary>
    /// One minute is enough, because the safe box clock counts in whole minutes.
    /// </summary>
    private readonly WaitForSeconds _clockWait = new(60f);
    /// <summary>
    /// Handle of the last clock started, kept so that a repeated update can stop it before starting
    /// another.
    /// </summary>
    private Coroutine? _safeBoxClock;

    public void ClickAudio() => SoundManager.Instance.PlayAudio("ui_button");

    /// <summary>Play: spends the level's stamina and goes to the battle through the loading page.</summary>
    public void OnBtnNormalGameClick(Transform _scale)
    {
        // The guide's hand goes at the press itself, before the checks in the callback, so it is
        // gone even when the battle is then refused.
        if (m_Guide.btnhandObj_temp.IsAlive())
        {
            SceneObject.Destroy(m_Guide.btnhandObj_temp);
        }

        ClickScaleAni(_scale, () =>
        {
            // The network test comes before GetStamina, so a press without a connection leaves
            // stamina untouched.
            if (Application.internetReachability == NetworkReachability.NotReachable)
            {
                Dispatcher.Instance.Notify(EventName.UI_NotNet);
                return;
            }

            if (!PlayerModel.Instance.GetStamina(Const.Default_OnceGameStamina))
            {
                SDKMgr.ShowToast("More energy required!");
                OpenUI("StaminaView");
                return;
            }

            // OnAwake sets this flag and ViewGoBack reads it: once cleared, a return to this page
            // instance no longer counts towards the home-page ad.
            GameManager.Instance.m_AddHomePage = false;
            GameManager.Instance.LoadPlayScene();
            OpenUI("Loading", false, UIMgr.Instance.m_UIFirst?.transform)?.Show(GameScene.SceneName);
            Dispatcher.Instance.Notify(EventName.HideTopUI);
        });
    }

    public void OnBtnTaskClick(Transform _scale) => ClickScaleAni(_scale, () =>
    {
        OpenUI("TaskView");
        // The first-click flag must be cleared before the refresh, since it alone keeps the dot
        // lit; afterwards the dot depends on hasCompleted.
        TaskModel.Instance.TaskModel_FirstClick = false;
        UI_Update_TaskRed();
    });

    public void OnBtnZhuanPanClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("ZhuanPanView"));

    public void OnBtnSetClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("SetView"));

    public void OnBtnRemoveClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("IAPView")?.Show(1));

    public void OnBtnAddSpeedClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("Window_AddSpeed"));

    public void OnbtnSelectWeaponClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("WeaponView", false, m_TextParent?.transform)?.Show(WeaponSprites));

    public void OnbtnShopClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("ShopView"));

    public void OnbtnSafeBoxClick(Transform _scale) => ClickScaleAni(_scale, () => OpenUI("SafeBoxView")?.Show(PlayerModel.Instance.Safebox.SafeBoxTYPE));

    /// <summary>The back key on the board puts back a gun picked up with the keys, else asks whether to quit.</summary>
    public override void OnPhoneClickBack()
    {
        // Drop returns true when a gun was picked up, and that uses up the key press; the quit
        // page opens only on false.
        if (!m_KeyHand.Drop())
        {
            QuitUIPage.Open();
        }
    }

    /// <summary>Whether another page lies over the board now.</summary>
    public bool IsCovered { get; private set; }

    public override void ViewOut()
    {
        IsCovered = true;

        // The rising "$" texts are drawn in a layer above the pages: they would float over the page now opening.
        HideFlyingGold();
        m_Effect?.SetActive(false);
        // Hiding the gun here also covers a change of gun while the page is covered:
        // UpdateCurretnWeapon copies the inactive flag to the replacement, so it does not appear
        // early.
        m_WeaponObj?.SetActive(false);
        m_SpeedUp.ShowFrame(false);

        btnGame?.gameObject.SetActive(false);
        btnSupply_Effect_star?.SetActive(false);
        Light_Canvas?.SetActive(false);
    }

    public override void ViewGoBack()
    {
        IsCovered = false;
        // Both buttons are recomputed from the models, which the page that just closed may have
        // changed.
        UI_Update_TaskRed();
        UI_IPA_View(null);
        btnGame?.gameObject.SetActive(true);
        btnSupply_Effect_star?.SetActive(true);
        Light_Canvas?.SetActive(true);
        // The hand may already have been destroyed by the play button, hence the IsAlive test
        // rather than a plain null check.
        if (m_Guide.btnhandObj_temp.IsAlive())
        {
            m_Guide.btnhandObj_temp.SetActive(true);
        }

        m_Effect?.SetActive(true);
        m_WeaponObj?.SetActive(true);
        m_SpeedUp.ShowFrame(true);

        UpdateSpeedBonusBadge();
        if (m_Buy.m_ShowFreeGunAni)
        {
            // Cleared before the null checks, so one request gives at most one animation, and a
            // missing template or parent still uses it up.
            m_Buy.m_ShowFreeGunAni = false;
            if (m_FreeGun is not null && m_TextParent is not null)
            {
                var gift = SceneObject.Instantiate(m_FreeGun, m_TextParent.transform);
                gift.transform.localPosition = new Vector3(0f, 0f, -210f);
                gift.SetActive(true);
                SceneObject.Destroy(gift, 2f);
            }
        }

        if (GameManager.Instance.m_AddHomePage)
        {
            var user = UserModel.Instance;
            // The return is counted before the ad is asked about, and it counts whether or not an
            // ad follows.
            user.HomeBack++;
            if (user.ShowInterstitial_homepage_Ad())
            {
                Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 1, sceneId = 2 });
                SDKMgr.ShowInterstitial("interstitial_homepage", OnAdShowed);
            }
        }
    }

    /// <summary>The home-page interstitial has closed.</summary>
    public void OnAdShowed(bool success)
    {
        // The notice with showType 2 answers the one with showType 1 sent before the ad; after a
        // failed ad no second notice goes out.
        if (success)
        {
            Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 2, sceneId = 2 });
        }
    }

    public void UI_Update_TaskRed()
    {
        var tasks = TaskModel.Instance;
        Child(btnTask, "taskRed")?.SetActive(tasks.hasCompleted || tasks.TaskModel_FirstClick);
    }

    public void UI_IPA_View(BaseArgs? obj)
    {
        if (btnRemoveAds is null)
        {
            return;
        }

        if (GameManager.Instance.IOSClearSomeIAP || UserModel.Instance.RemoveAds)
        {
            btnRemoveAds.gameObject.SetActive(false);
            return;
        }

        Child(btnRemoveAds, "removeAdsRed")?.SetActive(GameManager.Instance.idleShowRewardRed);
    }

    /// <summary>The battle gun's level, and its picture where the board shows it.</summary>
    public void UpdateCurretnWeapon()
    {
        var current = WeaponModel.Instance.CurrentWeapon;
        txtCurrentWeaponID.SetText("LV." + current.ID.ToString(CultureInfo.InvariantCulture));
        // A first gun starts visible. A later one inherits the old object's active flag, read
        // before that object is destroyed.
        var visible = true;
        if (m_WeaponObj.IsAlive())
        {
            visible = m_WeaponObj.activeSelf;
            SceneObject.Destroy(m_WeaponObj);
        }

        // Cleared before the template search, so that null afterwards means no template matched
        // and the picture is used instead. It also drops the reference to the destroyed object
        // when GunPos is missing.
        m_WeaponObj = null;
        if (GunPos is null)
        {
            return;
        }

        foreach (var template in WeaponObj)
        {
            if (template.name == current.GunModel)
            {
                m_WeaponObj = SceneObject.Instantiate(template, GunPos.transform);
                m_WeaponObj.SetActive(visible);
            }
        }

        // The pictures double as the battle gun's models on the desktop board: one picture per gun model.
        if (m_WeaponObj is null && GetWeaponSprite(current.ID) is { } sprite)
        {
            var go = SceneObject.CreateUI(current.GunModel);
            go.transform.SetParent(GunPos.transform, false);
            var rt = go.rectTransform!;
            rt.StretchToParent();
            var image = go.AddComponent<Image>();
            image.sprite = sprite;
            image.preserveAspect = true;
            // The picture fills GunPos, so as a raycast target it could take presses meant for
            // controls beneath it.
            image.raycastTarget = false;
            go.SetActive(visible);
            m_WeaponObj = go;
        }
    }

    /// <summary>The safe box's button: hidden while locked, "FULL" with its clock once full, else its diamonds.</summary>
    public void UI_Update_SafeBox()
    {
        var box = PlayerModel.Instance.Safebox;
        // The whole row around the time text is switched, not just the text, so whatever shares
        // that parent shows and hides with it.
        var clockRow = txtSafeBoxTime?.transform.parent?.gameObject;
        if (box.Locked)
        {
            clockRow?.SetActive(false);
            btnSafeBox?.gameObject.SetActive(false);
            return;
        }

        btnSafeBox?.gameObject.SetActive(true);
        if (box.IsMax)
        {
            txtSafeBoxDiamond.SetText("FULL");
            clockRow?.SetActive(true);
            if (_safeBoxClock is not null)
            {
                // UI_Update_SafeBox can run repeatedly while the box is full. Stopping the old
                // clock keeps a single writer on the text, and the new one writes the time before
                // its first wait.
                StopCoroutine(_safeBoxClock);
            }

            _safeBoxClock = StartCoroutine(SafeBoxClock());
        }
        else
        {
            txtSafeBoxDiamond.SetText(box.Diamond.ToString(CultureInfo.InvariantCulture));
            clockRow?.SetActive(false);
        }
    }

    /// <summary>
    /// Unlike UI_Update_SafeBox, this hides the button without looking at Locked; a later update
    /// with an unlocked box shows it again.
    /// </summary>
    public void SafeboxResetBox()
    {
        txtSafeBoxTime?.transform.parent?.gameObject.SetActive(false);
        txtSafeBoxDiamond.SetText(PlayerModel.Instance.Safebox.Diamond.ToString(CultureInfo.InvariantCulture));
        btnSafeBox?.gameObject.SetActive(false);
    }

    /// <summary>The speed button's badge: today's bonus waits after five speed-ups.</summary>
    public void UpdateSpeedBonusBadge()
    {
        var player = PlayerModel.Instance;
        // With 5 speed-ups and the reward untaken the badge shows; with 4, or once the reward is
        // taken, it is hidden.
        imgAcceleratedNumReward?.gameObject.SetActive(player.AcceleratedNum >= 5 && !player.AcceleratedNumReward);
    }

    private void WireShellButtons()
    {
        RegBtnClick(btnGame, OnBtnNormalGameClick);
        RegBtnClick(btnSet, OnBtnSetClick);
        RegBtnClick(btnZhuanPan, OnBtnZhuanPanClick);
        RegBtnClick(btnTask, OnBtnTaskClick);
        RegBtnClick(btnRemoveAds, OnBtnRemoveClick);
        RegBtnClick(btnAddSpeed, OnBtnAddSpeedClick);
        RegBtnClick(btnSelectWeapon, OnbtnSelectWeaponClick);
        RegBtnClick(btnShop, OnbtnShopClick);
        RegBtnClick(btnSafeBox, OnbtnSafeBoxClick);
        // The click sound is a separate listener, so a button can have an action without it, as
        // btnTask, btnZhuanPan and btnRemoveAds do here. btnSupply gets only its sound here; Show
        // registers its action.
        foreach (var b in new[] { btnGame, btnSet, btnAddSpeed, m_Buy.btnSupply, btnSelectWeapon, btnShop, btnSafeBox })
        {
            b?.onClick.AddListener(ClickAudio);
        }
    }

    /// <summary>
    /// Polled each second because a spin can become ready just by time passing. The dot is looked
    /// up once, before the loop, so a dot added later would not be found.
    /// </summary>
    private IEnumerator WheelRedDot()
    {
        var red = Child(btnZhuanPan, "ZhuanRed");
        while (true)
        {
            // A spin is ready: spins left today and the cool-down over (after the day's last spin, none).
            red?.SetActive(ZhuanPanView.SpinReady());
            yield return _wheelWait;
        }
    }

    private IEnumerator SafeBoxClock()
    {
        while (true)
        {
            // The cast drops the fraction towards zero: 1 min 59 s left gives 1, and 30 s past the
            // end still gives 0. Only from a full minute past is the value negative, which selects
            // the fixed "00:00".
            var minutes = (int)(PlayerModel.Instance.Safebox.VanishTime - GameClock.Now).TotalMinutes;
            txtSafeBoxTime.SetText(minutes < 0 ? "00:00" : UtilTools.ToSecond(minutes));
            yield return _clockWait;
        }
    }

    /// <summary>
    /// Finds a child by name; a null parent or a missing child gives null, so callers use ?. and a
    /// layout without that dot is simply left alone.
    /// </summary>
    private static SceneObject? Child(Component? parent, string name) => parent?.transform.Find(name)?.gameObject;
}

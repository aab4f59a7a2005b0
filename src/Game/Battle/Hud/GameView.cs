using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Brassline.Game.Ads;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;
using Brassline.Game.Sounds;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The battle HUD: ammunition, enemies left, the player's health with the hit direction and the low-health
/// warning, damage numbers and health bars over hit enemies, kill badges and streak voices, the crosshair,
/// the off-screen indicators, reload and settings. It keeps the scene camera on the player's view, counts the
/// kills and head shots for the result, and closes at the verdict, draining the colour from a lost battle.
/// </summary>
public sealed partial class GameView : UIBase
{
    public const string SettingsPage = "GameSetView";
    public const string SnowMap = "002";

    /// <summary>The level whose first play shows the aiming guide.</summary>
    public const int GuideLevel = 10001;

    /// <summary>Seconds within which the next kill keeps a streak going.</summary>
    public const float StreakWindow = 5f;

    public readonly Dictionary<SceneObject, HPChangeItem> HPChangeItemDic = [];

    /// <summary>Health pictures: at least 90, at least 60, and below 60 hit points.</summary>
    public Sprite?[] hpSprites = new Sprite?[3];

    /// <summary>Kill badges: head shot, kill, and the third, fourth and fifth kill of a streak.</summary>
    public Sprite?[] shotSprites = new Sprite?[5];

    public RectTransform? m_AimPoint;
    public Button? btnSet;
    public Button? btnReloading;
    public Text? txtCurrentBullet;
    public Text? txtMaxBullet;
    public Text? txtEnemiesAlive;
    public Text? txtHP;
    public Image? imgHP;
    public Image? imgOnShot;
    public SceneObject? imgDamage;
    public SceneObject? Damage;
    public Canvas? UI_Canvas;
    public Camera? m_Camera;
    public Transform? m_CameraTransform;
    public SceneObject? locationIndicator;
    public Transform? arrowContainer;
    public SceneObject? GuideJunei;
    public SceneObject? m_GuideObj;
    public float timer;
    public bool calcTime;
    public float m_LastKillTime = float.NegativeInfinity;
    public int m_KillNum;
    public Camera? m_CameraActiveOver;
    public int showDamage;
    public int levelid;

    // The snow map asks for snow on the view; looked at once the map's own weather has been set.
    private bool _snowWanted;

    private bool _hadFocus;

    // The settings page this HUD opened, so the back key and a lost focus open it once.
    private UIBase? _settings;

    /// <summary>The magazine size of the gun in the player's hands: what the battle armed it with, so both always agree.</summary>
    public static int Magazine =>
        BattleManager.GetInstance()?.GetPlayer()?.GetComponent<EntityStateComponent>() is { } state
            ? state.m_totalBulletNum
            : GameManager.Instance.GetCurrentWeaponMagazine();

    public override void Show(object? obj)
    {
        if (obj is not GameStartArgs args)
        {
            return;
        }

        UI_Canvas = args.m_Canvas;
        m_Camera = args.m_Camera;
        m_CameraTransform = m_Camera?.transform;
        _snowWanted = LevelModel.Instance.CurrentLevel.MapName == SnowMap;
    }

    public override void OnPhoneClickBack()
    {
        Logw.LogDebug("OnPhoneClickBack");

        // On a desktop the back key is Escape: it pauses the battle under its settings.
        OpenSettings();
    }

    protected override void OnAwake()
    {
        RegBtnClick(btnReloading, OnbtnReloadingClick);
        RegBtnClick(btnSet, OnbtnSetClick);
        var magazine = HudNumbers.Of(Magazine);
        if (txtCurrentBullet is not null)
        {
            txtCurrentBullet.text = magazine;
        }

        if (txtMaxBullet is not null)
        {
            txtMaxBullet.text = "/" + magazine;
        }

        var bus = Dispatcher.Instance;
        bus.AddObserver(this, EventName.HPChange, OnHPChange);
        bus.AddObserver(this, EventName.UpdateEnemyNum, OnUpdateEnemyNum);
        bus.AddObserver(this, EventName.EnemySpawnedToUpdateUI, OnEnemySpawned);
        bus.AddObserver(this, EventName.GameOverShowView, OnGameOver);
        GameManager.Instance.SetGameView(this);
    }

    protected override void OnStart()
    {
        var gm = GameManager.Instance;
        levelid = gm.GetCurrentLevelID();
        calcTime = true;
        RegisterPhoneClickBack();
        showDamage = WeaponModel.Instance.GetWeaponById(gm.GetCurrentWeaponID()).ShowDamage;
        var level = LevelModel.Instance.CurrentLevel;
        if (level.ID == GuideLevel && !level.Complete && GuideJunei is not null)
        {
            m_GuideObj = SceneObject.Instantiate(GuideJunei, transform);
            m_GuideObj.transform.SetAsFirstSibling();
            if (m_GuideObj.transform.Find("Card/txtGuide")?.GetComponent<Text>() is { } guide)
            {
                guide.text = GuideText();
            }

            // The sweeping fingertip shows a drag; the mouse and the stick aim without one.
            if (SetModel.Instance.AimMode != AimMode.Drag || Input.gamepadConnected)
            {
                m_GuideObj.transform.Find("Finger")?.gameObject.SetActive(false);
            }
        }

        m_CameraActiveOver = BattleManager.GetInstance()?.GetMainCamera();
        if (_snowWanted)
        {
            EnsureSnow();
        }

        if (transform.Find("Game/Top") is RectTransform top)
        {
            top.anchoredPosition -= new Vector2(0f, SDKMgr.GetNotchHeight());
        }
    }

    protected override void BeforeOnDestroy()
    {
        GameManager.Instance.RemoveGameView(this);
        foreach (var bar in HPChangeItemDic.Values)
        {
            if (bar.IsAlive())
            {
                PoolManager.Instance.HideObject(bar.gameObject);
            }
        }

        HPChangeItemDic.Clear();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Looking away from the window pauses the fight rather than letting the enemies carry on. A window
        // that never had the focus (one opened behind another) has nothing to lose.
        if (!hasFocus && _hadFocus)
        {
            OpenSettings();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OpenSettings();
        }
    }

    protected override void Update()
    {
        _hadFocus |= Application.isFocused;
        if (m_CameraTransform.IsAlive() && m_CameraActiveOver.IsAlive())
        {
            m_CameraActiveOver.transform.SetPositionAndRotation(m_CameraTransform.position, m_CameraTransform.rotation);
        }

        if (calcTime)
        {
            timer += Time.deltaTime;
        }

        // Start pauses the fight and, with the battle's settings on top, carries on.
        if (Input.GetButtonDown(GamepadButton.Start))
        {
            var stack = UIMgr.Instance.m_UIStack;
            if (_settings.IsAlive() && stack.Count > 0 && ReferenceEquals(stack[^1], _settings))
            {
                _settings.OnPhoneClickBack();
            }
            else
            {
                OpenSettings();
            }
        }
    }

    /// <summary>The aiming guide's words for the way this player aims.</summary>
    public static string GuideText() =>
        Input.gamepadConnected ? "RIGHT STICK TO AIM"
        : SetModel.Instance.AimMode == AimMode.MouseLook ? "MOVE MOUSE TO AIM"
        : "DRAG TO AIM";

    public void OnbtnReloadingClick(Transform t)
    {
        PlayBtnClickSound(SoundNames.Button);
        ClickScaleAni(t, () =>
        {
            if (txtCurrentBullet?.text != HudNumbers.Of(Magazine))
            {
                BattleManager.GetInstance()?.GetPlayer()?.GetComponent<PlayerControllerComponent>()?.ReloadGun();
            }
        });
    }

    public void OnbtnSetClick(Transform t)
    {
        PlayBtnClickSound(SoundNames.Button);
        ClickScaleAni(t, OpenSettings);
    }

    /// <summary>Opens the battle's settings (which pause it) unless they are open or the battle is over.</summary>
    private void OpenSettings()
    {
        if (_settings.IsAlive() || BattleManager.GetInstance() is { IsDecided: true })
        {
            return;
        }

        _settings = OpenUI(SettingsPage);
    }

    private void OnUpdateEnemyNum(Dispatcher.Param p)
    {
        if (txtEnemiesAlive is not null)
        {
            txtEnemiesAlive.text = HudNumbers.Of(p.intValue);
        }
    }

    private void OnEnemySpawned(EnemySpawnArgs args)
    {
        if (args.m_LocationComponent is not LocationComponent location || locationIndicator is null || arrowContainer is null)
        {
            return;
        }

        var copy = SceneObject.Instantiate(locationIndicator, arrowContainer);
        copy.SetActive(true);
        var indicator = copy.GetComponent<LocationIndicator>();
        if (indicator is null)
        {
            SceneObject.Destroy(copy);
            return;
        }

        indicator.Init(m_Camera, args.m_Enemy);
        location.m_LocationIndicator = indicator;
    }

    private void OnGameOver(OverArgs args)
    {
        calcTime = false;
        Close();
        if (!args.isWin)
        {
            gameObject.SetActive(false);
            var camera = m_CameraActiveOver.IsAlive() ? m_CameraActiveOver : BattleManager.GetInstance()?.GetMainCamera();
            camera?.GetComponent<DieOfCameraAni>()?.Show();
        }
    }

    /// <summary>Falling snow on the player's view on the snow map, unless the map's weather already brought it.</summary>
    private void EnsureSnow()
    {
        if (m_Camera is null)
        {
            return;
        }

        var player = BattleManager.GetInstance()?.GetPlayer();
        if (player is not null)
        {
            foreach (var filter in player.GetComponentsInChildren<SnowFilter>(includeInactive: true))
            {
                if (filter.enabled && filter.intensity > 0f)
                {
                    return;
                }
            }
        }

        var snow = m_Camera.GetComponent<SnowFilter>() ?? m_Camera.gameObject.AddComponent<SnowFilter>();
        snow.intensity = Math.Max(snow.intensity, 0.6f);
    }
}

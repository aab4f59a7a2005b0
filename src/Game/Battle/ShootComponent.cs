using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Game.Events;
using Brassline.Game.Tables;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// Turns a trigger pull into bullets: hitscan rays from the gun's muzzle, a burst of <see cref="m_oneTimeGeneralBulletNum"/>
/// bullets per pull at <see cref="m_bulletGeneralRate"/> a second, no faster than the cooldown. The player's
/// bullets fly where the view camera looks and only ever meet live enemies; an enemy's fly along its facing and
/// only every third one that meets something counts.
/// </summary>
public sealed partial class ShootComponent : Component
{
    /// <summary>The muzzle points of the player's guns, one per model, under the player's weapon.</summary>
    public const string WeaponShootPointPath = "Cameras/NormalCamera/Weapon/ShootPoint/WeaponShootPoint_";
    public const string WeaponPath = "Cameras/NormalCamera/Weapon";
    public const string BodyShootPointPath = "PosList/ShootPoint";

    public bool m_isPlayer;
    public int m_level;
    public int m_type = 1;
    public float m_fireCd = 0.2f;
    public float m_curFireCd;
    public int m_oneTimeGeneralBulletNum = 1;
    public float m_bulletGeneralRate = 10f;
    public float m_stability = 0.3f;
    public int m_damage = 10;
    public int m_headDamage = 10;
    public string m_gunModel = "";
    public bool m_isReloading;
    public int m_bulletNum;
    public int m_cntBullet;

    /// <summary>Layers a bullet can meet; set on the template.</summary>
    public int m_layerMask = BattleLayers.EnemyShotMask;

    public SceneObject? m_templateHole;
    public SceneObject? m_templateBlood;
    public SceneObject? m_templateBulletEffect;
    public SceneObject? m_templateGunFlash;
    public Transform? m_shootPoint;
    public Transform? m_weapon;
    public Camera? m_weaponCamera;
    public Transform? m_bulletLayer;
    public Animation? m_weaponAnimation;
    public Animator? m_animator;
    public EntityStateComponent? m_entityStateComponent;
    public HealthComponent? m_healthComponent;
    public PlayerControllerComponent? m_playerController;

    // The burst in progress: bullets still to fire and when the pause after the last one ends. Kept here rather
    // than in a routine, so that a fight's many trigger pulls make no garbage.
    private int _burstLeft;
    private bool _bursting;
    private double _pauseEnds;

    /// <summary>Arms the shooter with gun <paramref name="gunId"/> of <paramref name="gunData"/>.</summary>
    public void InitData(GunData gunData, string gunId)
    {
        ArgumentNullException.ThrowIfNull(gunData);
        m_isPlayer = gameObject.CompareTag(BattleTags.Player);
        m_entityStateComponent = GetComponent<EntityStateComponent>();
        m_healthComponent = GetComponent<HealthComponent>();
        m_playerController = GetComponent<PlayerControllerComponent>();
        m_weaponAnimation = GetComponentInChildren<Animation>();
        m_animator = GetComponentInChildren<Animator>();

        m_level = gunData.GetWeaponLevel(gunId);
        m_type = gunData.GetType(gunId);
        m_fireCd = m_curFireCd = gunData.GetShootTime(gunId);
        m_oneTimeGeneralBulletNum = gunData.GetCombo(gunId);
        m_bulletGeneralRate = gunData.GetFireRate(gunId);
        m_stability = gunData.GetStability(gunId);
        m_damage = gunData.GetDamage(gunId);
        m_headDamage = 2 * m_damage;
        m_gunModel = gunData.GetGunModel(gunId);
        m_cntBullet = 0;

        var director = BattleManager.GetInstance();
        if (director is null)
        {
            return;
        }

        // A gun below the level's recommendation: every hit does a fixed share of an enemy, about one in twenty
        // per level short, head or body alike. Never nothing: a gun far too weak makes a level long, not endless.
        var recommend = director.GetRecommendGunLevel();
        if (m_isPlayer && m_level < recommend)
        {
            m_damage = m_headDamage = UnderLevelledDamage(director.GetCurrentLevelEnemyHp(), recommend, m_level);
        }

        AdjustForDifficulty(director.GetHardLevel());
    }

    protected override void Start()
    {
        m_weapon = Child(WeaponPath) ?? Child(BodyShootPointPath);
        m_shootPoint = Child(WeaponShootPointPath + m_gunModel)
            ?? (m_isPlayer ? Child(WeaponShootPointPath + "Default") : null)
            ?? Child(BodyShootPointPath);
        m_bulletLayer = SceneObject.Find(BulletLayerName)?.transform;
        if (m_isPlayer)
        {
            m_weaponCamera = GetComponentInChildren<Camera>();
        }
    }

    protected override void Update()
    {
        if (m_curFireCd > 0f)
        {
            m_curFireCd -= Time.deltaTime;
        }

        if (_bursting && Time.timeAsDouble + 1e-6 >= _pauseEnds)
        {
            m_bulletNum--;
            NextBullet();
        }

        if (_reloadSteps is not null)
        {
            AdvanceReload();
        }
    }

    /// <summary>Pulls the trigger: a burst starts unless the gun is cooling down, the shooter is dead or the level is decided.</summary>
    public void Shoot()
    {
        BattleLog.Trace(name, "--ShootComponent--", "Shoot");
        if (m_curFireCd > 0f || m_entityStateComponent is { } s && s.GetHp() <= 0 || BattleManager.GetInstance() is { IsDecided: true })
        {
            return;
        }

        m_curFireCd = m_fireCd;
        BattleLog.Trace("shoot=============");
        _ShootLogicPlus();
    }

    public int GetGunLevel() => m_level;

    /// <summary>What every hit of a gun <paramref name="level"/> does on a level recommending <paramref name="recommend"/>; at least 1.</summary>
    public static int UnderLevelledDamage(int enemyHp, int recommend, int level) =>
        Math.Max(1, enemyHp / ((recommend - level) * 20));

    public bool _IsGunReLoading() => m_isReloading;

    /// <summary>
    /// Under <see cref="HardLevel.Hard"/> an enemy draws one of three boosts: half again as many hit points, a
    /// cooldown halved, or both. Under <see cref="HardLevel.Simple"/> it draws the inverse: two thirds of its hit
    /// points, a cooldown doubled, or both, so that losing makes the next battle easier.
    /// </summary>
    private void AdjustForDifficulty(HardLevel hard)
    {
        if (hard == HardLevel.Normal)
        {
            return;
        }

        var harder = hard == HardLevel.Hard;
        var draw = BattleRandom.Range(0, 3);
        if (draw is 1 or 2)
        {
            m_fireCd = harder ? m_fireCd / 2f : m_fireCd * 2f;
        }

        if (draw is 0 or 1 && m_entityStateComponent is { } state)
        {
            state.SetHp(harder ? (int)(state.GetHp() * 1.5f) : state.GetHp() * 2 / 3);
        }
    }

    /// <summary>A burst: each bullet, while no reload runs, then a pause of 1 / rate; an empty magazine reloads and ends it.</summary>
    private void _ShootLogicPlus()
    {
        if (BattleLog.Verbose)
        {
            BattleLog.Trace("_ShootLogicPlus");
            BattleLog.Trace("m_oneTimeGeneralBulletNum====", m_oneTimeGeneralBulletNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (m_playerController is not null)
        {
            m_playerController.m_allowCameraBack = false;
        }

        _burstLeft = m_oneTimeGeneralBulletNum;
        NextBullet();
    }

    private void NextBullet()
    {
        _bursting = false;
        if (_burstLeft <= 0 || m_isReloading)
        {
            EndBurst();
            return;
        }

        if (m_entityStateComponent is { } state && state.GetBulletNum() <= 0)
        {
            ReloadGun();
            EndBurst();
            return;
        }

        _burstLeft--;
        m_bulletNum++;
        _GeneralOneBullet();
        _pauseEnds = Time.timeAsDouble + (m_bulletGeneralRate > 0f ? 1f / m_bulletGeneralRate : 0.1f);
        _bursting = true;
    }

    /// <summary>The burst is over: the player's view may settle quickly again.</summary>
    private void EndBurst()
    {
        if (m_playerController is not null && m_bulletNum <= 0)
        {
            m_playerController.m_allowCameraBack = true;
        }
    }

    private Transform? Child(string path) => transform.Find(path);
}

using System.Collections;
using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scheduling;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Sounds;
using Brassline.Game.Tables;

namespace Brassline.Game.Battle;

/// <summary>
/// The director of one shooting level: at creation it reads the battle tables, arms the player with the gun in
/// use, decides the difficulty from the last levels and builds the map; it announces the battle, starts the
/// level script and the music, spawns enemies when the script asks, keeps the count of the living, and on the
/// script's verdict records the outcome and hands it to the game driver.
/// </summary>
public sealed partial class BattleManager : Component
{
    public const string GunTemplateFolder = "Guns/PlayerGun/";
    public const string MapTemplatePrefix = "Maps/Map";
    public const string BaseMapId = "006";
    public const string ShipMapId = "007";
    public const string BaseMapScene = "MapBase";
    public const string ShipMapScene = "MapShip";

    /// <summary>How far the sky turns per fixed step (60 a second), in degrees.</summary>
    public const float SkyTurnPerStep = 0.0005f;

    private static BattleManager? s_instance;

    public SceneObject? m_map;
    public SceneObject? m_player;
    public SceneObject? m_templateEnemy1;
    public SceneObject? m_templateEnemy2;
    public SceneObject? m_enemyListLayer;
    public Camera? m_playerWeaponCamera;
    public Camera? m_mainCamera;
    public LevelConfigData? m_levelConfigData;
    public ActorData? m_actorData;
    public GunData? m_gunData;
    public int m_gunLevel;
    public int m_enemyNum;
    public string m_curLevelId = "10002";
    public int m_continueWinTime;
    public float m_passTime;
    public HardLevel m_hardLevel = HardLevel.Normal;
    public float m_sensitive;
    public int m_recommendGunLevel;
    public int m_curLevelEnemyHp;

    // The outcome is recorded once, however often the script or a developer button asks.
    private bool _decided;

    // The count of the living for the HUD, one payload for the battle: receivers never keep it.
    private readonly Dispatcher.Param _enemyNum = new();

    /// <summary>This battle's kills, head shots, enemies and start, for its result.</summary>
    public BattleCounters Counters { get; private set; } = new();

    /// <summary>Whether the level has had its verdict: input and shooting stop then.</summary>
    public bool IsDecided => _decided;

    /// <summary>The director of the battle being played, or null outside a battle.</summary>
    public static BattleManager? GetInstance() => s_instance.IsAlive() ? s_instance : null;

    protected override void Awake()
    {
        s_instance = this;
        SetMainCameraVisible(false);
        m_continueWinTime = 0;
        m_passTime = 0f;
        m_enemyNum = 0;

        // Every battle counts afresh, a replay (which reloads this scene without passing the board) as well.
        Counters = new BattleCounters((int)Time.time);

        // A replay past the table's last level plays a table level's map and script, its enemies made stronger.
        var level = Models.LevelModel.Instance.CurrentLevel;
        m_curLevelId = level.ScriptLevelID.ToString(CultureInfo.InvariantCulture);
        m_levelConfigData = new LevelConfigData();
        m_actorData = new ActorData();
        m_gunData = new GunData();
        m_recommendGunLevel = m_levelConfigData.GetRecommend(m_curLevelId);
        m_curLevelEnemyHp = ReplayHp(m_levelConfigData.GetEnemyHP(m_curLevelId), level.EnemyStrength, m_recommendGunLevel, m_gunData);
        ArmPlayer(m_gunData);
        EnemyAILearn();
        BuildMap(m_levelConfigData.GetMapID(m_curLevelId));
        SoundManager.Instance.PlayAudio(SoundNames.Go);
    }

    protected override void Start()
    {
        GameManager.Instance.GameStart(new GameStartArgs { m_Camera = m_playerWeaponCamera });
        StartCoroutine(DelayedStart());
    }

    protected override void Update()
    {
        m_passTime += Time.deltaTime;
        if (Time.fixedStepsThisFrame > 0 && RenderSettings.skybox is { } sky)
        {
            sky.SetFloat(Material.SkyRotation, sky.GetFloat(Material.SkyRotation) + (SkyTurnPerStep * Time.fixedStepsThisFrame));
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    /// <summary>Sets the count of living enemies and shows it; the first count is the level's total.</summary>
    public void SetEnemyNum(int num)
    {
        m_enemyNum = num;
        Counters.CountEnemies(num);
        _enemyNum.intValue = num;
        Dispatcher.Instance.Notify(EventName.UpdateEnemyNum, _enemyNum);
    }

    public void DecreaseEnemyNum() => SetEnemyNum(m_enemyNum - 1);

    /// <summary>How far <paramref name="obj"/> is from the player; 9999 when either is gone.</summary>
    public float GetDistance2Player(SceneObject? obj) =>
        m_player.IsAlive() && obj.IsAlive()
            ? System.Numerics.Vector3.Distance(m_player.transform.position, obj.transform.position)
            : 9999f;

    public bool IsNear2Player(SceneObject? obj, float howFar) => GetDistance2Player(obj) <= howFar;

    /// <summary>
    /// The aiming sensitivity from the setting (0 to 100): −5 to +5 in steps of 0.1, divided in floating point
    /// so that every step of the setting counts.
    /// </summary>
    public void SetSensitive(int value)
    {
        var s = value / 10f;
        m_sensitive = s < 0f ? -5f : MathF.Min(s, 10f) - 5f;
    }

    public float GetSensitive() => m_sensitive;

    /// <summary>Shows or hides the scene camera; shown, it takes the player's view, as the player falls.</summary>
    public void SetMainCameraVisible(bool visible)
    {
        if (m_mainCamera is null)
        {
            return;
        }

        if (visible && m_player.IsAlive() && m_player.GetComponentInChildren<Camera>() is { } view)
        {
            m_mainCamera.transform.SetPositionAndRotation(view.transform.position, view.transform.rotation);
        }

        m_mainCamera.gameObject.SetActive(visible);
    }

    public Camera? GetMainCamera() => m_mainCamera;

    public SceneObject? GetPlayer() => m_player.IsAlive() ? m_player : null;

    public HardLevel GetHardLevel() => m_hardLevel;

    public int GetRecommendGunLevel() => m_recommendGunLevel;

    public int GetCurrentLevelEnemyHp() => m_curLevelEnemyHp;

    /// <summary>The script ran out: the level is won.</summary>
    public void Win() => Decide(true);

    /// <summary>The player is gone: the level is lost.</summary>
    public void Fail() => Decide(false);

    private void Decide(bool isWin)
    {
        if (_decided)
        {
            return;
        }

        _decided = true;
        m_continueWinTime += isWin ? 1 : -1;
        _SaveData(isWin);
        GameManager.Instance.GameOver(isWin, Counters);
        Logw.LogDebug(isWin ? "Level:win" : "Level:faile");
    }

    private IEnumerator DelayedStart()
    {
        yield return new WaitForSeconds(0.1f);
        if (GetComponent<TimeLineManager>() is { } timeline)
        {
            timeline.InitTimeLine(m_curLevelId);
            timeline.StartTimeLine();
        }

        SoundManager.Instance.PlayBGM(m_levelConfigData!.GetIsBoss(m_curLevelId) == 1 ? SoundNames.Boss : SoundNames.Battle);
    }
}

using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Session;

/// <summary>
/// The long-lived game driver: the stamina clock, the periodic usage report, the bookkeeping of entering and
/// leaving a level, the offline time stamp, and the run-time flags that the board, the battle and the pages
/// share. Its flags live only in memory.
/// </summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    /// <summary>Seconds between two periodic reports.</summary>
    public const float ReportInterval = 60f;

    /// <summary>
    /// Where the moment the board's income was last paid up to is kept, for the board's offline earnings: the
    /// closed time is counted from it.
    /// </summary>
    public const string OFF_LINE_TIME = "OFF_LINE_TIME";

    /// <summary>The gold of a closed time offered in a window that has not paid it yet (a window a kill took away).</summary>
    public const string OFF_LINE_GOLD = "OFF_LINE_GOLD";

    /// <summary>
    /// Hides the gift pack and the board's remove-ads button, for a store that would not have them. The desktop
    /// game sells both (through its stand-in dialog, which charges nothing), so it starts cleared.
    /// </summary>
    public bool IOSClearSomeIAP;
    public bool showOfflineWindow;
    public bool m_ShowAppRate;
    public bool m_ShowCoinAni;
    public DateTime loadPlaySceneTime;
    public IIdleBoard? m_IdleWeaponView;
    public Component? m_GameView;
    public bool idleShowRewardRed = true;
    public float timer;
    public Dispatcher.Param m_Param = new();
    public int m_RecoverTime;
    public bool Calculating;
    public int hechengTime;
    public int hechengNum = 2;
    public float lastHeChengTime;
    public float heChengTimeCD = 60f;
    public bool isTry;
    public float lastTryWeaponTime;
    public float showTryWeaponCD;
    public float showReminderTime;
    public int showSpeedOrBox;
    public bool m_AddHomePage = true;
    public bool m_CanReport;

    /// <summary>The board's income; it outlives the board page, so that a level's time is paid at the board's rate.</summary>
    public BoardIncome Income { get; } = new();

    /// <summary>The board's gold per second without the speed-up.</summary>
    public decimal gold_second => Income.EarningsPerSecond;

    // One wait shared by every round of the report routine, so the routine makes no garbage.
    private readonly WaitForSeconds _reportWait = new(ReportInterval);

    /// <summary>The board's own answer while a live board is registered; otherwise false.</summary>
    public bool CanBuyWeapon => m_IdleWeaponView switch
    {
        null => false,
        EngineObject board when !board.IsAlive() => false,
        var board => board.CanBuyWeapon,
    };

    public void SetIdleWeapon(IIdleBoard board) => m_IdleWeaponView = board;

    /// <summary>Raises "Report" once the main menu has allowed it.</summary>
    public void Report()
    {
        if (m_CanReport)
        {
            Dispatcher.Instance.Notify(EventName.Report);
        }
    }

    /// <summary>An ad shown on the way out of a level has finished: 2 goes home, 3 reports the interstitial first.</summary>
    public void OnBackIdleAdShowed(string placementName, int callbackType)
    {
        switch (callbackType)
        {
            case 2:
                LoadMainScene();
                break;
            case 3:
                Dispatcher.Instance.Notify(EventName.ShowInterstital, new ShowInterstitialArgs { showType = 2, sceneId = 2 });
                LoadMainScene();
                break;
        }
    }

    /// <summary>
    /// Once per run the board offers the time the game was closed: the flag is raised as the driver is made
    /// and the first board start takes it down, whatever that start then shows.
    /// </summary>
    protected override void Awake() => showOfflineWindow = true;

    protected override void Start() => StartCoroutine(Save());

    protected override void Update()
    {
        TickStaminaClock(Time.deltaTime);
        WatchDay(Time.unscaledDeltaTime);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            StoreOfflineTime();
            Report();
        }
    }

    protected override void OnApplicationQuit()
    {
        // Quitting inside a level still pays the board's income for the time spent in it; it is paid once.
        if (loadPlaySceneTime != default)
        {
            CreditLevelIncome();
        }

        Report();
        StoreOfflineTime();
    }

    /// <summary>
    /// The board's income is paid up to now. Stored every second the board earns, when a level's income is
    /// credited, and when the game loses focus or quits: a game that is killed or crashes then counts its closed
    /// time from its last payment, and never pays again for time it ran.
    /// </summary>
    public static void StoreOfflineTime() => (GetCurrentInstance()?.PaidUp ?? new PaidUpClock()).Store(GameClock.Now);

    /// <summary>The stamp the closed time is counted from; it never goes back with the computer's clock.</summary>
    public PaidUpClock PaidUp { get; } = new();

    private IEnumerator Save()
    {
        while (true)
        {
            yield return _reportWait;
            Report();
        }
    }
}

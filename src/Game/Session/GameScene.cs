using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Session;

/// <summary>
/// One shooting level: announces it, readies the pools, opens the HUD when the battle starts and the result
/// page when it ends.
/// </summary>
public sealed class GameScene : SceneCtr
{
    public const string SceneName = "BattleScene";

    /// <summary>The battle HUD's page.</summary>
    public const string HudPage = "GameView";

    /// <summary>Developer buttons that end the level at once; shown only when the game runs with cheats on.</summary>
    public Button? btnWin;
    public Button? btnDef;

    /// <summary>The container and canvas of the result page.</summary>
    public SceneObject? Over_Canvas;

    /// <summary>The top layer of the result page's canvas: the top layer of the scene once the level is over.</summary>
    public SceneObject? Over_First;

    /// <summary>Every gun picture; each picture's name is a gun model name (the result page's trial gun).</summary>
    public List<Sprite> m_AllGuns = [];

    public float useTime;
    public long m_StartTime;
    public int m_Levelid;
    public OverArgs? m_OverArgs;

    /// <summary>Whether the developer buttons show (the executable's --cheats; tests turn it on).</summary>
    public static bool CheatsEnabled { get; set; }

    protected override void Awake()
    {
        base.Awake();
        var gm = GameManager.Instance;
        Dispatcher.Instance.Notify(EventName.PlayLevel, new LevelArgs
        {
            levelid = gm.GetCurrentLevelID(),
            startTime = UtilTools.GetTimestamp(),
            endTime = 0,
            useTime = 0,
            levelType = 1,
        });
        BindCheat(btnWin, true);
        BindCheat(btnDef, false);
        m_StartTime = UtilTools.GetTimestamp();
        PoolManager.Instance.InitAllPool();
        UserModel.Instance.GameTimes++;
        SoundManager.Instance.StopAllAudio();
        Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, OnGameOver);
        Dispatcher.Instance.AddObserver(this, EventName.GameStart, OnGameStart);
        m_Levelid = gm.GetCurrentLevelID();
    }

    protected override void Start()
    {
        SoundManager.Instance.StopBGM();
        SoundManager.Instance.PlayAudio("vo_go");
    }

    private void BindCheat(Button? button, bool isWin)
    {
        if (button is null)
        {
            return;
        }

        button.gameObject.SetActive(CheatsEnabled);
        button.onClick.AddListener(() => EndAtOnce(isWin));
    }

    /// <summary>
    /// A developer button's verdict goes through the battle's director when there is one, like the script's:
    /// the outcome is recorded once, and a later verdict of the script changes nothing. A paused battle waits.
    /// </summary>
    private static void EndAtOnce(bool isWin)
    {
        // While the settings page pauses the battle nothing in it moves, and neither do the pages of its end.
        if (Time.timeScale == 0f)
        {
            return;
        }

        if (BattleManager.GetInstance() is not { } director)
        {
            GameManager.Instance.GameOver(isWin, new BattleCounters((int)Time.time));
        }
        else if (isWin)
        {
            director.Win();
        }
        else
        {
            director.Fail();
        }
    }

    private void OnGameStart(GameStartArgs args)
    {
        BattleManager.GetInstance()?.SetSensitive(SetModel.Instance.Sensitivity);
        args.m_Canvas = m_Canvas;
        useTime = Time.time;
        if (!Engine.Resources.Resources.Contains(UIMgr.UiFolder + HudPage))
        {
            // A build without the HUD still plays its battles, to be watched: said once, not an error.
            Logw.LogWarning("The battle HUD page " + HudPage + " is not in this build; the battle plays without it.");
            return;
        }

        UIMgr.Instance.LoadUIByName(HudPage, m_UIActive?.transform, false)?.Show(args);
    }

    private void OnGameOver(OverArgs args)
    {
        m_OverArgs = args;
        useTime = Time.time - useTime;
        Dispatcher.Instance.Notify(EventName.PlayLevel, new LevelArgs
        {
            levelid = m_Levelid,
            startTime = m_StartTime,
            endTime = UtilTools.GetTimestamp(),
            useTime = (int)useTime,
            levelType = args.isWin ? 2 : 3,
        });

        // The developer buttons have done their work; hiding them keeps a second press from closing the books twice.
        btnWin?.gameObject.SetActive(false);
        btnDef?.gameObject.SetActive(false);
        // The result page's canvas is drawn over the battle's: what opens from now on (the stamina page's diamond
        // shop, a reward window) opens there, or it would lie hidden under the result page.
        var ui = UIMgr.Instance;
        if (Over_Canvas?.GetComponentInParent<Canvas>() is { } overCanvas)
        {
            ui.SetCanvas(overCanvas, m_UIHide, Over_Canvas, Over_First ?? Over_Canvas);
        }

        ui.LoadUIByName("OverView", Over_Canvas?.transform, true)?.Show(args);
    }
}

using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Engine.Scenes;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Session;

/// <summary>
/// The boot scene: reads the default economy, plays the boot music, shows the tap hint once the device bridge
/// is ready, and goes to the main menu on a tap.
/// </summary>
public sealed class LoginScene : SceneCtr
{
    /// <summary>A tap may leave the scene; true from the start, so a tap before the bridge is ready still works.</summary>
    public bool inited = true;

    /// <summary>The hint that invites a tap; may be absent.</summary>
    public SceneObject? tapTips;

    /// <summary>Reads section "1" of "DefaultConfig.txt" into the economy defaults, once per process.</summary>
    public static void LoadDefaults()
    {
        Const.InitFromDefaultConfig(new DefaultConfig());
    }

    /// <summary>The scene's tap handler.</summary>
    public void OnLogicClick()
    {
        if (inited)
        {
            SceneManager.LoadScene(GameManager.MainMenuScene);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Application.keepScreenOn = true;
        LoadDefaults();
    }

    protected override void Start()
    {
        SoundManager.Instance.PlayBGM("login");
        Dispatcher.Instance.AddObserver(this, EventName.InitComplete, () => OnInitComplete());
    }

    private void OnInitComplete()
    {
        Logw.LogDebug("Init Complete");
        inited = true;
        if (tapTips.IsAlive())
        {
            tapTips.SetActive(true);
        }
    }
}

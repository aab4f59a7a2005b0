using System.Collections;
using Brassline.Engine.Platform;
using Brassline.Engine.Scheduling;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;

namespace Brassline.Game.Ads;

/// <summary>
/// The bridge to the device and its services: it starts the mobile ads network and says "InitComplete" when
/// that is ready, hands the ad pacing to the user model, shows toasts, carries the ad and purchase requests,
/// and records the usage reports. On the desktop the services are stand-ins drawn by the game itself.
/// </summary>
public sealed partial class SDKMgr : SingletonMono<SDKMgr>
{
    /// <summary>Minimum seconds between interstitials (the user model's cd1).</summary>
    public int interstitial_cd = 10;

    /// <summary>Minimum seconds after a rewarded video before an interstitial (the user model's cd2).</summary>
    public int video_cd = 10;

    /// <summary>Hours after installation during which the earlier pacing set applies.</summary>
    public int game_hour = 24;

    public static int interstitial_gameover_JuNum_before = 1;
    public static int show_interstitial_gameover_num_before = 1;
    public static int interstitial_gameover_JuNum_later = 1;
    public static int show_interstitial_gameover_num_later = 1;
    public static int interstitial_homepage_JuNum_before;
    public static int show_interstitial_homepage_num_before = 1;
    public static int interstitial_homepage_JuNum_later;
    public static int show_interstitial_homepage_num_later = 1;

    /// <summary>Tables come from the persistent data folder instead of the shipped ones (a device's test build).</summary>
    public static bool testData;

    /// <summary>No SDK is present: ad requests report success at once and the exit dialog does nothing.</summary>
    public static bool noSdk;

    /// <summary>The mobile ads wrapper, made when the bridge starts.</summary>
    public static MobileAdsBridge? mobileAdsBridge;

    /// <summary>When the bridge was made; the last moment of an ad as far as it knows.</summary>
    public DateTime lastAdTime;

    private BasicInfo? _basicInfo;

    /// <summary>A callback with a video's placement, its outcome code and whether it rewarded.</summary>
    public delegate void SDKRewardedVideoAdCallbackDelegate(string placementName, int callbackType, bool rewarded);

    /// <summary>The game runs on a desktop computer, where the phone's services are stand-ins.</summary>
    public static bool IsWindows => Application.platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.LinuxPlayer or RuntimePlatform.OSXPlayer;

    /// <summary>Device information for a usage service; the desktop fills it with what it knows.</summary>
    public BasicInfo CurBasicInfo => _basicInfo ??= new BasicInfo
    {
        appVersion = Application.version,
        osVersion = Environment.OSVersion.VersionString,
        packageName = MobileAdsBridge.ProductName,
        screenWidth = Screen.width,
        screenHeight = Screen.height,
    };

    public string? _userId { get; set; }

    /// <summary>The height of a screen notch in pixels; a desktop window has none.</summary>
    public static int GetNotchHeight() => 0;

    /// <summary>Hands the bridge's pacing values to the user model.</summary>
    public void initAdParams()
    {
        var user = UserModel.Instance;
        user.cd1 = interstitial_cd;
        user.cd2 = video_cd;
        user.gameHour = game_hour;
        user.interstitial_gameover_JuNum_before = interstitial_gameover_JuNum_before;
        user.show_interstitial_gameover_num_before = show_interstitial_gameover_num_before;
        user.interstitial_gameover_JuNum_later = interstitial_gameover_JuNum_later;
        user.show_interstitial_gameover_num_later = show_interstitial_gameover_num_later;
        user.interstitial_homepage_JuNum_before = interstitial_homepage_JuNum_before;
        user.show_interstitial_homepage_num_before = show_interstitial_homepage_num_before;
        user.interstitial_homepage_JuNum_later = interstitial_homepage_JuNum_later;
        user.show_interstitial_homepage_num_later = show_interstitial_homepage_num_later;
    }

    /// <summary>A network error reported by a page: its message becomes a toast.</summary>
    public void NetErrorCallBack(MessageArgs obj)
    {
        if (obj.message is { } message)
        {
            ShowToast(message);
        }
    }

    /// <summary>Puts the bridge's statics back as a fresh process has them.</summary>
    internal static void ResetStatics()
    {
        interstitial_gameover_JuNum_before = 1;
        show_interstitial_gameover_num_before = 1;
        interstitial_gameover_JuNum_later = 1;
        show_interstitial_gameover_num_later = 1;
        interstitial_homepage_JuNum_before = 0;
        show_interstitial_homepage_num_before = 1;
        interstitial_homepage_JuNum_later = 0;
        show_interstitial_homepage_num_later = 1;
        testData = false;
        noSdk = false;
        mobileAdsBridge = null;
        rewardedCallback = null;
        interstitialCallBack = null;
        MobileAdsBridge.haveOpenAd = true;
    }

    protected override void Awake()
    {
        Application.keepScreenOn = true;
        lastAdTime = GameClock.Now;
        ObserveUsageReports();
    }

    protected override void Start()
    {
        Logw.LogDebug("Sdk start");
        Dispatcher.Instance.AddObserver(this, EventName.UI_NetError, NetErrorCallBack);
        Logw.LogDebug("IsWindows = " + IsWindows);
        initAdParams();

        var bridge = new MobileAdsBridge();
        mobileAdsBridge = bridge;
        bridge.init(_ =>
        {
            bridge.RequestAndLoadInterstitialAd();
            StartCoroutine(DelayLoadRewardedAd());
            Dispatcher.Instance.Notify(EventName.InitComplete);
        });

        if (UserModel.Instance.FirstOpenApp)
        {
            StartCoroutine(DelayLoadOpenAd());
        }
        else
        {
            bridge.RequestAndLoadAppOpenAd(true);
        }
    }

    protected override void OnApplicationPause(bool paused) => mobileAdsBridge?.OnPauseChanged(paused);

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    private static IEnumerator DelayLoadRewardedAd()
    {
        yield return new WaitForSecondsRealtime(2f);
        mobileAdsBridge?.RequestAndLoadRewardedAd();
    }

    private static IEnumerator DelayLoadOpenAd()
    {
        yield return new WaitForSecondsRealtime(5f);
        mobileAdsBridge?.RequestAndLoadAppOpenAd(false);
    }
}

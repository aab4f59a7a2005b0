namespace Brassline.Game.Events;

/// <summary>
/// Every event of the game, each under its key. A key's name is the event's stored name: the usage reports file
/// their rows under it and the log writes it, so a name never changes once it has shipped.
/// </summary>
public static class EventName
{
    // Start, network and the wait indicator: the device bridge and the page manager.
    public static readonly EventKey InitComplete = new("InitComplete");
    public static readonly EventKey<Dispatcher.Param> UI_ShowOrHideWait = new("UI_ShowOrHideWait");
    public static readonly EventKey<MessageArgs> UI_NetError = new("UI_NetError");
    public static readonly EventKey UI_NotNet = new("UI_NotNet");

    // Usage reports: kept by the device bridge in the local usage table.
    public static readonly EventKey<LoginArgs> LOGIN = new("LOGIN");
    public static readonly EventKey<VideoLogArgs> VideoLog = new("VideoLog");
    public static readonly EventKey<LevelArgs> PlayLevel = new("PlayLevel");
    public static readonly EventKey<StoreArgs> ShopLog = new("ShopLog");
    public static readonly EventKey Report = new("Report");
    public static readonly EventKey<GunLevelArgs> GunLevel = new("GunLevel");
    public static readonly EventKey<ShowInterstitialArgs> ShowInterstital = new("ShowInterstital");
    public static readonly EventKey<DiamondLogArgs> DiamondLog = new("DiamondLog");
    public static readonly EventKey<BuyLogArgs> BuyLog = new("BuyLog");
    public static readonly EventKey<SafeBoxLogArgs> SafeBoxLog = new("SafeBoxLog");

    // The main menu: what the board, the top bar and the windows over them show.
    public static readonly EventKey<Dispatcher.Param> UI_RecoverStamina = new("UI_RecoverStamina");
    public static readonly EventKey<Dispatcher.Param> UI_ShopBuyWeapon = new("UI_ShopBuyWeapon");
    public static readonly EventKey UI_UpdateDiamond = new("UI_UpdateDiamond");
    public static readonly EventKey UI_UpdateStamina = new("UI_UpdateStamina");
    public static readonly EventKey<Dispatcher.Param> ActiveMask = new("ActiveMask");
    public static readonly EventKey<Dispatcher.Param> ShowCoinsAni = new("ShowCoinsAni");
    public static readonly EventKey UpdateMaxWeapon = new("UpdateMaxWeapon");
    public static readonly EventKey<NewWeaponArgs> ShowNewWeaponWindow = new("ShowNewWeaponWindow");
    public static readonly EventKey StartAccelerated = new("StartAccelerated");
    public static readonly EventKey ShowAcceleratedTime = new("ShowAcceleratedTime");
    public static readonly EventKey<GetGiftBoxArgs> GetGetGiftBox = new("GetGetGiftBox");
    public static readonly EventKey HideTopUI = new("HideTopUI");
    public static readonly EventKey UI_Update_SafeBox = new("UI_Update_SafeBox");
    public static readonly EventKey SafeboxResetBox = new("SafeboxResetBox");
    public static readonly EventKey UI_Update_TaskRed = new("UI_Update_TaskRed");
    public static readonly EventKey UpdateCurretnWeapon = new("UpdateCurretnWeapon");

    // The top bar's click guard while the diamond shop, the stamina page or the wheel is open.
    public static readonly EventKey IAPViewOPEN = new("IAPViewOPEN");
    public static readonly EventKey IAPViewCLOSE = new("IAPViewCLOSE");
    public static readonly EventKey StaminaViewOPEN = new("StaminaViewOPEN");
    public static readonly EventKey StaminaViewCLOSE = new("StaminaViewCLOSE");
    public static readonly EventKey<Dispatcher.Param> PermanentCantClick = new("PermanentCantClick");

    // The battle: what its scene controller, its HUD and the result page show.
    public static readonly EventKey<GameStartArgs> GameStart = new("GameStart");
    public static readonly EventKey<OverArgs> GameOverShowView = new("GameOverShowView");
    public static readonly EventKey<DamageArgs> HPChange = new("HPChange");
    public static readonly EventKey Reloading = new("Reloading");
    public static readonly EventKey<Dispatcher.Param> UpdateEnemyNum = new("UpdateEnemyNum");
    public static readonly EventKey<EnemySpawnArgs> EnemySpawnedToUpdateUI = new("EnemySpawnedToUpdateUI");

    /// <summary>Every key of the catalogue, for the checks that no two events share a name.</summary>
    public static IEnumerable<EventKeyBase> All =>
    [
        InitComplete, UI_ShowOrHideWait, UI_NetError, UI_NotNet, LOGIN, VideoLog, PlayLevel, ShopLog, Report, GunLevel,
        ShowInterstital, DiamondLog, BuyLog, SafeBoxLog, UI_RecoverStamina, UI_ShopBuyWeapon, UI_UpdateDiamond,
        UI_UpdateStamina, ActiveMask, ShowCoinsAni, UpdateMaxWeapon, ShowNewWeaponWindow,
        StartAccelerated, ShowAcceleratedTime, GetGetGiftBox, HideTopUI, UI_Update_SafeBox, SafeboxResetBox,
        UI_Update_TaskRed, UpdateCurretnWeapon, IAPViewOPEN, IAPViewCLOSE, StaminaViewOPEN, StaminaViewCLOSE,
        PermanentCantClick, GameStart, GameOverShowView, HPChange, Reloading, UpdateEnemyNum, EnemySpawnedToUpdateUI,
    ];
}

namespace Brassline.Game.Events;

/// <summary>Event names shared by the device bridge, the page manager and the usage reports.</summary>
public static class EventName
{
    public const string InitComplete = "InitComplete";
    public const string UI_ShowOrHideWait = "UI_ShowOrHideWait";
    public const string UI_NetError = "UI_NetError";
    public const string UI_NotNet = "UI_NotNet";
    public const string StartTime = "StartTime";
    public const string LOGIN = "LOGIN";
    public const string VideoLog = "VideoLog";
    public const string PlayLevel = "PlayLevel";
    public const string ShopLog = "ShopLog";
    public const string UI_RecoverStamina = "UI_RecoverStamina";
    public const string UI_ShopBuyWeapon = "UI_ShopBuyWeapon";
    public const string UI_UpdateDiamond = "UI_UpdateDiamond";
    public const string UI_UpdateStamina = "UI_UpdateStamina";
    public const string ReportNotNetNum = "ReportNotNetNum";
    public const string GetProp = "GetProp";
    public const string UseProp = "UseProp";
    public const string Report = "Report";
    public const string AppUpdate = "AppUpdate";
    public const string GunLevel = "GunLevel";
    public const string ShowInterstital = "ShowInterstital";
    public const string DiamondLog = "DiamondLog";
    public const string BuyLog = "BuyLog";
    public const string ActiveMask = "ActiveMask";
    public const string ShowCoinsAni = "ShowCoinsAni";
    public const string UpdateCoinsAni = "UpdateCoinsAni";
    public const string UpdateMaxWeapon = "UpdateMaxWeapon";
    public const string ShowNewWeaponWindow = "ShowNewWeaponWindow";
    public const string StartAccelerated = "StartAccelerated";
    public const string ShowAcceleratedTime = "ShowAcceleratedTime";
    public const string GetGetGiftBox = "GetGetGiftBox";
    public const string HideTopUI = "HideTopUI";
    public const string UI_Update_SafeBox = "UI_Update_SafeBox";
    public const string SafeboxResetBox = "SafeboxResetBox";
    public const string UI_Update_TaskRed = "UI_Update_TaskRed";
    public const string UpdateCurretnWeapon = "UpdateCurretnWeapon";
    public const string UI_IPA_View = "UI_IPA_View";
    public const string SafeBoxLog = "SafeBoxLog";
}

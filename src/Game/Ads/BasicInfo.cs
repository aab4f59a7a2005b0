namespace Brassline.Game.Ads;

/// <summary>What a usage-report service would want to know of the device and the app.</summary>
public sealed class BasicInfo
{
    public string? gameId;
    public string? channelId;
    public string? sdkVersion;
    public string? osVersion;
    public string? deviceMaker;
    public string? deviceModel;
    public string? deviceId;
    public string? advertisingId;
    public string? appVersion;
    public string? packageName;
    public int screenWidth;
    public int screenHeight;
    public float screenDensity;
    public string? networkType;
    public string? language;
    public string? region;
    public bool abTest;
}

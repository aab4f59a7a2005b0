namespace Brassline.Game.Events;

/// <summary>"ShowInterstital": a usage report around an interstitial ad.</summary>
public class ShowInterstitialArgs : BaseArgs
{
    public int showType;
    public int sceneId;
}

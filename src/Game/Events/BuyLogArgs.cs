namespace Brassline.Game.Events;

/// <summary>"BuyLog": a usage report of the diamond shop.</summary>
public class BuyLogArgs : BaseArgs
{
    public int type;
    public int sceneId;
    public int shopId;
}

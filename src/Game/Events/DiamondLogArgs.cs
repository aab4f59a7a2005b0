namespace Brassline.Game.Events;

/// <summary>"DiamondLog": a usage report of diamonds gained or spent.</summary>
public class DiamondLogArgs : BaseArgs
{
    public int type;
    public int sourceId;
    public int diamondNum;
}

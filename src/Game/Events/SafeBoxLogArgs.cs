namespace Brassline.Game.Events;

/// <summary>"SafeBoxLog": a usage report of the safe box.</summary>
public class SafeBoxLogArgs : BaseArgs
{
    public int type;
    public int state;
    public int diamondNum;
}

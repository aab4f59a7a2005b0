namespace Brassline.Game.Events;

/// <summary>"VideoLog": a usage report of a rewarded ad offered, requested or completed.</summary>
public class VideoLogArgs : BaseArgs
{
    public int showType;
    public int obj;
}

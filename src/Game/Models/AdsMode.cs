namespace Brassline.Game.Models;

/// <summary>How the desktop stands in for the phone's two ad networks.</summary>
public enum AdsMode
{
    /// <summary>Rewarded breaks grant their reward at once, after the wait indicator's flash; no other break is shown.</summary>
    Instant,

    /// <summary>A short placeholder break screen, skippable after its countdown, stands in for every ad.</summary>
    Demo,

    /// <summary>Every ad fails to load or to show, so that the failure paths can be seen.</summary>
    Fail,
}

namespace Brassline;

/// <summary>How the desktop stands in for the phone's ad networks.</summary>
public enum AdsMode
{
    /// <summary>Rewarded breaks grant their reward at once; other breaks are not shown.</summary>
    Instant,

    /// <summary>A short, skippable placeholder break screen is shown.</summary>
    Demo,

    /// <summary>Every break fails, so the failure paths can be seen.</summary>
    Fail,
}

using Brassline.Game.Session;

namespace Brassline.Game.Events;

/// <summary>"LOGIN": a first-time usage report.</summary>
public class LoginArgs : BaseArgs
{
    public LoginType loginType;
    public int timer;

    /// <summary>For <see cref="LoginType.FirstDefeatedLevel"/>, the level id in decimal.</summary>
    public string? str;
}

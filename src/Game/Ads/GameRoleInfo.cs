namespace Brassline.Game.Ads;

/// <summary>A player's role as a server-based game reports it; this game has no server and never fills it.</summary>
public sealed class GameRoleInfo
{
    public string? serverId;
    public string? serverName;
    public string? platformUserId;
    public string? roleId;
    public string? roleName;
    public int roleLevel;
    public long roleExp;
    public long roleCreateTime;
    public long roleLevelUpTime;
    public string? guildId;
    public string? guildLeader;
    public long battleStrength;
    public long balance;
}

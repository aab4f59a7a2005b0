namespace Brassline.Game.Battle;

/// <summary>The tags that tell the player and the enemies apart, for bullets, steps and line of sight.</summary>
public static class BattleTags
{
    public const string Player = "TAG_PLAYER";
    public const string Enemy = "TAG_ENEMY";
}

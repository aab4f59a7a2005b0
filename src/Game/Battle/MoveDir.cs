namespace Brassline.Game.Battle;

/// <summary>The last direction key the player pressed.</summary>
public enum MoveDir
{
    Forward = 0,
    Back = 1,
    Left = 2,
    Right = 3,
}

namespace Brassline.Game.Battle;

/// <summary>The piece of the walking choreography an enemy is in.</summary>
public enum MoveType
{
    None = 0,
    NormalMove = 1,
    JumpMove = 2,
    FlipMove = 3,
    SquatMove = 4,
}

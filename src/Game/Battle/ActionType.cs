namespace Brassline.Game.Battle;

/// <summary>What one command of the timeline asks an entity to do.</summary>
public enum ActionType
{
    Idle = 0,
    Rotation = 1,
    Move = 2,
    Jump = 3,
    Crouch = 4,
    Grenade = 5,
    Shoot = 6,
}

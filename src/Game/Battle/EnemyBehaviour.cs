namespace Brassline.Game.Battle;

/// <summary>How an enemy behaves between commands; only <see cref="Normal"/> plays the walking choreography.</summary>
public enum EnemyBehaviour
{
    None = 0,
    Normal = 1,
    Special = 2,
}

using Brassline.Engine.Physics;

namespace Brassline.Game.Battle;

/// <summary>
/// The battle's layers: the world on the default layer, the enemies' and the player's bodies on their own (so a
/// shooter's bullets can pass its own side), and the first-person gun, which only the gun camera draws.
/// </summary>
public static class BattleLayers
{
    public const int World = 0;
    public const int Enemy = 8;
    public const int Player = 9;
    public const int Gun = 10;

    /// <summary>What the player's bullets can meet: the world and the enemies.</summary>
    public const int PlayerShotMask = (1 << World) | (1 << Enemy);

    /// <summary>What the enemies' bullets can meet: the world and the player (not each other).</summary>
    public const int EnemyShotMask = (1 << World) | (1 << Player);

    /// <summary>Names the layers (project configuration: the names outlive engine resets).</summary>
    public static void Register()
    {
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Gun, "Gun");
    }
}

using Brassline.Engine.Resources;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The battle's content: the battle layers, the two enemy bodies, the 40 first-person guns, the map templates
/// "Maps/Map001" … and the map scenes "MapBase" and "MapShip".
/// </summary>
public static class BattleContent
{
    public const string Enemy1Path = "Enemies/Rifleman";
    public const string Enemy2Path = "Enemies/Heavy";

    /// <summary>How fast the player walks from one stand to the next, metres a second.</summary>
    public const float PlayerWalkSpeed = 3f;

    /// <summary>How fast an enemy of body <paramref name="actorModel"/> walks (the actor table's ActorModel: 1 the heavy).</summary>
    public static float EnemyWalkSpeed(int actorModel) => actorModel == 1 ? SoldierLook.Heavy.Speed : SoldierLook.Rifleman.Speed;

    public static void Register()
    {
        BattleLayers.Register();
        Resources.RegisterTemplate(Enemy1Path, () => SoldierBody.Build(SoldierLook.Rifleman, BattleEffects.Shared));
        Resources.RegisterTemplate(Enemy2Path, () => SoldierBody.Build(SoldierLook.Heavy, BattleEffects.Shared));
        PlayerGuns.Register();
        BattleMaps.Register();
    }
}

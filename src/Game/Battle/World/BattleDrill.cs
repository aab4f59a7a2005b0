using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Models;

namespace Brassline.Game.Battle.World;

/// <summary>
/// A fight that goes on for as long as it is watched, for measuring: enemies of both bodies sent onto the first
/// stand's routes, half of them walking back and forth between two of its spots for a quarter of an hour, the
/// rest at their spots, all looking for the player and shooting, and a player who does not fall.
/// </summary>
public static class BattleDrill
{
    /// <summary>Sends <paramref name="count"/> enemies into the running battle; returns them.</summary>
    public static List<SceneObject> Start(int count)
    {
        var director = BattleManager.GetInstance() ?? throw new InvalidOperationException("No battle is running.");
        var layout = BattleMaps.Layout(Models.LevelModel.Instance.CurrentLevel.MapName);
        var routes = layout.Stages[0].EnemyRoutes;
        var enemies = new List<SceneObject>();
        if (director.GetPlayer()?.GetComponent<EntityStateComponent>() is { } player)
        {
            player.InitData(int.MaxValue / 2, player.m_totalBulletNum);
        }

        for (var i = 0; i < count; i++)
        {
            var enemy = director.CreateEnemy(i % 3 == 2 ? "3" : i % 3 == 1 ? "2" : "1");
            var cmd = enemy.GetComponent<CmdComponent>()!;
            var here = layout.Routes[routes[i % routes.Count]][^1];
            var there = layout.Routes[routes[(i + 3) % routes.Count]][^1];
            cmd.PushCmd(Move(here));
            if (i % 2 == 0)
            {
                for (var leg = 0; leg < 200; leg++)
                {
                    cmd.PushCmd(Move(leg % 2 == 0 ? there : here));
                }
            }

            cmd.StartRunCmd();
            enemies.Add(enemy);
        }

        return enemies;
    }

    private static TimePoint Move(Vector3 to) => new() { actionType = ActionType.Move, targetPos = to, uid = "drill" };
}

using Brassline.Engine.Core;
using Brassline.Game.Battle.World;
using Brassline.Game.Events;
using Brassline.Game.Session;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// Sets a real battle up for a picture of its HUD, through the game's own paths: hits are dealt and reported
/// as a bullet does, a reload is asked for as the R key does. It waits for the level's first enemies.
/// </summary>
internal sealed class HudStage : Component
{
    public enum Moment
    {
        Fight,
        Reload,
        Low,
        Drill,
    }

    public Moment moment;

    private bool _done;

    protected override void Update()
    {
        if (_done || BattleManager.GetInstance() is not { } director || director.GetPlayer() is not { } player)
        {
            return;
        }

        var enemies = Enemies(director);
        if (moment != Moment.Drill && enemies.Count < 2)
        {
            return;
        }

        _done = true;
        switch (moment)
        {
            case Moment.Fight:
                Shot(player, enemies[0], head: false, 25);
                Shot(player, enemies[1], head: true, 1000);
                HitPlayer(player, enemies[0], 45);
                break;
            case Moment.Reload:
                player.GetComponent<EntityStateComponent>()!.SetBulletNum(2);
                player.GetComponent<PlayerControllerComponent>()!.ReloadGun();
                break;
            case Moment.Low:
                HitPlayer(player, enemies[0], 20);
                break;
            case Moment.Drill:
                foreach (var enemy in BattleDrill.Start(12))
                {
                    enemy.GetComponent<EntityStateComponent>()!.InitData(int.MaxValue / 2, 30);
                }

                break;
        }

        SceneObject.Destroy(gameObject);
    }

    private static List<SceneObject> Enemies(BattleManager director)
    {
        var list = new List<SceneObject>();
        var layer = director.m_enemyListLayer?.transform;
        for (var i = 0; layer is not null && i < layer.childCount; i++)
        {
            list.Add(layer.GetChild(i).gameObject);
        }

        return list;
    }

    /// <summary>A player's bullet into <paramref name="enemy"/>, dealt as the gun deals it.</summary>
    private static void Shot(SceneObject player, SceneObject enemy, bool head, int damage) =>
        enemy.GetComponent<HealthComponent>()!.Hurt(head, damage, player);

    /// <summary>An enemy's bullet that leaves the player with <paramref name="left"/> hit points.</summary>
    private static void HitPlayer(SceneObject player, SceneObject enemy, int left)
    {
        var state = player.GetComponent<EntityStateComponent>()!;
        player.GetComponent<HealthComponent>()!.Hurt(false, state.GetHp() - left, enemy);
    }
}

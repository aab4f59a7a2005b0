using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Resources;
using Brassline.Engine.Scenes;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Game.Battle;

public sealed partial class BattleManager
{
    /// <summary>The player's full health at the start of every battle.</summary>
    public const int PlayerHp = 100;

    /// <summary>Where a new enemy waits, under the enemy layer, until its first command puts it on its route.</summary>
    public static readonly Vector3 EnemySpawnPoint = new(0f, 0f, 2.1f);

    /// <summary>
    /// Spawns an enemy of actor type <paramref name="infoId"/>: the body its table row names, armed with its gun
    /// and the level's hit points.
    /// </summary>
    public SceneObject CreateEnemy(string infoId)
    {
        var actors = m_actorData ??= new ActorData();
        var guns = m_gunData ??= new GunData();
        var template = actors.GetActorModel(infoId) == 1 ? m_templateEnemy2 : m_templateEnemy1;
        if (template is null)
        {
            throw new InvalidOperationException($"The battle scene has no enemy body for actor {infoId}.");
        }

        var enemy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, m_enemyListLayer?.transform);
        enemy.transform.localPosition = EnemySpawnPoint;
        var gunId = actors.GetGunID(infoId);
        Logw.LogDebug("gunid2:" + gunId);
        enemy.GetComponent<EntityStateComponent>()?.InitData(m_curLevelEnemyHp, guns.GetMagazine(gunId));
        enemy.GetComponent<ShootComponent>()?.InitData(guns, gunId);
        return enemy;
    }

    /// <summary>Puts the gun in use into the player's hands, placed by its kind and model, and arms the player with it.</summary>
    private void ArmPlayer(GunData guns)
    {
        var gunId = GameManager.Instance.GetCurrentWeaponID().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Logw.LogDebug("gunId:" + gunId);
        var magazine = guns.GetMagazine(gunId);
        var model = guns.GetGunModel(gunId);
        m_gunLevel = guns.GetWeaponLevel(gunId);
        var type = guns.GetType(gunId);
        if (!m_player.IsAlive())
        {
            return;
        }

        var weapon = m_player.transform.Find(ShootComponent.WeaponPath);
        var path = GunTemplateFolder + model + "/Gun";
        if (weapon is null || Resources.Load<SceneObject>(path) is not { } template)
        {
            Logw.LogError("The player's gun \"" + path + "\" or its weapon holder is missing.");
        }
        else
        {
            var gun = SceneObject.Instantiate(template, weapon);
            gun.name = "Gun";
            var (position, euler) = PlayerGunPlacement.For(model, type);
            gun.transform.SetLocalPositionAndRotation(position, MathUtil.FromEuler(euler));
        }

        m_player.GetComponent<EntityStateComponent>()?.InitData(PlayerHp, magazine);
        m_player.GetComponent<ShootComponent>()?.InitData(guns, gunId);
    }

    /// <summary>The level's map: a whole scene added for the base and the ship, a map template under the map holder otherwise.</summary>
    private void BuildMap(string mapId)
    {
        switch (mapId)
        {
            case BaseMapId:
                SceneManager.LoadScene(BaseMapScene, LoadSceneMode.Additive);
                return;
            case ShipMapId:
                SceneManager.LoadScene(ShipMapScene, LoadSceneMode.Additive);
                return;
        }

        var path = MapTemplatePrefix + mapId;
        if (Resources.Load<SceneObject>(path) is not { } template)
        {
            throw new InvalidOperationException($"Level {m_curLevelId} asks for map \"{path}\", which does not exist.");
        }

        var map = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, m_map?.transform);
        map.transform.localPosition = Vector3.Zero;
    }
}

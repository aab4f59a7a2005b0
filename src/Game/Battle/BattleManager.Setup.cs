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

    /// <summary>
    /// The hit points of a replay's enemies: the table's <paramref name="hp"/> times the replay's
    /// <paramref name="strength"/>, but never more than the player's best gun brings down in the time the
    /// recommended gun takes over the table's (damage a second of the one against the other); a table level's
    /// enemies (strength 1) keep the table's.
    /// </summary>
    internal static int ReplayHp(int hp, float strength, int recommended, GunData guns)
    {
        if (strength <= 1f)
        {
            return hp;
        }

        var best = Models.WeaponModel.Instance.GetUnlockedMaxWeapon();
        var key = recommended.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bestKey = best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var reach = guns.HasKey(key) && guns.HasKey(bestKey) ? Math.Max(1f, DamagePerSecond(guns, bestKey) / DamagePerSecond(guns, key)) : 1f;
        return (int)(hp * Math.Min(strength, reach));
    }

    /// <summary>A gun's damage a second while the trigger is held: a pull's bullets every fire cooldown.</summary>
    private static float DamagePerSecond(GunData guns, string key) => guns.GetDamage(key) * guns.GetCombo(key) / guns.GetShootTime(key);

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

using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Resources;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The 3D half of the battle scene: the director with its timeline, the holders of the map, the enemies and the
/// bullet marks, the player, and the scene camera that takes over when the player falls.
/// </summary>
public static class BattleWorld
{
    public const string DirectorName = "Battle";

    public static BattleManager Build()
    {
        _ = new SceneObject(ShootComponent.BulletLayerName);
        var map = new SceneObject("Map");
        var enemies = new SceneObject("EnemyList");
        var player = PlayerRig.Build();

        var sceneCamera = new SceneObject("MainCamera");
        var camera = sceneCamera.AddComponent<Camera>();
        camera.fieldOfView = PlayerRig.FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 160f;
        camera.cullingMask = ~(1 << BattleLayers.Gun);
        sceneCamera.AddComponent<SnowFilter>().intensity = 0f;
        // The colour drains from the fallen player's view once the battle is lost.
        var drain = sceneCamera.AddComponent<SaturationFilter>();
        drain.enabled = false;
        sceneCamera.AddComponent<DieOfCameraAni>().m_ColorFilter = drain;
        sceneCamera.AddComponent<FallenView>();
        sceneCamera.transform.position = new Vector3(0f, PlayerRig.EyeHeight, 0f);

        var director = new SceneObject(DirectorName);
        director.SetActive(false);
        var battle = director.AddComponent<BattleManager>();
        battle.m_map = map;
        battle.m_player = player.Player;
        battle.m_templateEnemy1 = Resources.Load<SceneObject>(BattleContent.Enemy1Path);
        battle.m_templateEnemy2 = Resources.Load<SceneObject>(BattleContent.Enemy2Path);
        battle.m_enemyListLayer = enemies;
        battle.m_playerWeaponCamera = player.GunCamera;
        battle.m_mainCamera = camera;
        director.AddComponent<TimeLineManager>();
        director.SetActive(true);
        return battle;
    }
}

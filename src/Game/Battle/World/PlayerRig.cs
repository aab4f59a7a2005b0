using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The player: a body that walks the player's routes and takes the enemies' bullets, its eyes at 1.55 on a
/// camera rig ("Cameras/NormalCamera"), the gun holder under the view camera ("…/Weapon") with a muzzle point
/// for every gun model, and the gun camera that draws the gun over the world.
/// </summary>
internal static class PlayerRig
{
    public const float EyeHeight = 1.55f;
    public const float FieldOfView = 62f;

    public sealed record Parts(SceneObject Player, Camera View, Camera GunCamera);

    public static Parts Build()
    {
        var player = new SceneObject("Player") { tag = BattleTags.Player, layer = BattleLayers.Player };
        player.AddComponent<EntityStateComponent>();
        player.AddComponent<HealthComponent>();
        var move = player.AddComponent<MoveComponentPlus>();
        move.m_moveSpeed = BattleContent.PlayerWalkSpeed;
        move.m_jumpSpeed = 3.6f;
        move.m_couchSpeed = 1.25f;
        player.AddComponent<CmdComponent>();
        var shoot = player.AddComponent<ShootComponent>();
        shoot.m_layerMask = BattleLayers.PlayerShotMask;
        shoot.m_templateHole = BattleEffects.Shared.Hole;
        shoot.m_templateBlood = BattleEffects.Shared.Blood;
        shoot.m_templateGunFlash = BattleEffects.Shared.PlayerFlash;
        player.AddComponent<PlayerControllerComponent>();
        var body = player.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.height = 1.8f;
        body.radius = 0.35f;

        var rig = Child("Cameras", player.transform, new Vector3(0f, EyeHeight, 0f));
        var viewObject = Child("NormalCamera", rig, Vector3.Zero);
        viewObject.gameObject.tag = Camera.MainCameraTag;
        var view = viewObject.gameObject.AddComponent<Camera>();
        view.fieldOfView = FieldOfView;
        view.nearClipPlane = 0.05f;
        view.farClipPlane = 160f;
        view.cullingMask = ~(1 << BattleLayers.Gun);
        view.clearFlags = CameraClearFlags.Skybox;
        viewObject.gameObject.AddComponent<SnowFilter>().intensity = 0f;
        viewObject.gameObject.AddComponent<SaturationFilter>();

        var weapon = Child("Weapon", viewObject, Vector3.Zero);
        var points = Child("ShootPoint", weapon, Vector3.Zero);
        Child("WeaponShootPoint_Default", points, new Vector3(0.07f, -0.088f, 0.75f));
        foreach (var model in GunDesigns.Models)
        {
            Child(ShootPointName(model), points, PlayerGuns.MuzzleInWeapon(GunDesigns.For(model)!));
        }

        // The gun is drawn over the world from its own camera, so it never sinks into a wall.
        var gunCameraObject = Child("WeaponCamera", viewObject, Vector3.Zero);
        var gunCamera = gunCameraObject.gameObject.AddComponent<Camera>();
        gunCamera.fieldOfView = FieldOfView;
        gunCamera.nearClipPlane = 0.01f;
        gunCamera.farClipPlane = 5f;
        gunCamera.depth = 1f;
        gunCamera.clearFlags = CameraClearFlags.Depth;
        gunCamera.cullingMask = 1 << BattleLayers.Gun;

        var posList = Child("PosList", player.transform, Vector3.Zero);
        Child("ShootPoint", posList, new Vector3(0.07f, EyeHeight - 0.09f, 0.75f));
        return new Parts(player, view, gunCamera);
    }

    public static string ShootPointName(string model) => "WeaponShootPoint_" + model;

    private static Transform Child(string name, Transform parent, Vector3 at)
    {
        var go = new SceneObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }
}

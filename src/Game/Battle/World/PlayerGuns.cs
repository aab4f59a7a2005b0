using System.Globalization;
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Art;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Resources;
using Brassline.Game.Art;
using Brassline.Game.Tables;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The first-person guns, "Guns/PlayerGun/Gun_01/Gun" … "Gun_40", each the 3D model of its catalogue design held in
/// gloved hands. A gun object is placed under the view camera's weapon by the battle's rule for its kind and
/// model; inside it the model is set so that, wherever that rule puts the object, the gun is seen from behind
/// and a little to the right, its bore pointing at the crosshair.
/// </summary>
internal static class PlayerGuns
{
    public const string ModelName = "Model";
    public const string RigName = "Rig";

    /// <summary>Where every bore points, in the weapon's space: straight ahead of the crosshair.</summary>
    private static readonly Vector3 AimPoint = new(0f, 0f, 20f);

    private static readonly Color Sleeve = new(0.42f, 0.46f, 0.3f);
    private static readonly Color Glove = new(0.2f, 0.19f, 0.18f);

    private static Material? s_handMaterial;

    public static string TemplatePath(string model) => BattleManager.GunTemplateFolder + model + "/Gun";

    public static void Register()
    {
        foreach (var model in GunDesigns.Models)
        {
            Resources.RegisterTemplate(TemplatePath(model), () => Build(model));
        }
    }

    /// <summary>The catalogue type of a model ("Gun_07" is gun 7), as the battle's placement and the design read it.</summary>
    public static int TypeOf(string model, WeaponData weapons)
    {
        var key = int.Parse(model.AsSpan(model.LastIndexOf('_') + 1), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
        return weapons.HasKey(key) ? weapons.GetType(key) : 4;
    }

    /// <summary>Where the model (its bore through its origin, along +Z) sits in the weapon's space.</summary>
    public static Matrix4x4 HeldPose(GunDesign design)
    {
        // The grip low on the right, far enough out that a long gun's stock leaves the view at the bottom
        // right corner and its barrel runs in towards the crosshair. The models are drawn at one scale for the
        // board, where a pistol is as long as a rifle; in the hands the short guns are made their own size.
        var (at, scale) = design.Type switch
        {
            GunType.Pistol => (new Vector3(0.09f, -0.15f, 0.5f), 0.62f),
            GunType.Smg => (new Vector3(0.11f, -0.19f, 0.5f), 0.85f),
            _ => (new Vector3(0.12f, -0.2f, 0.5f), 1f),
        };
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.LookRotation(AimPoint - at, Vector3.UnitY)) *
               Matrix4x4.CreateTranslation(at);
    }

    /// <summary>The muzzle of <paramref name="model"/> in the weapon's space, where its bullets start.</summary>
    public static Vector3 MuzzleInWeapon(GunDesign design)
    {
        var parts = GunArt.Layout(design);
        var (bx, _, bw, _) = parts.First(p => p.Name == "barrel").Path.Bounds();
        var (gx, _, gw, _) = parts.First(p => p.Name == "grip").Path.Bounds();
        var muzzle = new Vector3(0f, 0f, (bx + bw - (gx + (gw / 2f))) * GunModel.Scale);
        return Vector3.Transform(muzzle, HeldPose(design));
    }

    private static SceneObject Build(string model)
    {
        var type = TypeOf(model, new WeaponData());
        var design = GunDesigns.For(model) ?? throw new InvalidOperationException($"Gun model {model} has no design.");
        var gun = new SceneObject("Gun") { layer = BattleLayers.Gun };
        var holder = new SceneObject(ModelName) { layer = BattleLayers.Gun };
        holder.transform.SetParent(gun.transform, false);

        // The holder undoes the battle's placement of the gun object, so the model lands on its held pose.
        var (position, euler) = PlayerGunPlacement.For(model, type);
        var placed = Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(placed, out var unplace);
        Matrix4x4.Decompose(HeldPose(design) * unplace, out var scale, out var rotation, out var translation);
        holder.transform.SetLocalPositionAndRotation(translation, rotation);
        holder.transform.localScale = scale;

        var rig = GunModel.Build(design, RigName, BattleLayers.Gun);
        rig.Root.transform.SetParent(holder.transform, false);
        AddHands(rig, design);
        AddClips(gun, design);
        return gun;
    }

    /// <summary>A gloved right hand on the grip, its sleeve leaving the view at the bottom right; the left hand under the barrel.</summary>
    private static void AddHands(ModelBuilder rig, GunDesign design)
    {
        var parts = GunArt.Layout(design);
        var (gx, gy, gw, gh) = parts.First(p => p.Name == "grip").Path.Bounds();
        var originX = gx + (gw / 2f);
        Vector3 ToModel(float px, float py) => new(0f, (20f - py) * GunModel.Scale, (px - originX) * GunModel.Scale);

        var b = new MeshBuilder();
        var grip = ToModel(originX, gy + (gh * 0.45f));
        b.Put(Shapes.Box, Glove, grip + new Vector3(0.012f, 0f, 0.004f), new Vector3(0.05f, 0.075f, 0.06f));
        b.Put(Shapes.Box, Glove, grip + new Vector3(0.006f, 0.042f, -0.012f), new Vector3(0.03f, 0.02f, 0.045f));
        var wrist = grip + new Vector3(0.03f, -0.045f, -0.04f);
        b.Limb(Sleeve, wrist, wrist + new Vector3(0.16f, -0.24f, -0.32f), new Vector2(0.08f, 0.08f), Shapes.Rod);
        b.Put(Shapes.Box, Glove.Shade(1.3f), wrist, new Vector3(0.062f, 0.062f, 0.04f), new Vector3(-30f, 20f, 0f));

        if (design.Type != GunType.Pistol)
        {
            var fore = parts.FirstOrDefault(p => p.Name is "foregrip" or "handguard");
            var hand = fore.Name is null
                ? ToModel(originX + 22f, 26f)
                : ToModel(fore.Path.Bounds().X + (fore.Path.Bounds().Width * 0.4f), fore.Path.Bounds().Y + fore.Path.Bounds().Height);
            b.Put(Shapes.Box, Glove, hand + new Vector3(-0.008f, -0.012f, 0f), new Vector3(0.05f, 0.045f, 0.075f));
            var elbow = hand + new Vector3(-0.09f, -0.2f, -0.24f);
            b.Limb(Sleeve, hand + new Vector3(-0.012f, -0.03f, -0.02f), elbow, new Vector2(0.075f, 0.075f), Shapes.Rod);
        }
        else
        {
            // Both hands on a pistol: the left wraps round the right.
            b.Put(Shapes.Box, Glove, grip + new Vector3(-0.022f, -0.012f, 0.008f), new Vector3(0.03f, 0.07f, 0.062f));
        }

        var hands = new SceneObject("Hands") { layer = BattleLayers.Gun };
        hands.transform.SetParent(rig["Body"], false);
        var r = hands.AddComponent<MeshRenderer>();
        r.mesh = b.Build("Hands");
        r.sharedMaterial = s_handMaterial ??= new Material("Hands") { color = Color.white };
    }

    /// <summary>"Idle", a slow sway; "Shot", a kick back and up; "Reload", a tilt while the magazine drops out and back.</summary>
    private static void AddClips(SceneObject gun, GunDesign design)
    {
        const string Body = ModelName + "/" + RigName + "/Body";
        const string Magazine = Body + "/Magazine";
        var kick = design.Type switch { GunType.Shotgun => 1.6f, GunType.Pistol => 1.2f, GunType.MachineGun => 0.8f, _ => 1f };
        var anim = gun.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Idle", 3f, WrapMode.Loop)
            .Position(Body, t => new Vector3(0.002f * MathF.Sin(MathF.Tau * t / 3f), 0.003f * MathF.Sin(MathF.Tau * t / 1.5f), 0f)));
        anim.AddClip(new AnimationClip("Shot", 0.16f)
            .Position(Body, t => new Vector3(0f, 0.006f * kick * Fade(t, 0.16f), -0.035f * kick * Fade(t, 0.16f)))
            .Euler(Body, t => new Vector3(-6f * kick * Fade(t, 0.16f), 0f, 0f)));
        anim.AddClip(new AnimationClip("Reload", ShootComponent.PlayerReloadTime)
            .Euler(Body, t => new Vector3(14f * Bump(t, 0f, 2.3f), -10f * Bump(t, 0f, 2.3f), -28f * Bump(t, 0f, 2.3f)))
            .Position(Body, t => new Vector3(0f, -0.05f * Bump(t, 0f, 2.3f), 0f))
            .Position(Magazine, t => new Vector3(0f, -0.22f * Bump(t, 0.3f, 1.6f), 0f)));
    }

    private static float Fade(float t, float length)
    {
        var k = 1f - Math.Clamp(t / length, 0f, 1f);
        return k * k;
    }

    private static float Bump(float t, float a, float b) => t <= a || t >= b ? 0f : MathF.Sin(MathF.PI * (t - a) / (b - a));
}

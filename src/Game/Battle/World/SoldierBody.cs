/*
 * Assembles one enemy as a tree of bones under a root that holds the game components. Build makes
 * the body, hips, torso and head, then hands them to the part builders, which gather shapes in a
 * MeshBuilder, pass it to Finish and add a collider. The torso's builder also merges in the gun
 * and returns its muzzle, from which Build places the shoot point. SoldierClips repeats the bone
 * names and the rest offsets of hips and torso, so the two must change together. The material and
 * the animator controller are shared between soldiers.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;
using Brassline.Game.Art;

namespace Brassline.Game.Battle.World;

/// <summary>
/// An enemy soldier built from boxes and balls: a big cartoon head under a helmet or beret, a vest and pack, a
/// rifle held in both hands, and legs with knees. Its origin is at its feet and it faces +Z; the head lies wholly
/// above 1.2, where hits count as head shots. Each part is one mesh on its own bone, with its own collider, and
/// the animator moves the bones.
/// </summary>
internal static class SoldierBody
{
    public const string BodyBone = "Body";

    // Joints, in the body's space: hips at 0.68, torso 0.74, head 1.20; thighs hang from just below the hips.
    private static readonly Vector3 HipsAt = new(0f, 0.68f, 0f);
    /// <summary>
    /// These offsets are from the parent bone, not from the feet: 0.68 + 0.06 puts the torso at
    /// 0.74. SoldierClips holds the same numbers as HipsRest and TorsoRest; if only one side
    /// changes, the clips move the bones to the old joints.
    /// </summary>
    private static readonly Vector3 TorsoAt = new(0f, 0.06f, 0f);
    /// <summary>
    /// 0.74 + 0.46 = 1.20, the height where head shots begin; the head's collider starts at this
    /// joint.
    /// </summary>
    private static readonly Vector3 HeadAt = new(0f, 0.46f, 0f);
    /// <summary>
    /// The thigh joint is at 0.68 − 0.05 = 0.63, so the knee comes to 0.32, and the boot's sole,
    /// 0.32 below the knee, to 0.
    /// </summary>
    private static readonly Vector3 ShinAt = new(0f, -0.31f, 0f);

    /// <summary>Where the right hand holds the gun's grip, in the torso's space.</summary>
    private static readonly Vector3 Grip = new(0.11f, 0.2f, 0.2f);

    /// <summary>
    /// Filled by the first read of SharedMaterial and then used for the parts of each soldier, so a
    /// change to it shows on all of them.
    /// </summary>
    private static Material? s_material;

    /// <summary>One material for every part: the colours are in the meshes, so a soldier costs a draw per part.</summary>
    private static Material SharedMaterial => s_material ??= new Material("Soldier") { color = Color.white };

    /// <summary>
    /// Speed, colours, bulk and gun come from the look, the shot templates from the effects. The
    /// root is returned without a position; placing it is up to the caller.
    /// </summary>
    public static SceneObject Build(SoldierLook look, BattleEffects effects)
    {
        var root = new SceneObject(look.Name) { tag = BattleTags.Enemy, layer = BattleLayers.Enemy };
        root.AddComponent<EntityStateComponent>();
        root.AddComponent<HealthComponent>();
        var move = root.AddComponent<MoveComponentPlus>();
        move.m_moveSpeed = look.Speed;
        move.m_couchSpeed = 1.25f;
        move.m_jumpSpeed = 4f;
        root.AddComponent<CmdComponent>();
        var shoot = root.AddComponent<ShootComponent>();
        shoot.m_layerMask = BattleLayers.EnemyShotMask;
        shoot.m_templateBulletEffect = effects.Tracer;
        shoot.m_templateGunFlash = effects.Flash;
        shoot.m_templateHole = effects.Hole;
        shoot.m_templateBlood = effects.Blood;
        root.AddComponent<EnemyAIComponent>();
        var location = root.AddComponent<LocationComponent>();

        // Body has no offset from the root, so heights below it count from the feet. The animator
        // goes on this bone, which is why the clips' paths start at "Hips" and not at "Body".
        var body = Bone(BodyBone, root.transform, Vector3.Zero);
        body.gameObject.AddComponent<BodyTurnEase>();
        var hips = Bone("Hips", body, HipsAt);
        var torso = Bone("Torso", hips, TorsoAt);
        var head = Bone("Head", torso, HeadAt);

        // Must run before the next line, because it adds the BoxCollider that is looked up there
        // as the chest.
        var muzzle = BuildTorso(torso, look);
        location.m_chest = torso.GetComponent<BoxCollider>();
        BuildHips(hips, look);
        BuildHead(head, look);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            BuildLeg(hips, look, side);
        }

        // The shoot point hangs from the root and not from the torso, so the clips do not move it:
        // it stays at the muzzle's rest position while the body leans, crouches or flips.
        var posList = new SceneObject("PosList");
        posList.transform.SetParent(root.transform, false);
        var shootPoint = new SceneObject("ShootPoint");
        shootPoint.transform.SetParent(posList.transform, false);
        // The joints have no turn at rest, so the offsets simply add up: the point's height is
        // 0.74 plus the muzzle's height in the torso's space.
        shootPoint.transform.localPosition = HipsAt + TorsoAt + muzzle;

        // Comes last, when the bones that the clips name are already in place under Body.
        body.gameObject.AddComponent<Animator>().runtimeAnimatorController = SoldierAnimator.Controller;
        return root;
    }

    /// <summary>
    /// Makes one joint, its position measured from the parent. Tag and layer are set on each bone
    /// because the body's colliders sit on the bones, not on the root.
    /// </summary>
    private static Transform Bone(string name, Transform parent, Vector3 at)
    {
        var go = new SceneObject(name) { tag = BattleTags.Enemy, layer = BattleLayers.Enemy };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// Turns the gathered shapes into the bone's one mesh, named after the bone. Call it once per
    /// bone, after the last shape is in.
    /// </summary>
    private static void Finish(Transform bone, MeshBuilder b)
    {
        var r = bone.gameObject.AddComponent<MeshRenderer>();
        r.mesh = b.Build(bone.gameObject.name);
        r.sharedMaterial = SharedMaterial;
    }

    /// <summary>
    /// Bulk widens the hips and moves the two pouches outward; the pouches' own size, and the
    /// height and depth of the hips, stay the same.
    /// </summary>
    private static void BuildHips(Transform hips, SoldierLook look)
    {
        var b = new MeshBuilder();
        var w = 0.36f * look.Bulk;
        b.Put(Shapes.Box, look.Uniform, Vector3.Zero, new Vector3(w, 0.18f, 0.22f));
        // The belt is 0.02 wider and deeper than the hips, so its sides stand 0.01 clear of theirs
        // instead of sharing a plane.
        b.Put(Shapes.Box, look.Vest.Shade(0.7f), new Vector3(0f, 0.07f, 0f), new Vector3(w + 0.02f, 0.05f, 0.24f));
        b.Put(Shapes.Box, look.Vest, new Vector3(0.15f * look.Bulk, 0.03f, 0.06f), new Vector3(0.07f, 0.09f, 0.13f));
        b.Put(Shapes.Box, look.Vest, new Vector3(-0.15f * look.Bulk, 0.03f, -0.04f), new Vector3(0.07f, 0.09f, 0.13f));
        Finish(hips, b);
        var c = hips.gameObject.AddComponent<BoxCollider>();
        c.size = new Vector3(w, 0.2f, 0.24f);
    }

    /// <summary>Chest, vest, pack, both arms and the gun in one mesh; returns the muzzle in the torso's space.</summary>
    private static Vector3 BuildTorso(Transform torso, SoldierLook look)
    {
        var b = new MeshBuilder();
        var k = look.Bulk;
        b.Put(Shapes.Box, look.Uniform, new Vector3(0f, 0.22f, 0f), new Vector3(0.42f * k, 0.44f, 0.24f));
        b.Put(Shapes.Box, look.Vest, new Vector3(0f, 0.21f, 0.005f), new Vector3(0.45f * k, 0.34f, 0.28f));
        // Three pouches across the front, at x = −0.11, 0 and 0.11 times the bulk.
        for (var i = -1; i <= 1; i++)
        {
            b.Put(Shapes.Box, look.Vest.Shade(0.82f), new Vector3(0.11f * i * k, 0.12f, 0.15f), new Vector3(0.09f, 0.11f, 0.05f));
        }

        b.Put(Shapes.Box, look.Uniform.Shade(0.9f), new Vector3(0f, 0.42f, 0f), new Vector3(0.22f, 0.05f, 0.2f));
        b.Put(Shapes.Box, look.Vest.Shade(0.75f), new Vector3(0f, 0.24f, -0.19f), new Vector3(0.32f * k, 0.34f, 0.14f));
        // Shapes are scaled before they are turned, so 0.3 is the roll's length along Y, and the
        // 90 degrees about Z then lay it across the top of the pack.
        b.Put(Shapes.Cylinder, look.Uniform.Shade(0.8f), new Vector3(0f, 0.43f, -0.18f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0f, 0f, 90f));

        // Arms: the right hand on the grip, the left under the barrel.
        var right = new Vector3(0.25f * k, 0.38f, 0f);
        var left = new Vector3(-0.25f * k, 0.38f, 0f);
        var rightElbow = new Vector3(0.24f * k, 0.17f, 0.06f);
        var leftElbow = new Vector3(-0.2f * k, 0.2f, 0.2f);
        // Neither this point nor Grip takes the bulk, since the gun is not scaled by it. Shoulders
        // and elbows spread with the bulk, and Limb stretches each forearm to wherever its hand
        // is.
        var leftHand = new Vector3(0.05f, 0.22f, 0.46f);
        var arm = new Vector2(0.11f * k, 0.11f * k);
        b.Limb(look.Uniform, right, rightElbow, arm);
        b.Limb(look.Uniform, rightElbow, Grip, arm * 0.92f);
        b.Limb(look.Uniform, left, leftElbow, arm);
        b.Limb(look.Uniform, leftElbow, leftHand, arm * 0.92f);
        b.Put(Shapes.Box, look.Marker, Vector3.Lerp(left, leftElbow, 0.4f), new Vector3(0.125f * k, 0.06f, 0.125f * k));
        b.Put(Shapes.Box, look.Gloves, Grip + new Vector3(0.01f, -0.01f, 0f), new Vector3(0.085f, 0.09f, 0.1f));
        b.Put(Shapes.Box, look.Gloves, leftHand + new Vector3(0f, -0.02f, 0f), new Vector3(0.085f, 0.08f, 0.1f));
        // Balls of 0.14 cover the joints where the upper arms, 0.11 thick, begin with square ends.
        b.Put(Shapes.Sphere, look.Uniform, right, new Vector3(0.14f * k));
        b.Put(Shapes.Sphere, look.Uniform, left, new Vector3(0.14f * k));

        var muzzle = AddGun(b, look.Gun, Grip + new Vector3(0f, 0.03f, 0f));
        Finish(torso, b);
        // Reaches from −0.01 to 0.45 here, which is 0.73 to 1.19 above the feet, so it ends just
        // under the head's line at 1.20. Arms and gun get no collider of their own.
        var c = torso.gameObject.AddComponent<BoxCollider>();
        c.center = new Vector3(0f, 0.22f, 0f);
        c.size = new Vector3(0.46f * k, 0.46f, 0.32f);
        return muzzle;
    }

    /// <summary>Copies a gun model's meshes in, its grip at <paramref name="at"/>; returns where its muzzle ends up.</summary>
    private static Vector3 AddGun(MeshBuilder b, GunDesign design, Vector3 at)
    {
        // The model is built only to be copied: its meshes and muzzle are read, then its objects
        // are destroyed, so the soldier keeps no separate gun objects.
        var model = GunModel.Build(design, "Gun", BattleLayers.Enemy);
        var place = Matrix4x4.CreateTranslation(at);
        foreach (var r in model.Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is { } mesh)
            {
                // Put leaves the builder at the last shape's colour, here the uniform's, so white
                // is set before the gun goes in.
                b.color = Color.white;
                // The left matrix applies first: each part goes to its place in the model, then
                // the whole gun moves to the hand. World matrices are used, so an offset on the
                // model's root would add to the result.
                b.AddMesh(mesh, r.transform.localToWorldMatrix * place);
            }
        }

        // Read before the model is destroyed, and moved by the same matrix as the meshes, so the
        // point stays at the end of the barrel.
        var muzzle = Vector3.Transform(model["Muzzle"].position, place);
        SceneObject.DestroyImmediate(model.Root);
        return muzzle;
    }

    private static void BuildHead(Transform head, SoldierLook look)
    {
        var b = new MeshBuilder();
        b.Put(Shapes.Cylinder, look.Skin.Shade(0.92f), new Vector3(0f, 0.03f, 0f), new Vector3(0.13f, 0.08f, 0.13f));
        // The head ball takes look.Skin whether masked or not, so on a masked look that colour is
        // the balaclava's.
        b.Put(Shapes.Sphere, look.Skin, new Vector3(0f, 0.18f, 0f), new Vector3(0.33f, 0.34f, 0.33f));
        var eye = new Color(0.1f, 0.1f, 0.12f);
        if (look.Masked)
        {
            // A balaclava with an eye slit, under a beret with its badge.
            b.Put(Shapes.Box, new Color(0.93f, 0.74f, 0.58f), new Vector3(0f, 0.2f, 0.135f), new Vector3(0.2f, 0.065f, 0.07f));
            b.Put(Shapes.Sphere, look.Helmet, new Vector3(0.02f, 0.33f, -0.01f), new Vector3(0.36f, 0.12f, 0.36f), new Vector3(0f, 0f, -8f));
            b.Put(Shapes.Box, look.Marker, new Vector3(-0.08f, 0.35f, 0.12f), new Vector3(0.05f, 0.05f, 0.02f));
        }
        else
        {
            b.Put(Shapes.Sphere, look.Helmet, new Vector3(0f, 0.29f, -0.01f), new Vector3(0.38f, 0.28f, 0.4f));
            b.Put(Shapes.Cylinder, look.Helmet.Shade(0.85f), new Vector3(0f, 0.175f, -0.01f), new Vector3(0.41f, 0.025f, 0.43f));
            b.Put(Shapes.Cylinder, look.Marker, new Vector3(0f, 0.215f, -0.01f), new Vector3(0.386f, 0.03f, 0.405f));
            b.Put(Shapes.Box, look.Skin.Shade(0.85f), new Vector3(0f, 0.135f, 0.165f), new Vector3(0.04f, 0.05f, 0.04f));
            b.Put(Shapes.Box, eye, new Vector3(0f, 0.085f, 0.15f), new Vector3(0.08f, 0.015f, 0.02f));
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Put(Shapes.Box, eye, new Vector3(0.055f * side, 0.195f, 0.158f), new Vector3(0.035f, 0.045f, 0.02f));
            b.Put(Shapes.Sphere, look.Skin.Shade(0.95f), new Vector3(0.165f * side, 0.16f, 0f), new Vector3(0.05f, 0.07f, 0.04f));
        }

        Finish(head, b);
        // Centre and radius are both 0.19, so the ball starts at the joint and spans 1.20 to 1.58
        // above the feet. Moving or enlarging it downward would let it catch hits below the head's
        // line.
        var c = head.gameObject.AddComponent<SphereCollider>();
        c.center = new Vector3(0f, 0.19f, 0f);
        c.radius = 0.19f;
    }

    /// <summary>
    /// Side is −1 for the left leg and 1 for the right; it mirrors the x offsets and picks the
    /// suffix. The resulting names, such as "ThighL" and "ShinL", are the ones in the clips' paths.
    /// </summary>
    private static void BuildLeg(Transform hips, SoldierLook look, float side)
    {
        var suffix = side < 0f ? "L" : "R";
        var thigh = Bone("Thigh" + suffix, hips, new Vector3(0.1f * side * look.Bulk, -0.05f, 0f));
        var tb = new MeshBuilder();
        tb.Put(Shapes.Box, look.Uniform, new Vector3(0f, -0.15f, 0f), new Vector3(0.15f, 0.32f, 0.17f));
        tb.Put(Shapes.Box, look.Vest.Shade(0.8f), new Vector3(0.08f * side, -0.15f, 0.02f), new Vector3(0.03f, 0.1f, 0.1f));
        Finish(thigh, tb);
        Capsule(thigh, new Vector3(0f, -0.15f, 0f), 0.34f, 0.085f);

        // The shin is a child of the thigh, so it follows the thigh's swing, and its own turn is
        // the bend of the knee.
        var shin = Bone("Shin" + suffix, thigh, ShinAt);
        var sb = new MeshBuilder();
        sb.Put(Shapes.Box, look.Uniform.Shade(0.95f), new Vector3(0f, -0.12f, 0f), new Vector3(0.13f, 0.24f, 0.14f));
        sb.Put(Shapes.Box, look.Vest.Shade(0.7f), new Vector3(0f, 0f, 0.07f), new Vector3(0.12f, 0.08f, 0.04f));
        sb.Put(Shapes.Box, look.Boots, new Vector3(0f, -0.265f, 0.035f), new Vector3(0.15f, 0.11f, 0.26f));
        Finish(shin, sb);
        Capsule(shin, new Vector3(0f, -0.16f, 0.02f), 0.32f, 0.075f);
    }

    /// <summary>
    /// Adds a capsule in the bone's own space, so it swings with the bone when a clip turns it.
    /// </summary>
    private static void Capsule(Transform bone, Vector3 center, float height, float radius)
    {
        var c = bone.gameObject.AddComponent<CapsuleCollider>();
        c.center = center;
        c.height = height;
        c.radius = radius;
    }
}

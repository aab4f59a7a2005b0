/*
 * Builds a soldier from boxes on a tree of joints, with colliders for body and head and an
 * animator that moves the joints. Create assembles the figure; the first call also builds the
 * animation controller, which later figures share. Clips are written as functions of time and find
 * joints by path, such as "Hips/Torso/ArmL", so the names and nesting in Create must match the
 * paths in the clips. Base heights and offsets recur in both places and have to change together.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;

namespace Brassline.Demo;

/// <summary>
/// A soldier of boxes: hips, torso, head, two arms and two legs, each a joint with a box under it so that it
/// turns about the shoulder or the hip. A capsule covers the body and a sphere the head, as the battle's
/// enemies have. The animator takes the same parameters as the battle's enemies.
/// </summary>
internal static class Demo3DFigure
{
    /// <summary>
    /// The hips' standing height. The leg boxes reach 0.9 below the hip joints, so their lower ends
    /// stand 0.05 above the root.
    /// </summary>
    private static readonly Vector3 HipsRest = new(0, 0.95f, 0);
    private static AnimatorController? _controller;

    /// <summary>
    /// Wraps after four colours, so 5 gives the same as 1. A negative remainder falls to the last
    /// case.
    /// </summary>
    public static Color Palette(int i) => (i % 4) switch
    {
        0 => new Color(0.35f, 0.45f, 0.25f),
        1 => new Color(0.55f, 0.42f, 0.28f),
        2 => new Color(0.3f, 0.36f, 0.5f),
        _ => new Color(0.5f, 0.3f, 0.3f),
    };

    public static SceneObject Create(string name, Color uniform)
    {
        var root = new SceneObject(name);
        var cloth = new Material("Uniform") { color = uniform };
        var skin = new Material("Skin") { color = new Color(0.93f, 0.76f, 0.62f) };
        var boots = new Material("Boots") { color = new Color(0.2f, 0.18f, 0.16f) };

        // The boxes hang from nested joints: turning the hips carries the whole body, and turning
        // the torso carries head and arms but not the legs.
        var hips = Joint(root.transform, "Hips", HipsRest, cloth, Vector3.Zero, new Vector3(0.45f, 0.18f, 0.26f));
        var torso = Joint(hips, "Torso", new Vector3(0, 0.05f, 0), cloth, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.28f));
        var head = Joint(torso, "Head", new Vector3(0, 0.65f, 0), skin, new Vector3(0, 0.14f, 0), new Vector3(0.26f, 0.28f, 0.26f));
        // The box's centre lies 0.28 below the joint, so a turn of the joint swings the arm from
        // the shoulder and not about its middle. The legs use the same scheme with 0.45.
        Joint(torso, "ArmL", new Vector3(-0.32f, 0.55f, 0), cloth, new Vector3(0, -0.28f, 0), new Vector3(0.13f, 0.58f, 0.13f));
        Joint(torso, "ArmR", new Vector3(0.32f, 0.55f, 0), cloth, new Vector3(0, -0.28f, 0), new Vector3(0.13f, 0.58f, 0.13f));
        Joint(hips, "LegL", new Vector3(-0.13f, 0, 0), boots, new Vector3(0, -0.45f, 0), new Vector3(0.17f, 0.9f, 0.17f));
        Joint(hips, "LegR", new Vector3(0.13f, 0, 0), boots, new Vector3(0, -0.45f, 0), new Vector3(0.17f, 0.9f, 0.17f));

        // Sits on the root, which no clip moves, so it stays in place while the hips jump, flip or
        // fall.
        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0, 0.9f, 0);
        body.height = 1.8f;
        body.radius = 0.3f;
        // Sits on the head joint and so follows the animation. At rest its centre is at 0.95 +
        // 0.05 + 0.65 + 0.14 = 1.79 above the root, the middle of the head box.
        var headCollider = head.gameObject.AddComponent<SphereCollider>();
        headCollider.center = new Vector3(0, 0.14f, 0);
        headCollider.radius = 0.16f;

        root.AddComponent<Animator>().runtimeAnimatorController = _controller ??= BuildController();
        return root;
    }

    /// <summary>
    /// The size goes on the box and not on the joint, since a scaled joint would also stretch the
    /// joints beneath it. The box gets no collider, which leaves the figure with the two that
    /// Create adds.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 at, Material material, Vector3 meshOffset, Vector3 meshSize)
    {
        var joint = new SceneObject(name);
        joint.transform.SetParent(parent, false);
        joint.transform.localPosition = at;
        var mesh = Primitives.CreateObject(PrimitiveType.Cube, material, "Mesh", withCollider: false);
        mesh.transform.SetParent(joint.transform, false);
        mesh.transform.localPosition = meshOffset;
        mesh.transform.localScale = meshSize;
        return joint.transform;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("DemoSoldier")
            .AddFloat("SpeedX").AddFloat("SpeedY").AddBool("Squat")
            .AddTrigger("Move").AddTrigger("Idle").AddTrigger("Jump").AddTrigger("Flip")
            .AddTrigger("Hit").AddTrigger("Death").AddTrigger("HeadDead").AddTrigger("Reload");
        var idleClip = Idle();
        var idle = c.AddState("Idle", idleClip);
        // SpeedX and SpeedY choose the mix: (0, 0) is the idle clip, (0, 1) the walk and (1, 0)
        // the sidestep. Move at zero speed therefore looks like Idle.
        var move = c.AddState("Move", BlendTree.Freeform2D("Locomotion", "SpeedX", "SpeedY", (Vector2.Zero, idleClip), (Vector2.UnitY, Walk()), (Vector2.UnitX, Sidestep())));
        var jump = c.AddState("Jump", Jump());
        var flip = c.AddState("Flip", Flip());
        var squat = c.AddState("Squat", Squat());
        var hit = c.AddState("Hit", Hit());
        var death = c.AddState("Death", Death());

        idle.AddTransition(move).WhenTrigger("Move").WithDuration(0.15f);
        move.AddTransition(idle).WhenTrigger("Idle").WithDuration(0.15f);
        // Squat is a held bool, not a trigger: the pose lasts until it turns false and then leads
        // to Idle, even if it was entered from Move.
        idle.AddTransition(squat).When("Squat", true).WithDuration(0.2f);
        move.AddTransition(squat).When("Squat", true).WithDuration(0.2f);
        squat.AddTransition(idle).When("Squat", false).WithDuration(0.2f);
        // These may interrupt any state and go back to Move when their clip has run out. With both
        // speeds at zero that shows the idle clip, so a standing figure comes to rest too.
        foreach (var (trigger, state) in new[] { ("Jump", jump), ("Flip", flip), ("Hit", hit) })
        {
            c.AddAnyStateTransition(state).WhenTrigger(trigger).WithDuration(0.08f);
            state.AddTransition(move).AfterExitTime(1f).WithDuration(0.15f);
        }

        // Without the self-transition ban, a second death trigger would start the fall again.
        // Death gets no exit of its own.
        c.AddAnyStateTransition(death).WhenTrigger("Death").WithDuration(0.1f).canTransitionToSelf = false;
        c.AddAnyStateTransition(death).WhenTrigger("HeadDead").WithDuration(0.1f).canTransitionToSelf = false;
        return c;
    }

    /// <summary>
    /// A sine from -1 to 1 that is 0 at the start and end of a period, so a looping clip whose
    /// length equals the period joins without a jump. With period 0.8, t = 0.2 gives 1.
    /// </summary>
    private static float Wave(float t, float period) => MathF.Sin(MathF.Tau * t / period);

    /// <summary>
    /// The hips are written although they stay still, so that a fade from Squat, which lowers them
    /// to 0.62, has 0.95 to end at.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 2f, WrapMode.Loop)
        .Position("Hips", _ => HipsRest)
        .Position("Hips/Torso", t => new Vector3(0, 0.05f + (0.012f * Wave(t, 2f)), 0))
        .Euler("Hips/Torso/ArmL", t => new Vector3(0, 0, -4 - (2 * Wave(t, 2f))))
        .Euler("Hips/Torso/ArmR", t => new Vector3(0, 0, 4 + (2 * Wave(t, 2f))));

    /// <summary>
    /// Legs swing in opposition, and each arm against the leg on its side: at t = 0.2 LegL is at 32
    /// and ArmL at -26 degrees. The absolute value lifts the hips twice a cycle, once a step.
    /// </summary>
    private static AnimationClip Walk() => new AnimationClip("Walk", 0.8f, WrapMode.Loop)
        .Position("Hips", t => HipsRest + new Vector3(0, 0.04f * MathF.Abs(Wave(t, 0.8f)), 0))
        .Euler("Hips/LegL", t => new Vector3(32 * Wave(t, 0.8f), 0, 0))
        .Euler("Hips/LegR", t => new Vector3(-32 * Wave(t, 0.8f), 0, 0))
        .Euler("Hips/Torso/ArmL", t => new Vector3(-26 * Wave(t, 0.8f), 0, -4))
        .Euler("Hips/Torso/ArmR", t => new Vector3(26 * Wave(t, 0.8f), 0, 4));

    /// <summary>
    /// Both legs add the same wave to opposite offsets, so they stay 28 degrees apart: LegL runs
    /// from -28 to 0 and LegR from 0 to 28. The cycle is as long as Walk's, which keeps the two in
    /// step when blended.
    /// </summary>
    private static AnimationClip Sidestep() => new AnimationClip("Sidestep", 0.8f, WrapMode.Loop)
        .Position("Hips", t => HipsRest + new Vector3(0, 0.03f * MathF.Abs(Wave(t, 0.8f)), 0))
        .Euler("Hips/LegL", t => new Vector3(0, 0, -14 + (14 * Wave(t, 0.8f))))
        .Euler("Hips/LegR", t => new Vector3(0, 0, 14 + (14 * Wave(t, 0.8f))))
        .Euler("Hips/Torso/ArmL", t => new Vector3(0, 0, -10 - (6 * Wave(t, 0.8f))))
        .Euler("Hips/Torso/ArmR", t => new Vector3(0, 0, 10 - (6 * Wave(t, 0.8f))));

    private static AnimationClip Jump()
    {
        // Half a sine: 0 at take-off, 1 at 0.35 s and 0 again at 0.7 s. The clamp keeps a later
        // time from going negative and pushing the hips below rest.
        static float Arc(float t) => MathF.Sin(MathF.PI * Math.Clamp(t / 0.7f, 0f, 1f));
        return new AnimationClip("Jump", 0.7f)
            .Position("Hips", t => HipsRest + new Vector3(0, 0.6f * Arc(t), 0))
            .Euler("Hips/LegL", t => new Vector3(-40 * Arc(t), 0, 0))
            .Euler("Hips/LegR", t => new Vector3(-40 * Arc(t), 0, 0))
            .Euler("Hips/Torso/ArmL", t => new Vector3(0, 0, -4 - (120 * Arc(t))))
            .Euler("Hips/Torso/ArmR", t => new Vector3(0, 0, 4 + (120 * Arc(t))));
    }

    /// <summary>
    /// Height follows half a sine, peaking at 0.95 + 0.9 = 1.85, while the turn is eased by k * k *
    /// (3 - 2k): a quarter of the way through it is at -56.25 degrees, halfway at -180. It ends at
    /// -360, the starting orientation.
    /// </summary>
    private static AnimationClip Flip()
    {
        static float K(float t) => Math.Clamp(t / 0.9f, 0f, 1f);
        return new AnimationClip("Flip", 0.9f)
            .Position("Hips", t => HipsRest + new Vector3(0, 0.9f * MathF.Sin(MathF.PI * K(t)), 0))
            .Euler("Hips", t => new Vector3(-360f * K(t) * K(t) * (3f - (2f * K(t))), 0, 0))
            .Euler("Hips/LegL", t => new Vector3(-70 * MathF.Sin(MathF.PI * K(t)), 0, 0))
            .Euler("Hips/LegR", t => new Vector3(-70 * MathF.Sin(MathF.PI * K(t)), 0, 0));
    }

    /// <summary>
    /// A fixed pose: the curves ignore time, so the clip's length does not affect how it looks.
    /// </summary>
    private static AnimationClip Squat() => new AnimationClip("Squat", 1f, WrapMode.Loop)
        .Position("Hips", _ => new Vector3(0, 0.62f, 0.1f))
        .Euler("Hips/LegL", _ => new Vector3(-75, 0, -6))
        .Euler("Hips/LegR", _ => new Vector3(-75, 0, 6))
        .Euler("Hips/Torso", _ => new Vector3(18, 0, 0))
        .Euler("Hips/Torso/ArmL", _ => new Vector3(-60, 0, -4))
        .Euler("Hips/Torso/ArmR", _ => new Vector3(-60, 0, 4));

    /// <summary>
    /// Out and back within the clip, peaking at 0.175 s. The head hangs from the torso, so its -15
    /// degrees add to the torso's -22.
    /// </summary>
    private static AnimationClip Hit() => new AnimationClip("Hit", 0.35f)
        .Euler("Hips/Torso", t => new Vector3(-22 * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0f, 1f)), 0, 0))
        .Euler("Hips/Torso/Head", t => new Vector3(-15 * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0f, 1f)), 0, 0));

    private static AnimationClip Death()
    {
        // Squared progress makes the fall speed up: a quarter done at 0.4 s, complete at 0.8 s.
        // The minimum then holds it at 1 for the clip's last 0.4 s, with the hips at 0.95 - 0.75 =
        // 0.2.
        static float Fall(float t) => MathF.Min(t / 0.8f, 1f) * MathF.Min(t / 0.8f, 1f);
        return new AnimationClip("Death", 1.2f)
            .Position("Hips", t => new Vector3(0, 0.95f - (0.75f * Fall(t)), -0.4f * Fall(t)))
            .Euler("Hips", t => new Vector3(-88 * Fall(t), 0, 0))
            .Euler("Hips/Torso/ArmL", t => new Vector3(0, 0, -4 - (70 * Fall(t))))
            .Euler("Hips/Torso/ArmR", t => new Vector3(0, 0, 4 + (70 * Fall(t))));
    }
}

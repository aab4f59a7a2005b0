using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Animation;

/// <summary>A small figure (Body with a Head, and an ArmL) and a controller for it, as the game builds them in code.</summary>
internal static class Figures
{
    /// <summary>The arm's pose as built, which states that do not animate the arm must restore.</summary>
    public static readonly Quaternion ArmRest = MathUtil.FromEuler(0, 0, 10);

    public static SceneObject Build(string name = "Figure")
    {
        var root = new SceneObject(name);
        var body = Child(root, "Body");
        Child(body, "Head").transform.localPosition = new Vector3(0, 1, 0);
        Child(root, "ArmL").transform.localRotation = ArmRest;
        return root;
    }

    public static Transform Bone(SceneObject root, string path) => root.transform.Find(path)!;

    public static AnimationClip Hold(string name, float bodyY, WrapMode mode = WrapMode.Loop, float length = 1f) =>
        new AnimationClip(name, length, mode).Position("Body", _ => new Vector3(0, bodyY, 0));

    /// <summary>
    /// Idle (body at 0), Walk (body at 2), Jump (once, 0.5 s: body rising 2 per second), Squat (body at -1),
    /// Hit (once, 0.2 s: arm raised); Idle ↔ Walk on SpeedY, Squat on a bool, Jump and Hit on triggers from any state.
    /// </summary>
    public static AnimatorController Controller(float walkFade = 0f)
    {
        var c = new AnimatorController("Soldier")
            .AddFloat("SpeedY")
            .AddBool("Squat")
            .AddTrigger("Jump")
            .AddTrigger("Hit");
        var idle = c.AddState("Idle", Hold("Idle", 0f));
        var walk = c.AddState("Walk", Hold("Walk", 2f));
        var jump = c.AddState("Jump", new AnimationClip("Jump", 0.5f).Position("Body", t => new Vector3(0, 2 * t, 0)));
        var squat = c.AddState("Squat", Hold("Squat", -1f));
        var hit = c.AddState("Hit", new AnimationClip("Hit", 0.2f).Euler("ArmL", _ => new Vector3(90, 0, 0)));
        idle.AddTransition(walk).WhenGreater("SpeedY", 0.1f).WithDuration(walkFade);
        walk.AddTransition(idle).WhenLess("SpeedY", 0.1f);
        idle.AddTransition(squat).When("Squat", true);
        squat.AddTransition(idle).When("Squat", false);
        jump.AddTransition(idle).AfterExitTime(1f);
        hit.AddTransition(idle).AfterExitTime(1f);
        c.AddAnyStateTransition(jump).WhenTrigger("Jump");
        c.AddAnyStateTransition(hit).WhenTrigger("Hit");
        return c;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}

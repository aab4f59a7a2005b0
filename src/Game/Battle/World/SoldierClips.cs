/*
 * Describes each movement of the enemy as functions of time in seconds that give a bone's local
 * position or its turn in degrees. SoldierAnimator calls each method once while it builds the
 * shared controller, and the Animator on the Body bone plays the clips. Looping clips are made of
 * Wave and Cos, whose values meet at the loop's ends; single movements are made of Air and Dip,
 * which return to 0, and of Smooth and Ease, which stay at 1. Positions include the bone's rest
 * offset, while turns start from an unturned bone. A positive X turn leans the torso forward but
 * swings a hanging leg back.
 */
using System.Numerics;
using Brassline.Engine.Animation;

namespace Brassline.Game.Battle.World;

/// <summary>The enemy bodies' clips, as curves of time over the bones of <see cref="SoldierBody"/>.</summary>
internal static class SoldierClips
{
    /// <summary>
    /// Paths run from the Body bone and must match the names and nesting that SoldierBody gives its
    /// bones.
    /// </summary>
    private const string Hips = "Hips";
    private const string Torso = "Hips/Torso";
    private const string Head = "Hips/Torso/Head";
    private const string ThighL = "Hips/ThighL";
    private const string ShinL = "Hips/ThighL/ShinL";
    private const string ThighR = "Hips/ThighR";
    private const string ShinR = "Hips/ThighR/ShinR";

    /// <summary>
    /// The same values as HipsAt and TorsoAt in SoldierBody. Position curves replace the bone's
    /// offset instead of adding to it, so without the rest value the hips would drop to the feet.
    /// </summary>
    private static readonly Vector3 HipsRest = new(0f, 0.68f, 0f);
    private static readonly Vector3 TorsoRest = new(0f, 0.06f, 0f);

    /// <summary>
    /// The head's wave has twice the clip's period, so one pass holds half of it: the head turns to
    /// 10 degrees at 1.2 s and is back at 0 when the clip loops.
    /// </summary>
    public static AnimationClip Idle() => new AnimationClip("Idle", 2.4f, WrapMode.Loop)
        .Position(Torso, t => TorsoRest + new Vector3(0f, 0.008f * Wave(t, 2.4f), 0f))
        .Euler(Torso, t => new Vector3(3f + (1.5f * Wave(t, 2.4f)), 0f, 0f))
        .Euler(Head, t => new Vector3(-2f, 10f * Wave(t, 4.8f), 0f))
        .Euler(ThighL, _ => new Vector3(-4f, 0f, -3f))
        .Euler(ThighR, _ => new Vector3(4f, 0f, 3f))
        .Euler(ShinL, _ => new Vector3(6f, 0f, 0f));

    /// <summary>
    /// One cycle is two steps, so the hips bob at twice the rate: highest at 0 and 0.4 s, when the
    /// thighs pass each other, and lowest at 0.2 and 0.6 s, when they are 60 degrees apart. The
    /// head turns against the torso by the same 5 degrees, which keeps the face forward.
    /// </summary>
    public static AnimationClip Walk() => new AnimationClip("Walk", 0.8f, WrapMode.Loop)
        .Position(Hips, t => HipsRest + new Vector3(0f, 0.025f * MathF.Cos(MathF.Tau * 2f * t / 0.8f), 0f))
        .Euler(Torso, t => new Vector3(6f, 5f * Wave(t, 0.8f), 0f))
        .Euler(Head, t => new Vector3(-4f, -5f * Wave(t, 0.8f), 0f))
        .Euler(ThighL, t => new Vector3(-30f * Wave(t, 0.8f), 0f, 0f))
        .Euler(ThighR, t => new Vector3(30f * Wave(t, 0.8f), 0f, 0f))
        .Euler(ShinL, t => new Vector3(8f + (45f * MathF.Max(0f, -Cos(t, 0.8f))), 0f, 0f))
        .Euler(ShinR, t => new Vector3(8f + (45f * MathF.Max(0f, Cos(t, 0.8f))), 0f, 0f));

    /// <summary>
    /// Both thighs swing sideways together by 16 degrees, and the offsets of −6 and 6 hold them 12
    /// degrees apart so the legs do not cross. The left knee lifts in the first half of the cycle,
    /// the right in the second.
    /// </summary>
    public static AnimationClip Strafe() => new AnimationClip("Strafe", 0.7f, WrapMode.Loop)
        .Position(Hips, t => HipsRest + new Vector3(0f, 0.02f * MathF.Cos(MathF.Tau * 2f * t / 0.7f), 0f))
        .Euler(Hips, t => new Vector3(0f, 0f, 3f * Wave(t, 0.7f)))
        .Euler(Torso, _ => new Vector3(4f, 0f, 0f))
        .Euler(ThighL, t => new Vector3(-10f * MathF.Max(0f, Wave(t, 0.7f)), 0f, -6f - (16f * Wave(t, 0.7f))))
        .Euler(ThighR, t => new Vector3(-10f * MathF.Max(0f, -Wave(t, 0.7f)), 0f, 6f - (16f * Wave(t, 0.7f))))
        .Euler(ShinL, t => new Vector3(25f * MathF.Max(0f, Wave(t, 0.7f)), 0f, 0f))
        .Euler(ShinR, t => new Vector3(25f * MathF.Max(0f, -Wave(t, 0.7f)), 0f, 0f));

    /// <summary>
    /// The thighs swing with the opposite sign to Walk and less far, 24 degrees against 30, and the
    /// torso leans back instead of forward. The knees bend between 10 and 45 degrees, so they are
    /// never quite straight.
    /// </summary>
    public static AnimationClip Backpedal() => new AnimationClip("Backpedal", 0.9f, WrapMode.Loop)
        .Position(Hips, t => HipsRest + new Vector3(0f, 0.02f * MathF.Cos(MathF.Tau * 2f * t / 0.9f), 0f))
        .Euler(Torso, t => new Vector3(-4f, -4f * Wave(t, 0.9f), 0f))
        .Euler(ThighL, t => new Vector3(24f * Wave(t, 0.9f), 0f, 0f))
        .Euler(ThighR, t => new Vector3(-24f * Wave(t, 0.9f), 0f, 0f))
        .Euler(ShinL, t => new Vector3(10f + (35f * MathF.Max(0f, Cos(t, 0.9f))), 0f, 0f))
        .Euler(ShinR, t => new Vector3(10f + (35f * MathF.Max(0f, -Cos(t, 0.9f))), 0f, 0f));

    /// <summary>Down on one knee, behind the cover, breathing.</summary>
    public static AnimationClip Squat() => new AnimationClip("Squat", 1.6f, WrapMode.Loop)
        .Position(Hips, t => new Vector3(0f, 0.36f + (0.006f * Wave(t, 1.6f)), -0.04f))
        .Euler(Torso, t => new Vector3(12f + (2f * Wave(t, 1.6f)), 0f, 0f))
        .Euler(Head, _ => new Vector3(-8f, 0f, 0f))
        .Euler(ThighL, _ => new Vector3(-82f, 0f, -4f))
        .Euler(ShinL, _ => new Vector3(92f, 0f, 0f))
        .Euler(ThighR, _ => new Vector3(-8f, 0f, 4f))
        .Euler(ShinR, _ => new Vector3(86f, 0f, 0f));

    /// <summary>A crouch, a leap with the knees drawn up, a landing that gives a little.</summary>
    public static AnimationClip Jump()
    {
        // Three phases share the clip: crouch to 0.15, flight to 0.75, landing to L. Each term is
        // 0 where its phase begins and ends, so they join without a jump. The hips peak at 0.45 s,
        // at 0.68 + 0.75 = 1.43, and are back at rest at L, when the animator may leave the state.
        const float L = 0.9f;
        return new AnimationClip("Jump", L)
            .Position(Hips, t => HipsRest + new Vector3(0f, (0.75f * Air(t, 0.15f, 0.75f)) - (0.12f * Dip(t, 0f, 0.15f)) - (0.1f * Dip(t, 0.75f, L)), 0f))
            .Euler(Torso, t => new Vector3((14f * Air(t, 0.15f, 0.75f)) + (10f * Dip(t, 0f, 0.15f)), 0f, 0f))
            .Euler(ThighL, t => new Vector3((-55f * Air(t, 0.15f, 0.75f)) - (25f * (Dip(t, 0f, 0.15f) + Dip(t, 0.75f, L))), 0f, 0f))
            .Euler(ThighR, t => new Vector3((-40f * Air(t, 0.15f, 0.75f)) - (25f * (Dip(t, 0f, 0.15f) + Dip(t, 0.75f, L))), 0f, 0f))
            .Euler(ShinL, t => new Vector3((85f * Air(t, 0.15f, 0.75f)) + (45f * (Dip(t, 0f, 0.15f) + Dip(t, 0.75f, L))), 0f, 0f))
            .Euler(ShinR, t => new Vector3((70f * Air(t, 0.15f, 0.75f)) + (45f * (Dip(t, 0f, 0.15f) + Dip(t, 0.75f, L))), 0f, 0f));
    }

    /// <summary>A tucked somersault over the hips, landing on both feet.</summary>
    public static AnimationClip Flip()
    {
        // The turn runs from 0.15 to 0.8, inside the flight from 0.12 to 0.82, so the body is
        // upright at take-off and landing. Near 0.47 s it is head down with the hips at about
        // 1.73, which leaves room for the head below them. A full 360 ends in the same pose as 0.
        const float L = 1f;
        return new AnimationClip("Flip", L)
            .Position(Hips, t => HipsRest + new Vector3(0f, (1.05f * Air(t, 0.12f, 0.82f)) - (0.14f * (Dip(t, 0f, 0.12f) + Dip(t, 0.82f, L))), 0.3f * Smooth(t, 0.12f, 0.82f)))
            .Euler(Hips, t => new Vector3(360f * Smooth(t, 0.15f, 0.8f), 0f, 0f))
            .Euler(Torso, t => new Vector3(25f * Air(t, 0.12f, 0.82f), 0f, 0f))
            .Euler(ThighL, t => new Vector3((-95f * Air(t, 0.12f, 0.82f)) - (30f * (Dip(t, 0f, 0.12f) + Dip(t, 0.82f, L))), 0f, 0f))
            .Euler(ThighR, t => new Vector3((-95f * Air(t, 0.12f, 0.82f)) - (30f * (Dip(t, 0f, 0.12f) + Dip(t, 0.82f, L))), 0f, 0f))
            .Euler(ShinL, t => new Vector3((120f * Air(t, 0.12f, 0.82f)) + (55f * (Dip(t, 0f, 0.12f) + Dip(t, 0.82f, L))), 0f, 0f))
            .Euler(ShinR, t => new Vector3((120f * Air(t, 0.12f, 0.82f)) + (55f * (Dip(t, 0f, 0.12f) + Dip(t, 0.82f, L))), 0f, 0f));
    }

    /// <summary>
    /// One bump that is strongest at 0.175 s and gone at the end. Only torso and head have curves
    /// here.
    /// </summary>
    public static AnimationClip Hit() => new AnimationClip("Hit", 0.35f)
        .Euler(Torso, t => new Vector3(-20f * Dip(t, 0f, 0.35f), 6f * Dip(t, 0f, 0.35f), 0f))
        .Euler(Head, t => new Vector3(-14f * Dip(t, 0f, 0.35f), 0f, 0f));

    /// <summary>
    /// The arms and the gun are part of the torso's mesh and cannot move alone, so the reload is
    /// shown by tilting the whole torso while the head looks down.
    /// </summary>
    public static AnimationClip Reload() => new AnimationClip("Reload", 1f)
        .Euler(Torso, t => new Vector3(10f * Dip(t, 0f, 1f), -12f * Dip(t, 0f, 1f), 14f * Dip(t, 0f, 1f)))
        .Euler(Head, t => new Vector3(20f * Dip(t, 0f, 1f), 0f, 0f));

    /// <summary>Thrown back onto the ground, feet to the front.</summary>
    public static AnimationClip Death() => new AnimationClip("Death", 1.1f)
        .Position(Hips, t => new Vector3(0f, 0.68f - (0.5f * Ease(t, 0f, 0.75f)), -0.45f * Ease(t, 0f, 0.75f)))
        .Euler(Hips, t => new Vector3(-88f * Ease(t, 0.05f, 0.8f), 0f, 0f))
        .Euler(Torso, t => new Vector3(-10f * Ease(t, 0f, 0.5f), 0f, 8f * Ease(t, 0.3f, 0.9f)))
        .Euler(Head, t => new Vector3(-25f * Dip(t, 0f, 0.4f), 20f * Ease(t, 0.6f, 1f), 0f))
        .Euler(ThighL, t => new Vector3(-25f * Dip(t, 0.2f, 0.9f), 0f, -10f * Ease(t, 0.4f, 1f)))
        .Euler(ShinL, t => new Vector3(40f * Dip(t, 0.2f, 0.9f), 0f, 0f));

    /// <summary>The head snaps back, the knees give, the body folds forward onto its face.</summary>
    public static AnimationClip HeadDead() => new AnimationClip("HeadDead", 1.3f)
        .Position(Hips, t => new Vector3(0f, 0.68f - (0.3f * Ease(t, 0.05f, 0.45f)) - (0.15f * Ease(t, 0.5f, 1.1f)), 0.35f * Ease(t, 0.5f, 1.1f)))
        .Euler(Hips, t => new Vector3(85f * Ease(t, 0.5f, 1.1f), 0f, 0f))
        .Euler(Head, t => new Vector3((-35f * Dip(t, 0f, 0.3f)) + (15f * Ease(t, 0.6f, 1.1f)), 0f, 0f))
        .Euler(Torso, t => new Vector3((-15f * Dip(t, 0f, 0.35f)) + (20f * Ease(t, 0.4f, 0.9f)), 0f, 0f))
        .Euler(ThighL, t => new Vector3((-50f * Ease(t, 0.05f, 0.45f)) + (50f * Ease(t, 0.6f, 1.1f)), 0f, 0f))
        .Euler(ThighR, t => new Vector3((-45f * Ease(t, 0.05f, 0.45f)) + (45f * Ease(t, 0.6f, 1.1f)), 0f, 0f))
        .Euler(ShinL, t => new Vector3(95f * Ease(t, 0.05f, 0.45f) * (1f - Ease(t, 0.6f, 1.1f)), 0f, 0f))
        .Euler(ShinR, t => new Vector3(90f * Ease(t, 0.05f, 0.45f) * (1f - Ease(t, 0.6f, 1.1f)), 0f, 0f));

    /// <summary>
    /// Starts at 0, reaches 1 after a quarter of the period. A clip loops without a jump when its
    /// length is a whole number of periods.
    /// </summary>
    private static float Wave(float t, float period) => MathF.Sin(MathF.Tau * t / period);

    /// <summary>
    /// Wave a quarter period ahead: it is 1 at time 0.
    /// </summary>
    private static float Cos(float t, float period) => MathF.Cos(MathF.Tau * t / period);

    /// <summary>0 → 1 → 0 over [a, b], the shape of a throw: 4k(1 − k).</summary>
    private static float Air(float t, float a, float b)
    {
        // The clamp holds k at 0 before a and at 1 after b, and both give 0, so the term vanishes
        // outside its phase. Halfway gives 4 × 0.5 × 0.5 = 1, a quarter of the way 0.75. As in the
        // helpers below, b must be greater than a.
        var k = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return 4f * k * (1f - k);
    }

    /// <summary>A soft bump over [a, b]: 0 at both ends, 1 in the middle.</summary>
    private static float Dip(float t, float a, float b) => t <= a || t >= b ? 0f : MathF.Sin(MathF.PI * (t - a) / (b - a));

    /// <summary>0 before a, 1 after b, eased between.</summary>
    private static float Smooth(float t, float a, float b)
    {
        // Starts and stops at zero speed: a quarter of the way gives about 0.16, halfway 0.5.
        var k = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return k * k * (3f - (2f * k));
    }

    /// <summary>0 before a, 1 after b, falling faster as it goes (a body dropping).</summary>
    private static float Ease(float t, float a, float b)
    {
        // Halfway gives only 0.25, and the speed is greatest on reaching b, where the movement
        // stops at once, like a body hitting the ground. The value then stays at 1, which keeps
        // the fallen pose to the end of the clip.
        var k = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return k * k;
    }
}

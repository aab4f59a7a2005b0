using System.Numerics;
using Brassline.Engine.Animation;

namespace Brassline.Game.Battle.World;

/// <summary>
/// The state machine of the enemy bodies: idle; the walk as a blend of forward, sideways and backward steps by
/// "SpeedX" and "SpeedY"; the crouch by "Squat"; jump, flip, flinch and reload, each returning to the walk or the
/// stand it interrupted; and two deaths, the head shot's its own.
/// </summary>
internal static class SoldierAnimator
{
    private static AnimatorController? s_controller;

    public static AnimatorController Controller => s_controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Soldier")
            .AddFloat("SpeedX").AddFloat("SpeedY").AddBool("Squat").AddBool(EnemyAIComponent.WalkingParameter)
            .AddTrigger("Move").AddTrigger("Idle").AddTrigger("Jump").AddTrigger("Flip")
            .AddTrigger("Hit").AddTrigger("Death").AddTrigger("HeadDead").AddTrigger("Reload");
        var idle = c.AddState("Idle", SoldierClips.Idle());
        var move = c.AddState("Move", BlendTree.Freeform2D(
            "Walk", "SpeedX", "SpeedY",
            (new Vector2(0f, 1f), SoldierClips.Walk()),
            (new Vector2(0.71f, 0f), SoldierClips.Strafe()),
            (new Vector2(1f, 1f), SoldierClips.Backpedal())));
        var squat = c.AddState("Squat", SoldierClips.Squat());
        var jump = c.AddState("Jump", SoldierClips.Jump());
        var flip = c.AddState("Flip", SoldierClips.Flip());
        var hit = c.AddState("Hit", SoldierClips.Hit());
        var reload = c.AddState("Reload", SoldierClips.Reload());
        var death = c.AddState("Death", SoldierClips.Death());
        var headDead = c.AddState("HeadDead", SoldierClips.HeadDead());

        idle.AddTransition(move).WhenTrigger("Move").WithDuration(0.2f);
        move.AddTransition(idle).WhenTrigger("Idle").WithDuration(0.25f);
        idle.AddTransition(squat).When("Squat", true).WithDuration(0.25f);
        move.AddTransition(squat).When("Squat", true).WithDuration(0.25f);
        squat.AddTransition(idle).When("Squat", false).WithDuration(0.2f);

        c.AddAnyStateTransition(death).WhenTrigger("Death").WithDuration(0.12f).canTransitionToSelf = false;
        c.AddAnyStateTransition(headDead).WhenTrigger("HeadDead").WithDuration(0.06f).canTransitionToSelf = false;
        c.AddAnyStateTransition(hit).WhenTrigger("Hit").WithDuration(0.05f);
        c.AddAnyStateTransition(reload).WhenTrigger("Reload").WithDuration(0.15f).canTransitionToSelf = false;
        c.AddAnyStateTransition(jump).WhenTrigger("Jump").WithDuration(0.1f).canTransitionToSelf = false;
        c.AddAnyStateTransition(flip).WhenTrigger("Flip").WithDuration(0.1f).canTransitionToSelf = false;

        // Whatever interrupted the walk or the stand gives way to it again.
        foreach (var state in new[] { hit, reload, jump, flip })
        {
            state.AddTransition(squat).AfterExitTime(1f).When("Squat", true).WithDuration(0.2f);
            state.AddTransition(move).AfterExitTime(1f).When(EnemyAIComponent.WalkingParameter, true).WithDuration(0.2f);
            state.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        }

        return c;
    }
}

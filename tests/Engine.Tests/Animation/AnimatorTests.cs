/*
 * Exercises the Animator against small controllers and figures, mostly from the Figures helper, by
 * stepping a headless host in frames of 0.1 s. Tests set parameters, step, and then read the state
 * through GetCurrentAnimatorStateInfo and the resulting pose through a bone's local position or
 * rotation. Parameter changes take effect at the next frame, whereas Play switches at once. The
 * first frame in a new state shows time 0, so elapsed time is one frame less than the steps taken.
 * The last tests cover misuse, which is logged on an animator but throws while a controller is
 * being built.
 */
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Scripts of parameter changes and frames of 0.1 s; "expect" checks the current state and the body's height.
    /// </summary>
    [Theory]
    [InlineData("expect Idle 0; step 3; expect Idle 0")]
    [InlineData("float SpeedY 0.5; expect Idle 0; step 1; expect Walk 2; float SpeedY 0; step 1; expect Idle 0")]
    [InlineData("float SpeedY 0.05; step 2; expect Idle 0")]
    [InlineData("bool Squat true; step 1; expect Squat -1; step 5; expect Squat -1; bool Squat false; step 1; expect Idle 0")]
    [InlineData("trigger Jump; step 1; expect Jump 0; step 2; expect Jump 0.4; step 4; expect Idle 0")]
    [InlineData("float SpeedY 1; step 1; trigger Jump; step 1; expect Jump 0; step 6; expect Walk 2")]
    [InlineData("bool Squat true; step 1; trigger Jump; step 1; expect Jump 0; step 6; expect Squat -1")]
    [InlineData("trigger Jump; reset Jump; step 2; expect Idle 0")]
    [InlineData("play Walk; expect Walk 0; step 1; expect Idle 0")]
    public void TriggersBoolsAndFloatsDriveTheStates(string script)
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var figure = Figures.Build();
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = Figures.Controller();
        var body = Figures.Bone(figure, "Body");
        // Counts script commands and not frames; it tells which command failed in the assertion
        // message.
        var step = 0;
        foreach (var command in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = command.Split(' ');
            switch (w[0])
            {
                case "float":
                    animator.SetFloat(w[1], F(w[2]));
                    break;
                case "bool":
                    // Any word other than "true" sets the parameter to false.
                    animator.SetBool(w[1], w[2] == "true");
                    break;
                case "trigger":
                    animator.SetTrigger(w[1]);
                    break;
                case "reset":
                    animator.ResetTrigger(w[1]);
                    break;
                case "play":
                    animator.Play(w[1]);
                    break;
                case "step":
                    host.Step(int.Parse(w[1], CultureInfo.InvariantCulture));
                    break;
                case "expect":
                    var info = animator.GetCurrentAnimatorStateInfo(0);
                    Assert.True(info.IsName(w[1]), $"step {step}: expected {w[1]}, in {info}");
                    // Before the first frame the height in the script is not compared, just the
                    // state name. That is why "play Walk; expect Walk 0" holds although Walk puts
                    // the body at 2.
                    if (Time.frameCount > 0) // the pose is written by the first frame
                    {
                        Assert.Equal(F(w[2]), body.localPosition.Y, 1e-3f);
                    }

                    break;
            }

            step++;
        }

        // Invariant parsing keeps "0.5" a half on machines whose culture uses a decimal comma.
        static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionThatTakesIt()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var animator = Figures.Build().AddComponent<Animator>();
        animator.runtimeAnimatorController = Figures.Controller();
        animator.SetTrigger("Jump");
        // A trigger that is set but not yet taken reads as true through GetBool; the transition in
        // the next frame clears it.
        Assert.True(animator.GetBool("Jump"));
        host.Step();
        Assert.False(animator.GetBool("Jump"));
        // The frame that entered Jump left its time at 0, so these three frames alone make up the
        // 0.3 s.
        host.Step(3);
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f); // 0.3 s of 0.5

        // From any state, into the state it is in: the state restarts.
        animator.SetTrigger("Jump");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        // Without the restart the clip would have run on to 0.4 s of 0.5, a normalized time of
        // 0.8.
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void BonesAStateDoesNotAnimateReturnToTheirRestPose()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var figure = Figures.Build();
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = Figures.Controller();
        var arm = Figures.Bone(figure, "ArmL");
        // The pose is written by a frame, so one step is needed before the arm's rest rotation can
        // be compared.
        host.Step();
        Assert.True(MathUtil.Angle(Figures.ArmRest, arm.localRotation) < 0.01f);
        animator.SetTrigger("Hit");
        host.Step();
        // Hit turns the arm to 90 degrees about X, well away from its rest pose, so the later
        // return cannot pass by accident.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(90, 0, 0), arm.localRotation) < 0.01f);
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Idle has no motion for this arm. If bones merely kept their last value, it would still
        // be at 90 degrees here.
        Assert.True(MathUtil.Angle(Figures.ArmRest, arm.localRotation) < 0.01f);
    }

    [Fact]
    public void ATransitionWithADurationCrossFadesThePoses()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var figure = Figures.Build();
        var animator = figure.AddComponent<Animator>();
        // A fade of 0.4 s lasts four frames, long enough to look at it halfway and after its end.
        animator.runtimeAnimatorController = Figures.Controller(walkFade: 0.4f);
        var body = Figures.Bone(figure, "Body");
        animator.SetFloat("SpeedY", 1f);
        host.Step();
        Assert.True(animator.IsInTransition(0));
        // While fading, the state being left stays the current one and the target is reported as
        // next; Walk becomes current when the fade is over.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        // The first step began the fade, so two more reach 0.2 of 0.4 s, a weight of one half: 0.5
        // * 0 + 0.5 * 2 = 1.
        host.Step(2);
        Assert.Equal(1f, body.localPosition.Y, 1e-3f); // halfway from 0 to 2
        host.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(2f, body.localPosition.Y, 1e-3f);
    }

    /// <summary>
    /// The clips hold heights 0 and 2 at speeds 0 and 1, so 0.25 gives 0.75 * 0 + 0.25 * 2 = 0.5,
    /// and 3 is held at the last clip's 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)] // beyond the last clip it holds
    public void AOneDimensionalBlendMixesTheTwoClipsAroundTheValue(float speed, float bodyY)
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var figure = Figures.Build();
        // The parameter is declared before the state that blends on it, because AddState refuses a
        // tree whose parameter the controller lacks.
        var c = new AnimatorController("Blend").AddFloat("SpeedY");
        // The single state added plays without a transition or a Play call, so one step is enough
        // to pose the body.
        c.AddState("Move", BlendTree.Simple1D("Move", "SpeedY", (0f, Figures.Hold("Idle", 0f)), (1f, Figures.Hold("Walk", 2f))));
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        animator.SetFloat("SpeedY", speed);
        host.Step();
        Assert.Equal(bodyY, Figures.Bone(figure, "Body").localPosition.Y, 1e-3f);
    }

    /// <summary>
    /// The three expected weights add up to 1 in each row, so the blended height stays a true
    /// average of the clips.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 1f / 3f, 1f / 3f, 1f / 3f)] // midway between forward and side, the bands share three ways
    public void ATwoDimensionalBlendGivesEachClipItsOwnPoint(float x, float y, float idle, float forward, float side)
    {
        var tree = BlendTree.Freeform2D(
            "Locomotion", "SpeedX", "SpeedY",
            (new Vector2(0, 0), Figures.Hold("Idle", 0f)),
            (new Vector2(0, 1), Figures.Hold("Forward", 2f)),
            (new Vector2(1, 0), Figures.Hold("Side", 4f)));
        // One slot per clip, filled in the order the clips were given to the tree.
        var w = new float[3];
        tree.GetWeights(x, y, w);
        Assert.Equal(idle, w[0], 1e-4f);
        Assert.Equal(forward, w[1], 1e-4f);
        Assert.Equal(side, w[2], 1e-4f);

        // The same tree is now played through an Animator, to show that the pose uses the weights
        // checked above.
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var figure = Figures.Build();
        var c = new AnimatorController("Blend2D").AddFloat("SpeedX").AddFloat("SpeedY");
        c.AddState("Move", tree);
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        animator.SetFloat("SpeedX", x);
        animator.SetFloat("SpeedY", y);
        host.Step();
        // Idle contributes 0, so just two terms remain; equal thirds give 2/3 + 4/3 = 2. Forward
        // and side hold different heights, so swapped weights would show at (0, 1) and (1, 0).
        Assert.Equal((forward * 2f) + (side * 4f), Figures.Bone(figure, "Body").localPosition.Y, 1e-3f);
    }

    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnParametersAndStates()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var controller = Figures.Controller();
        var a = Figures.Build("a").AddComponent<Animator>();
        var b = Figures.Build("b").AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        b.runtimeAnimatorController = controller;
        a.SetBool("Squat", true);
        // One step advances both animators, so b had the same chance to react and must still be in
        // Idle with its own Squat unset.
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Squat"));
        Assert.True(b.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(b.GetBool("Squat"));
    }

    [Fact]
    public void PlayJumpsAtOnceAndCarriesOnInAStateAlreadyPlaying()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var animator = Figures.Build().AddComponent<Animator>();
        animator.runtimeAnimatorController = Figures.Controller();
        animator.SetBool("Squat", true);
        // One frame to enter Squat and three to run it: 0.3 s, which is a normalized time of 0.3
        // as the clip lasts one second.
        host.Step(4);
        // Without a start time, Play on the state already running changes nothing, so the time
        // stays at 0.3.
        animator.Play("Squat");
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
        // An explicit start time does restart the state, and it can be read back before another
        // frame runs.
        animator.Play("Squat", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // A layer the controller does not have throws, unlike an unknown state name, which is
        // merely logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Squat", 1));
    }

    [Fact]
    public void UnknownParametersAndStatesAreLoggedOnceAndChangeNothing()
    {
        using var host = new HeadlessHost { FrameTime = 0.1 };
        var warnings = new List<string>();
        Log.AddListener((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        });
        var animator = Figures.Build().AddComponent<Animator>();
        animator.runtimeAnimatorController = Figures.Controller();
        animator.SetFloat("SpeedZ", 1f);
        // A second use of the same unknown name, and the read that follows, must add no warning;
        // the read returns 0 and not the value that was set.
        animator.SetFloat("SpeedZ", 2f);
        Assert.Equal(0f, animator.GetFloat("SpeedZ"));
        // Squat exists but is a Bool, so this is refused with its own message. Had it been
        // converted to true, the step below would leave Idle.
        animator.SetFloat("Squat", 1f);
        animator.Play("Dance");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // One warning each for SpeedZ, Squat and Dance, in the order of their first use.
        Assert.Equal(3, warnings.Count);
        Assert.Contains("'SpeedZ'", warnings[0], StringComparison.Ordinal);
        Assert.Contains("is a Bool", warnings[1], StringComparison.Ordinal);
        Assert.Contains("'Dance'", warnings[2], StringComparison.Ordinal);
    }

    [Fact]
    public void AControllerRefusesConditionsOnParametersItDoesNotHaveOrOfTheWrongKind()
    {
        var c = new AnimatorController("c").AddFloat("SpeedY").AddTrigger("Jump");
        var a = c.AddState("A", null);
        var b = c.AddState("B", null);
        var t = a.AddTransition(b);
        // The name is checked when the condition is added, so a misspelt trigger fails while the
        // controller is built and not silently during play.
        Assert.Throws<ArgumentException>(() => t.WhenTrigger("Jmup"));
        // The parameter exists in this call and the next, but a Float cannot be tested as a Bool,
        // nor a Trigger against a threshold.
        Assert.Throws<ArgumentException>(() => t.When("SpeedY", true));
        Assert.Throws<ArgumentException>(() => t.WhenGreater("Jump", 0f));
        // State names must be unique within a controller, since Play and IsName find states by
        // name.
        Assert.Throws<ArgumentException>(() => c.AddState("A", null));
        // Controller "d" declares no parameters, so the tree's "Speed" is unknown when the state
        // is added.
        Assert.Throws<ArgumentException>(() => new AnimatorController("d").AddState("Move", BlendTree.Simple1D("Move", "Speed", (0f, Figures.Hold("x", 0f)))));
        // State b belongs to controller "c"; a transition may not lead into another controller's
        // state.
        Assert.Throws<ArgumentException>(() => new AnimatorController("e").AddState("X", null).AddTransition(b));
    }
}

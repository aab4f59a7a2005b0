/*
 * Runs a small scene of animators, a looping clip, ray casts, visibility tests and static checks,
 * and demands that a settled frame allocates no managed memory. Setup builds five figures, thirty
 * cubes and an animated gun. The local function Frame then does one frame's work directly, without
 * host steps. Warm-up frames run first, so one-time allocations fall outside the measured stretch.
 */
using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;
using Brassline.Engine.Rendering;
using Brassline.Engine.Tests.Animation;

namespace Brassline.Engine.Tests.Rendering;

using Animation = Brassline.Engine.Animation.Animation;
using Physics = Brassline.Engine.Physics.Physics;

public class SteadyStateAllocationTests
{
    [Fact]
    public void AFrameOfAnimationRayCastsVisibilityAndDrawListsAllocatesNothing()
    {
        using var host = new HeadlessHost { FrameTime = 1d / 60d };
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var animators = new List<Animator>();
        for (var i = 0; i < 5; i++)
        {
            var figure = Figures.Build("f" + i);
            figure.transform.position = new Vector3(i * 2, 0, 10);
            figure.AddComponent<BoxCollider>();
            var a = figure.AddComponent<Animator>();
            a.runtimeAnimatorController = Figures.Controller(walkFade: 0.2f);
            animators.Add(a);
        }

        for (var i = 0; i < 30; i++)
        {
            Primitives.CreateObject(PrimitiveType.Cube).transform.position = new Vector3(i, -2, i);
        }

        var gun = new SceneObject("gun");
        var anim = gun.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("Shot", 0.2f, WrapMode.Loop).Position("", t => new Vector3(0, 0, t)));
        anim.Play("Shot");

        void Frame(int n)
        {
            foreach (var a in animators)
            {
                // The speed flips every 20 frames and the trigger fires every 30, so the animators
                // keep changing state instead of settling in one.
                a.SetFloat("SpeedY", n % 40 < 20 ? 1f : 0f);
                if (n % 30 == 0)
                {
                    a.SetTrigger("Hit");
                }

                a.Update(1f / 60f);
            }

            anim.Advance(1f / 60f);
            // Moves one figure per frame in turn, so the ray cast that follows has to cope with
            // colliders that have changed place.
            animators[n % 5].transform.position += new Vector3(0.01f, 0, 0);
            Physics.Raycast(new Vector3(n % 10, 0, 0), Vector3.UnitZ, out _, 100f, Physics.AllLayers);
            foreach (var r in RenderWorld.meshRenderers)
            {
                _ = r.IsVisibleFrom(cam);
            }

            RenderWorld.CheckStaticChanges();
        }

        // The patterns repeat after 40, 30, 10 and 5 frames, so 120 warm-up frames cover every
        // combination once before measuring starts.
        for (var n = 0; n < 120; n++)
        {
            Frame(n); // bind bones, grow lists, build the tree
        }

        // Counts this thread's allocations only, so work on other threads can't disturb the
        // result. The counter grows with every allocation and isn't lowered by a collection.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Carries on from 120 so the patterns continue without a jump, for 480 measured frames.
        for (var n = 120; n < 600; n++)
        {
            Frame(n);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

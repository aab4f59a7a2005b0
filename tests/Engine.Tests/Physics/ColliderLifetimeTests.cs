/*
 * Checks that the physics world lets go of colliders once their scene has ended. FightThenLeave
 * loads a scene of random colliders, casts rays at them, switches to another scene and returns
 * only weak references. The test then forces garbage collection and expects none of the objects to
 * be alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;

namespace Brassline.Engine.Tests.Physics;

using Physics = Brassline.Engine.Physics.Physics;

public class ColliderLifetimeTests
{
    [Theory]
    [InlineData(3, false)] // few enough for a plain scan: no tree is built
    [InlineData(40, false)] // queried through the tree, then the scene goes and no ray is cast again
    [InlineData(40, true)] // half of them go first and the tree is built again, smaller
    public void CollidersOfASceneThatEndedAreNotKeptByTheWorld(int count, bool thinFirst)
    {
        using var host = new HeadlessHost();
        var gone = FightThenLeave(host, count, thinFirst);
        // Objects with finalizers are freed only by a collection after those have run, hence the
        // second Collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, Physics.colliderCount);
        Assert.Equal([], gone.Where(w => w.IsAlive).Select(w => ((SceneObject)w.Target!).name));
    }

    /// <summary>
    /// Kept out of line so that its locals are gone before the collection; inlined, they could keep
    /// the objects alive in the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> FightThenLeave(HeadlessHost host, int count, bool thinFirst)
    {
        host.LoadScene("Range", () => PhysicsScenes.RandomColliders(count, 6f, new Random(7)));
        host.Step();
        var objects = SceneManager.ActiveScene.GetRootGameObjects();
        var rng = new Random(8);
        Shoot(rng);
        if (thinFirst)
        {
            foreach (var o in objects.Where((_, i) => i % 2 == 0))
            {
                SceneObject.Destroy(o);
            }

            // Destruction takes effect at the end of a frame, so the Step must come before the
            // second round of rays.
            host.Step();
            Shoot(rng);
        }

        host.LoadScene("Quiet", () => new SceneObject("nothing"));
        host.Step();
        return [.. objects.Select(o => new WeakReference(o))];
    }

    private static void Shoot(Random rng)
    {
        for (var i = 0; i < 20; i++)
        {
            Physics.Raycast(new Vector3(0, 0, -20), Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 1f)), out _);
        }
    }
}

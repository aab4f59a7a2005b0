/*
 * Builds random colliders and rays for the physics tests. Both builders draw from the caller's
 * Random, so the same seed and the same order of calls give the same scene, and one extra draw
 * changes everything after it.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Tests.Physics;

/// <summary>Random collider clutter and rays, for comparing the two query paths.</summary>
internal static class PhysicsScenes
{
    public static List<SceneObject> RandomColliders(int count, float spread, Random rng)
    {
        var list = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var go = new SceneObject("c" + i);
            // The index picks the shape, so boxes, spheres and capsules take turns and three
            // objects already cover all of them.
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<BoxCollider>().size = new Vector3(1f + R(rng, 2f), 1f + R(rng, 2f), 1f + R(rng, 2f));
                    break;
                case 1:
                    go.AddComponent<SphereCollider>().radius = 0.3f + R(rng, 1f);
                    break;
                default:
                    var c = go.AddComponent<CapsuleCollider>();
                    c.radius = 0.3f + R(rng, 0.5f);
                    c.height = 1f + R(rng, 3f);
                    c.direction = (CapsuleDirection)(i % 3);
                    break;
            }

            // Places the object within spread of the origin on each axis: with a spread of 6, R
            // gives 0 to 12 and the subtraction makes it -6 to 6.
            go.transform.position = new Vector3(R(rng, 2 * spread) - spread, R(rng, 2 * spread) - spread, R(rng, 2 * spread) - spread);
            go.transform.eulerAngles = new Vector3(R(rng, 360), R(rng, 360), R(rng, 360));
            go.transform.localScale = new Vector3(0.5f + R(rng, 1.5f), 0.5f + R(rng, 1.5f), 0.5f + R(rng, 1.5f));
            list.Add(go);
        }

        return list;
    }

    public static Ray[] RandomRays(int count, float spread, Random rng)
    {
        var rays = new Ray[count];
        for (var i = 0; i < count; i++)
        {
            var o = new Vector3(R(rng, 2 * spread) - spread, R(rng, 2 * spread) - spread, R(rng, 2 * spread) - spread);
            // Each part lies between -1 and 1, and the length is left as drawn.
            var d = new Vector3(R(rng, 2) - 1, R(rng, 2) - 1, R(rng, 2) - 1);
            rays[i] = new Ray(o, d);
        }

        return rays;
    }

    private static float R(Random rng, float scale) => (float)rng.NextDouble() * scale;
}

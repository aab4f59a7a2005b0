/*
 * Checks raycasts against boxes, spheres and capsules, mostly by comparing hits with results
 * worked out by geometry. Physics can answer a query by a plain scan or through a tree, so many
 * tests run twice, and AddClutter adds enough far-off boxes to bring the tree into use. Build and
 * Box make the targets. Further tests cover layers, triggers, distance limits and colliders that
 * move or vanish, and one compares both query paths on a random scene.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;

namespace Brassline.Engine.Tests.Physics;

using Physics = Brassline.Engine.Physics.Physics;

public class RaycastTests
{
    /// <summary>
    /// Allowed error for distances; points and normals go through AssertClose, which has its own,
    /// wider limit.
    /// </summary>
    private const float Tol = 1e-4f;

    /// <summary>
    /// Gives each row of the table twice, first for the plain scan and then for the tree, so a new
    /// row is tested on both paths. The shape name must be one that Build knows.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3, Vector3, Vector3> Cases()
    {
        var data = new TheoryData<string, bool, Vector3, Vector3, Vector3, Vector3>();
        // Each row holds a ray and the point and normal expected by geometry. For the sphere of
        // radius 1 at z = 10, a ray at x = 0.6 enters at z = 10 - √(1 - 0.36) = 9.2, where the
        // normal is (0.6, 0, -0.8).
        var table = new (string Shape, Vector3 Origin, Vector3 Dir, Vector3 Point, Vector3 Normal)[]
        {
            // A 2-unit box at the origin, straight on.
            ("box", new(0, 0, -5), Vector3.UnitZ, new(0, 0, -1), -Vector3.UnitZ),
            // Turned 45° about Y it is a diamond |x| + |z| = √2 seen from above.
            ("box turned 45", new(-5, 0, 0.5f), Vector3.UnitX, new(0.5f - MathF.Sqrt(2), 0, 0.5f), Vector3.Normalize(new(-1, 0, 1))),
            // Scale (2, 1, 1) rolled 90° about Z: the long side now runs along Y.
            ("box stretched and rolled", new(0, 5, 0), -Vector3.UnitY, new(0, 1, 0), Vector3.UnitY),
            ("box stretched and rolled", new(-5, 0, 0), Vector3.UnitX, new(-0.5f, 0, 0), -Vector3.UnitX),
            // Centre (0, 1, 0) on an object at (3, 0, 0) scaled 2: a 2-unit box around (3, 2, 0).
            ("box off centre", new(3, 10, 0), -Vector3.UnitY, new(3, 3, 0), Vector3.UnitY),
            ("box off centre", new(10, 2.5f, 0.5f), -Vector3.UnitX, new(4, 2.5f, 0.5f), Vector3.UnitX),
            ("sphere", new(0, 0, 0), Vector3.UnitZ, new(0, 0, 9), -Vector3.UnitZ),
            // A sphere stays round: radius 0.5 times the largest scale, 3.
            ("sphere squashed", new(0, 0, 0), Vector3.UnitZ, new(0, 0, 8.5f), -Vector3.UnitZ),
            ("sphere", new(0.6f, 0, 0), Vector3.UnitZ, new(0.6f, 0, 9.2f), new(0.6f, 0, -0.8f)),
            // Capsule along Y, radius 0.5, height 3: the side between y = -1 and 1, round ends to ±1.5.
            ("capsule", new(-5, 1, 0), Vector3.UnitX, new(-0.5f, 1, 0), -Vector3.UnitX),
            ("capsule", new(0, 5, 0), -Vector3.UnitY, new(0, 1.5f, 0), Vector3.UnitY),
            ("capsule", new(-5, 1.5f - 0.5f + (0.5f * MathF.Sqrt(0.5f)), 0), Vector3.UnitX, new(-0.5f * MathF.Sqrt(0.5f), 1f + (0.5f * MathF.Sqrt(0.5f)), 0), Vector3.Normalize(new(-1, 1, 0))),
            // Capsule along X turned 90° about Y: it lies along Z.
            ("capsule along X turned", new(0, 0, -5), Vector3.UnitZ, new(0, 0, -1.5f), -Vector3.UnitZ),
            ("capsule along X turned", new(-5, 0, 0.9f), Vector3.UnitX, new(-0.5f, 0, 0.9f), -Vector3.UnitX),
            // Scale (1, 2, 1): height 4, radius still 0.5, so the top is at y = 2.
            ("capsule stretched", new(0, 10, 0), -Vector3.UnitY, new(0, 2, 0), Vector3.UnitY),
            ("capsule stretched", new(5, 1.4f, 0), -Vector3.UnitX, new(0.5f, 1.4f, 0), Vector3.UnitX),
        };

        foreach (var tree in new[] { false, true })
        {
            foreach (var c in table)
            {
                data.Add(c.Shape, tree, c.Origin, c.Dir, c.Point, c.Normal);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARayMeetsTheShapeWhereGeometrySays(string shape, bool tree, Vector3 origin, Vector3 dir, Vector3 point, Vector3 normal)
    {
        using var host = new HeadlessHost();
        var target = Build(shape);
        if (tree)
        {
            AddClutter();
        }

        Assert.True(Physics.Raycast(origin, dir, out var hit), $"{shape}: no hit");
        // Also proves that the clutter is out of the way, since a hit on it would return another
        // object.
        Assert.Same(target, hit.gameObject);
        AssertClose(point, hit.point);
        AssertClose(normal, hit.normal);
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, Tol);
    }

    [Theory]
    [InlineData("box turned 45", -5f, 0f, 1.5f)] // passes beside the diamond
    [InlineData("sphere", 0f, 1.01f, 0f)] // grazes above the sphere
    [InlineData("capsule", -5f, 1.6f, 0f)] // over the top of the round end
    public void ARayThatPassesBySeesNothing(string shape, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        Build(shape);
        // The sphere stands at z = 10 and is approached along Z; the other shapes stand at the
        // origin and are approached along X. The diamond reaches only √2 ≈ 1.414 in z, so a ray at
        // 1.5 misses it.
        var dir = shape == "sphere" ? Vector3.UnitZ : Vector3.UnitX;
        Assert.False(Physics.Raycast(new Vector3(x, y, z), dir, out _));
    }

    /// <summary>
    /// Rays that pass close by each shape without touching it, cast with the default (unlimited) distance. The
    /// capsule's ray runs inside its bounding box and inside the infinite cylinder of its side, above the side's
    /// end, and misses the round end by 0.102.
    /// </summary>
    [Theory]
    [InlineData("capsule short", -5f, 0.9f, 0.45f, false)]
    [InlineData("capsule short", -5f, 0.9f, 0.45f, true)]
    [InlineData("capsule", -5f, 1.6f, 0f, false)]
    [InlineData("box", -5f, 1.01f, 0f, false)]
    [InlineData("box turned 45", -5f, 0f, 1.5f, true)]
    [InlineData("sphere", -5f, 0.72f, 10.72f, false)]
    [InlineData("sphere squashed", -5f, 2.2f, 10f, true)]
    public void AMissWithTheDefaultDistanceIsAMiss(string shape, float x, float y, float z, bool tree)
    {
        using var host = new HeadlessHost();
        var target = Build(shape);
        if (tree)
        {
            AddClutter();
        }

        var ray = new Ray(new Vector3(x, y, z), Vector3.UnitX);
        // The same miss is checked three ways: the nearest-hit query, the collider's own test with
        // an infinite limit, and the query that lists all hits. An unlimited distance must not
        // turn \"no hit\" into a hit at infinity.
        Assert.False(Physics.Raycast(ray, out var hit), $"{shape}: hit at {hit.distance}, point {hit.point}");
        Assert.False(target.GetComponent<Collider>()!.Raycast(ray, out _, float.PositiveInfinity));
        Assert.Empty(Physics.RaycastAll(ray));
    }

    /// <summary>
    /// A cast limited to exactly the distance at which a collider's own test meets it still meets it, through
    /// either query path: the cheap box test in front must not round the other way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACastAsLongAsTheHitDistanceHits(bool tree)
    {
        using var host = new HeadlessHost();
        if (tree)
        {
            AddClutter();
        }

        // The fixed seed repeats the same 4000 boxes and rays on every run, so a reported miss can
        // be reproduced.
        var rng = new Random(77);
        var box = new SceneObject("crate").AddComponent<BoxCollider>();
        var misses = new List<string>();
        for (var i = 0; i < 4000; i++)
        {
            box.transform.position = new Vector3(R(200) - 100, R(20) - 10, R(200) - 100);
            box.size = new Vector3(0.1f + R(6), 0.1f + R(6), 0.1f + R(6));
            var origin = new Vector3(R(300) - 150, R(30) - 15, R(300) - 150);
            // Aims at a random point inside the box, which is neither turned nor scaled here, so
            // nearly every ray has a hit to compare.
            var aim = box.transform.position + new Vector3(R(box.size.X) - (box.size.X / 2), R(box.size.Y) - (box.size.Y / 2), R(box.size.Z) - (box.size.Z / 2));
            var ray = new Ray(origin, aim - origin);
            // The collider's own answer sets the limit for the query below. Rays it does not
            // report, such as those starting inside the box, have no distance to test with.
            if (!box.Raycast(ray, out var own, float.PositiveInfinity))
            {
                continue;
            }

            // The limit is exactly the collider's own distance, with no margin. If the box test in
            // front rounds up by even the last digit, the hit is lost.
            if (!Physics.Raycast(ray, out var hit, own.distance) || hit.collider != box)
            {
                // The R format prints the distance with all the digits needed to get the same
                // float back.
                misses.Add($"{origin} -> {aim} at {own.distance:R}");
            }
        }

        Assert.Empty(misses);

        float R(float scale) => (float)rng.NextDouble() * scale;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LayerMasksDistanceAndStartingInsideDecideWhatIsHit(bool tree)
    {
        using var host = new HeadlessHost();
        LayerMask.SetLayerName(8, "Enemy");
        var near = Box("near", new Vector3(0, 0, 5));
        // Only the near box is on layer 8; the far one keeps its default layer, so a mask can
        // select either.
        near.layer = 8;
        var far = Box("far", new Vector3(0, 0, 10));
        if (tree)
        {
            AddClutter();
        }

        var enemies = LayerMask.GetMask("Enemy");
        Assert.Same(near, Hit(Vector3.Zero, Physics.AllLayers));
        // The inverted mask takes out the enemy layer alone, so the ray passes through the near
        // box and reaches the far one. Layer 9 holds nothing, hence the null below.
        Assert.Same(far, Hit(Vector3.Zero, ~enemies));
        Assert.Same(near, Hit(Vector3.Zero, enemies));
        Assert.Null(Hit(Vector3.Zero, 1 << 9));

        // Starting inside the near box (a muzzle inside its own body): that box is not hit.
        Assert.Same(far, Hit(new Vector3(0, 0, 5.2f), Physics.AllLayers));

        // The near face is 4.5 away.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.6f));

        // Returns the nearest object within 100 units on the masked layers, or null on a miss.
        static SceneObject? Hit(Vector3 from, int mask) =>
            Physics.Raycast(from, Vector3.UnitZ, out var h, 100f, mask) ? h.gameObject : null;
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersAreIgnoredAndComeBackWhenEnabled()
    {
        using var host = new HeadlessHost();
        var a = Box("a", new Vector3(0, 0, 3));
        var b = Box("b", new Vector3(0, 0, 6));
        var c = Box("c", new Vector3(0, 0, 9));
        Assert.Same(a, First());

        // The three boxes stand in line, so taking away the front one uncovers the next. Each goes
        // in another way: component disabled, object inactive, object destroyed. The first two act
        // at once, with no frame between.
        a.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Same(b, First());
        b.SetActive(false);
        Assert.Same(c, First());
        SceneObject.Destroy(c);
        Assert.Same(c, First()); // destruction takes effect at the end of the frame
        host.Step();
        Assert.Null(First());

        b.SetActive(true);
        a.GetComponent<BoxCollider>()!.enabled = true;
        Assert.Same(a, First());
        // The destroyed box does not return: only a and b are counted.
        Assert.Equal(2, Physics.colliderCount);

        static SceneObject? First() => Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h) ? h.gameObject : null;
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "wall")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "zone")]
    public void TriggersAreHitUnlessTheQueryOrTheSettingSaysNot(QueryTriggerInteraction q, bool global, string expected)
    {
        using var host = new HeadlessHost();
        // The trigger stands in front of the wall, so the nearest hit tells whether triggers were
        // counted: \"zone\" if they were, \"wall\" if the ray went through.
        Box("zone", new Vector3(0, 0, 3)).GetComponent<BoxCollider>()!.isTrigger = true;
        Box("wall", new Vector3(0, 0, 6));
        Physics.queriesHitTriggers = global;
        // UseGlobal follows queriesHitTriggers, while Ignore and Collide override it; the last two
        // rows set the global value against the query to show this.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, Physics.AllLayers, q));
        Assert.Equal(expected, hit.gameObject!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RaycastAllListsEveryHitNearestFirst(bool tree)
    {
        using var host = new HeadlessHost();
        // Added out of order, so the sorted result can only come from the distances and not from
        // the order of creation.
        Box("c", new Vector3(0, 0, 9));
        Box("a", new Vector3(0, 0, 3));
        Box("b", new Vector3(0, 0, 6));
        if (tree)
        {
            AddClutter();
        }

        // The boxes are 1 deep, so the near face of c is at 9 - 0.5 = 8.5, just inside the limit
        // of 8.6.
        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 8.6f);
        Assert.Equal(["a", "b", "c"], hits.Select(h => h.gameObject!.name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.distance, 4)));

        // With three hits and room for two, the count returned is the number stored, and the two
        // nearest are the ones kept.
        var room = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), room));
        Assert.Equal(["a", "b"], room.Select(h => h.gameObject!.name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollidersShapeFollowsItsTransformAndItsOwnValues(bool tree)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = Box("child", new Vector3(0, 0, 5));
        // Keeps the child's world position, so it still stands at z = 5 when the parent starts to
        // move.
        child.transform.SetParent(parent.transform, true);
        if (tree)
        {
            AddClutter();
        }

        // No frame is stepped anywhere in this test: each query must notice by itself what changed
        // since the last one, in the parent as well as in the collider. A cached shape or tree
        // that is refreshed only once a frame would fail here.
        Assert.Equal(4.5f, Distance(), Tol);
        parent.transform.position = new Vector3(0, 0, 10); // child now at z = 15
        Assert.Equal(14.5f, Distance(), Tol);
        parent.transform.localScale = new Vector3(1, 1, 3); // child at z = 10 + 3 × 5, 3 deep
        Assert.Equal(23.5f, Distance(), Tol);
        child.GetComponent<BoxCollider>()!.size = new Vector3(1, 1, 2); // 6 deep
        Assert.Equal(22f, Distance(), Tol);
        parent.transform.position = new Vector3(0, 5, 10); // out of the ray's way
        Assert.True(float.IsNaN(Distance()));

        // NaN stands for a miss, since no real hit distance can be mistaken for it.
        static float Distance() => Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h) ? h.distance : float.NaN;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -1f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void ABadRayHitsNothing(float dx, float dy, float dz, float maxDistance = 100f)
    {
        using var host = new HeadlessHost();
        Box("a", new Vector3(0, 0, 3));
        // A direction of zero length or with a NaN part must count as a miss in both queries,
        // without an exception. The second row adds a negative distance limit.
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out _, maxDistance));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, new Vector3(dx, dy, dz), maxDistance));
    }

    [Fact]
    public void TheTreeAndAPlainScanAgreeOnAClutteredMovingScene()
    {
        using var host = new HeadlessHost();
        // One generator makes the scene, the rays and the moves, so the seed fixes the whole run;
        // changing any count changes all that is drawn later.
        var rng = new Random(1234);
        var objects = PhysicsScenes.RandomColliders(300, 40f, rng);
        var rays = PhysicsScenes.RandomRays(1500, 45f, rng);
        for (var round = 0; round < 3; round++)
        {
            foreach (var ray in rays)
            {
                // Both paths must name the same collider at nearly the same distance. The plain
                // scan serves as the reference for the tree.
                var (tree, plain) = Both(ray);
                Assert.Equal(plain.collider, tree.collider);
                Assert.Equal(plain.distance, tree.distance, 1e-3f);
            }

            // Move a third of them, some far beyond the tree's slack.
            for (var i = 0; i < objects.Count; i += 3)
            {
                // Moves vary from almost nothing to 8 units in x, so the next round meets both
                // colliders that barely moved and ones that left their old place in the tree.
                objects[i].transform.position += new Vector3((float)rng.NextDouble() * 8f, 0f, (float)rng.NextDouble() * 0.01f);
            }
        }

        static (RaycastHit Tree, RaycastHit Plain) Both(Ray ray)
        {
            // Casts the same ray with the tree on and then off. The switch is static, so it is set
            // back to true before returning, for the queries that follow.
            PhysicsWorld.UseTree = true;
            Physics.Raycast(ray, out var a, 200f);
            PhysicsWorld.UseTree = false;
            Physics.Raycast(ray, out var b, 200f);
            PhysicsWorld.UseTree = true;
            return (a, b);
        }
    }

    /// <summary>
    /// Makes the target for a named shape. The positions, sizes and turns here are what the
    /// expected points in Cases and the miss rows are worked out from, so both must change
    /// together. Values not set keep the component's defaults: a box 1 unit wide, a sphere of
    /// radius 0.5, a capsule along Y with radius 0.5 and height 2.
    /// </summary>
    private static SceneObject Build(string shape)
    {
        var go = new SceneObject(shape);
        switch (shape)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(2f);
                break;
            case "box turned 45":
                go.AddComponent<BoxCollider>().size = new Vector3(2f);
                go.transform.eulerAngles = new Vector3(0, 45, 0);
                break;
            case "box stretched and rolled":
                go.AddComponent<BoxCollider>();
                // The scale acts along the object's own axes before the turn, so the doubled X
                // side ends up along world Y: 2 high and 1 wide.
                go.transform.localScale = new Vector3(2, 1, 1);
                go.transform.eulerAngles = new Vector3(0, 0, 90);
                break;
            case "box off centre":
                // The centre is in local units and is scaled with the object: 1 up at scale 2
                // becomes 2 up, added to the object's place at x = 3.
                go.AddComponent<BoxCollider>().center = new Vector3(0, 1, 0);
                go.transform.position = new Vector3(3, 0, 0);
                go.transform.localScale = new Vector3(2f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                go.transform.position = new Vector3(0, 0, 10);
                break;
            case "sphere squashed":
                // The default radius 0.5 times the largest scale, 3, gives 1.5, so the near side
                // is at z = 10 - 1.5 = 8.5.
                go.AddComponent<SphereCollider>();
                go.transform.position = new Vector3(0, 0, 10);
                go.transform.localScale = new Vector3(1, 3, 1);
                break;
            case "capsule":
                var cap = go.AddComponent<CapsuleCollider>();
                cap.height = 3f;
                break;
            case "capsule short":
                // Axis Y, radius 0.5, height 2: the side runs from y = -0.5 to 0.5.
                go.AddComponent<CapsuleCollider>().height = 2f;
                break;
            case "capsule along X turned":
                var capX = go.AddComponent<CapsuleCollider>();
                // The turn about Y carries the local X axis onto world Z. Without it the ray along
                // Z would meet the side at -0.5 and not the round end at -1.5.
                capX.direction = CapsuleDirection.X;
                capX.height = 3f;
                go.transform.eulerAngles = new Vector3(0, 90, 0);
                break;
            case "capsule stretched":
                // Only the Y scale acts on the height, 2 × 2 = 4. The radius follows the other two
                // axes and stays 0.5.
                go.AddComponent<CapsuleCollider>();
                go.transform.localScale = new Vector3(1, 2, 1);
                break;
            default:
                // A misspelt shape name fails at once instead of giving an object without a
                // collider, which would let the miss tests pass.
                throw new ArgumentException(shape);
        }

        return go;
    }

    /// <summary>
    /// A box of the default size, 1 unit a side and not turned, so a ray along Z meets it 0.5
    /// before its centre: at z = 5 the hit is at 4.5.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at)
    {
        var go = new SceneObject(name);
        go.AddComponent<BoxCollider>();
        go.transform.position = at;
        return go;
    }

    /// <summary>Enough colliders well away from every test ray that queries go through the tree.</summary>
    private static void AddClutter()
    {
        // The count alone goes past TreeMinimum, however few boxes the test itself has made. The
        // boxes stand 3 apart, from x = 50 on, and so do not touch each other.
        for (var i = 0; i < PhysicsWorld.TreeMinimum + 4; i++)
        {
            Box("clutter" + i, new Vector3(50 + (i * 3), -40, 60));
        }
    }

    /// <summary>
    /// Uses the length of the difference, so the error of all three parts together must stay below
    /// 0.001.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

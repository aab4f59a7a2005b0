using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Physics;
using Brassline.Engine.UI;

namespace Brassline.Engine.Tests.Physics;

using Physics = Brassline.Engine.Physics.Physics;

/// <summary>A query refreshes the colliders that moved since the last one, and only those, wherever the move came from.</summary>
public class ColliderMoveTests
{
    [Fact]
    public void AQueryTakesInOnlyWhatMovedAndSeesItWhereItWent()
    {
        using var host = new HeadlessHost();
        var clutter = PhysicsScenes.RandomColliders(40, 20f, new Random(5));
        var rig = new SceneObject("rig");
        rig.transform.position = new Vector3(0, 100, 0);
        var parts = Enumerable.Range(0, 3).Select(i => Part(rig, new Vector3(i * 2, 0, 0))).ToArray();
        Assert.False(Physics.Raycast(new Vector3(500, 500, 500), Vector3.UnitZ, out _, 45f)); // the tree is built
        Assert.Equal(0, PhysicsWorld.MovedCount);

        // A parent's move reaches the colliders below it, a second move while it is still dirty as well.
        rig.transform.position = new Vector3(0, 0, -45);
        rig.transform.position = new Vector3(0, 0, -40);
        clutter[0].transform.position += Vector3.UnitX;
        Assert.Equal(4, PhysicsWorld.MovedCount);

        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out var hit, 45f));
        Assert.Same(parts[0], hit.collider);
        Assert.Equal(9.5f, hit.distance, 1e-4f);
        Assert.Equal(0, PhysicsWorld.MovedCount);

        // A shape's own change counts as a move; a collider switched off leaves the list with nothing kept.
        parts[0].size = new Vector3(1, 1, 3);
        parts[1].transform.localPosition = new Vector3(0, 0, 5);
        Assert.Equal(2, PhysicsWorld.MovedCount);
        parts[1].enabled = false;
        Assert.Equal(1, PhysicsWorld.MovedCount);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out hit, 45f));
        Assert.Equal(8.5f, hit.distance, 1e-4f);

        // The far part, moved while off, is where it went once it is back on.
        parts[1].enabled = true;
        parts[0].gameObject.SetActive(false);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out hit, 45f));
        Assert.Same(parts[1], hit.collider);
        Assert.Equal(14.5f, hit.distance, 1e-4f);
    }

    [Fact]
    public void CopiesAndObjectsTurnedIntoUiKeepTheirCollidersFollowingThem()
    {
        using var host = new HeadlessHost();
        PhysicsScenes.RandomColliders(20, 20f, new Random(6));
        var rig = new SceneObject("rig");
        rig.transform.position = new Vector3(0, 100, 0);
        Part(rig, Vector3.Zero);
        Part(rig, new Vector3(0, 0, 4));
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);

        // Copies of a live, registered object: each listens to its own transforms, none to the original's.
        var copies = Enumerable.Range(0, 2).Select(_ => SceneObject.Instantiate(rig)).ToArray();
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        copies[1].transform.position = new Vector3(0, 0, -40);
        Assert.Equal(2, PhysicsWorld.MovedCount);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out var hit, 45f));
        Assert.Same(copies[1], hit.collider!.transform.parent!.gameObject);
        Assert.Equal(9.5f, hit.distance, 1e-4f);

        // A plain transform replaced by a UI one hands its colliders over: later moves still reach them.
        var panel = Part(null, new Vector3(0, 100, 0)).gameObject;
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        panel.AddComponent<RectTransform>();
        panel.transform.position = new Vector3(0, 0, -48);
        Assert.True(Physics.Raycast(new Vector3(0, 0, -50), Vector3.UnitZ, out hit, 45f));
        Assert.Same(panel, hit.collider!.gameObject);
        Assert.Equal(1.5f, hit.distance, 1e-4f);
    }

    private static BoxCollider Part(SceneObject? parent, Vector3 at)
    {
        var go = new SceneObject("part");
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }

        go.transform.localPosition = at;
        return go.AddComponent<BoxCollider>();
    }
}

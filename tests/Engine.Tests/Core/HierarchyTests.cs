/*
 * Checks how scene objects are found, ordered, searched for components, re-parented and turned
 * into UI objects. Each test opens a HeadlessHost before it creates anything, builds a small tree
 * with the TestTree helpers, and compares paths or comma-joined names read back from it.
 * BuildScene supplies the tree for lookups by path and MarkedTree the one for component searches;
 * the other tests build their own. Sibling order matters throughout, because the expected strings
 * list objects in that order.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using static Brassline.Engine.Tests.Core.TestTree;

namespace Brassline.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Canvas/Panel/Button/Label, Canvas/Hidden (inactive)/Inner, World/Panel/X, and a persistent Keeper/Part.
    /// </summary>
    private static void BuildScene()
    {
        var canvas = Child(null, "Canvas");
        var panel = Child(canvas, "Panel");
        Child(Child(panel, "Button"), "Label");
        Child(Child(canvas, "Hidden", active: false), "Inner");
        // A second Panel under another root makes "Panel/X" ambiguous at its first step, so a
        // search that stopped at Canvas/Panel would miss X.
        Child(Child(Child(null, "World"), "Panel"), "X");
        var keeper = Child(null, "Keeper");
        Child(keeper, "Part");
        // Keeper is made persistent after Part is attached, so the whole branch leaves the active
        // scene and "Keeper/Part" can only be found if the search covers the persistent scene as
        // well.
        SceneObject.DontDestroyOnLoad(keeper);
    }

    /// <summary>
    /// "(none)" is what PathOf gives when Find returns null. Empty path segments are ignored, so
    /// "Canvas//Panel" equals "Canvas/Panel", while "" and "/" have no segment left and match
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Panel/Button", "Canvas/Panel/Button")]
    [InlineData("/Canvas/Panel", "Canvas/Panel")]
    [InlineData("Panel/Button/Label", "Canvas/Panel/Button/Label")] // a path may start below a root
    [InlineData("/Panel/Button", "(none)")]                          // unless it is anchored with '/'
    [InlineData("Label", "Canvas/Panel/Button/Label")]
    [InlineData("Panel/X", "World/Panel/X")]                         // the first Panel has no X; the search goes on
    [InlineData("Hidden", "(none)")]                                 // inactive objects are not found
    [InlineData("Hidden/Inner", "(none)")]
    [InlineData("Inner", "(none)")]
    [InlineData("Keeper/Part", "Keeper/Part")]                       // the persistent scene counts too
    [InlineData("Canvas/Nope", "(none)")]
    [InlineData("Canvas//Panel", "Canvas/Panel")]
    [InlineData("", "(none)")]
    [InlineData("/", "(none)")]
    public void FindLooksUpActiveObjectsByNameOrPath(string query, string expected)
    {
        using var host = new HeadlessHost();
        BuildScene();
        Assert.Equal(expected, PathOf(SceneObject.Find(query)));
    }

    /// <summary>
    /// Transform.Find is relative to its transform and ignores active flags, so it reaches
    /// Hidden/Inner, which the static SceneObject.Find refuses. A missing last segment gives null,
    /// not the deepest match.
    /// </summary>
    [Fact]
    public void TransformFindWalksInactiveChildrenToo()
    {
        using var host = new HeadlessHost();
        BuildScene();
        var canvas = SceneObject.Find("Canvas")!;
        Assert.Equal("Canvas/Hidden/Inner", PathOf(canvas.transform.Find("Hidden/Inner")?.gameObject));
        Assert.Null(canvas.transform.Find("Panel/Nope"));
    }

    /// <summary>
    /// The index is the place the child has after the move. For "a" to 2 in a,b,c,d, taking a out
    /// leaves b,c,d and inserting at 2 gives b,c,a,d. Values outside the range are clamped: 99
    /// becomes the last place and -5 the first.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c,a,b,d")]
    [InlineData("a", 2, "b,c,a,d")]
    [InlineData("d", 1, "a,d,b,c")]
    [InlineData("a", 99, "b,c,d,a")]
    [InlineData("c", -5, "c,a,b,d")]
    public void SiblingIndexMovesAChildWithinItsParent(string who, int index, string expected)
    {
        using var host = new HeadlessHost();
        var p = Child(null, "p");
        foreach (var n in new[] { "a", "b", "c", "d" })
        {
            Child(p, n);
        }

        p.transform.Find(who)!.SetSiblingIndex(index);
        Assert.Equal(expected, ChildNames(p.transform));
        // The index expected here is read from the expected string, so "b,c,a,d" demands 2 for a
        // and the clamped 99 must read back as 3.
        Assert.Equal(expected.Split(',').ToList().IndexOf(who), p.transform.Find(who)!.GetSiblingIndex());
    }

    [Fact]
    public void FirstAndLastSiblingAlsoOrderTheRootsOfAScene()
    {
        using var host = new HeadlessHost();
        var p = Child(null, "p");
        var a = Child(p, "a");
        Child(p, "b");
        var c = Child(p, "c");
        // Moving c first gives c,a,b; moving a last then gives c,b,a.
        c.transform.SetAsFirstSibling();
        a.transform.SetAsLastSibling();
        Assert.Equal("c,b,a", ChildNames(p.transform));

        // Objects without a parent are ordered among the roots of their scene. r2 is created after
        // p, so moving it first must push p from index 0 to 1.
        var r2 = Child(null, "r2");
        r2.transform.SetAsFirstSibling();
        Assert.Equal(["r2", "p"], SceneManager.ActiveScene.Roots.Select(r => r.name));
        Assert.Equal(1, p.transform.GetSiblingIndex());
    }

    [Fact]
    public void TagsAndLayersFindOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var a = Child(null, "a");
        var b = Child(a, "b");
        var hidden = Child(null, "hidden", active: false);
        a.tag = "Enemy";
        b.tag = "Enemy";
        hidden.tag = "Enemy";
        // 31 is the highest layer accepted; 32 and -1 on either side of the range throw.
        b.layer = 31;

        Assert.Same(a, SceneObject.FindWithTag("Enemy"));
        // The search lists a parent before its child, and the inactive object is left out although
        // it carries the same tag.
        Assert.Equal(["a", "b"], SceneObject.FindGameObjectsWithTag("Enemy").Select(o => o.name));
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.True(b.CompareTag("Enemy"));
        Assert.Equal(31, b.layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => b.layer = -1);
        // Assigning null resets the tag to Untagged, so reading it back gives a real string.
        b.tag = null!;
        Assert.Equal(SceneObject.Untagged, b.tag);
    }

    /// <summary>r → off (inactive) → deep, and r → on; each with a Marker.</summary>
    private static (SceneObject R, SceneObject Off, SceneObject Deep, SceneObject On) MarkedTree(bool template)
    {
        // The tree is kept as a delegate because BuildTemplate has to run the creation itself;
        // objects already made outside it would be live ones.
        var build = () =>
        {
            var r = Child(null, "r");
            var off = Child(r, "off", active: false);
            var deep = Child(off, "deep");
            var on = Child(r, "on");
            foreach (var o in new[] { r, off, deep, on })
            {
                o.AddComponent<Marker>();
            }

            return r;
        };
        var root = template ? SceneObject.BuildTemplate(build) : build();
        var t = root.transform;
        // Transform.Find is used since off and deep are not active in the hierarchy and a search
        // for active objects would miss them.
        return (root, t.Find("off")!.gameObject, t.Find("off/deep")!.gameObject, t.Find("on")!.gameObject);
    }

    /// <summary>
    /// deep has its own flag on but sits under off, so it is skipped together with its parent. A
    /// template is never active in the hierarchy, yet its search must still give "r,on"; the filter
    /// therefore has to judge by the flags inside the template.
    /// </summary>
    [Theory]
    [InlineData(false, false, "r,on")]
    [InlineData(false, true, "r,off,deep,on")]
    [InlineData(true, false, "r,on")] // in a template the template's own flags decide
    [InlineData(true, true, "r,off,deep,on")]
    public void ComponentsInChildrenSkipInactiveObjectsUnlessAsked(bool template, bool includeInactive, string expected)
    {
        using var host = new HeadlessHost();
        var (r, off, _, _) = MarkedTree(template);
        Assert.Equal(expected, string.Join(',', r.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.name)));
        // The starting object is filtered too: from the inactive off, the plain search finds
        // nothing, not even the Marker on off itself.
        Assert.Equal(includeInactive ? "off" : null, off.GetComponentInChildren<Marker>(includeInactive)?.name);
    }

    /// <summary>
    /// The search begins at deep itself and climbs. Without inactive objects both deep and off drop
    /// out, because off switches the branch off, and r is the nearest one left.
    /// </summary>
    [Theory]
    [InlineData(false, "r", "r")]
    [InlineData(true, "deep", "deep,off,r")]
    public void ComponentsInParentsGoNearestFirst(bool includeInactive, string first, string all)
    {
        using var host = new HeadlessHost();
        var (_, _, deep, _) = MarkedTree(template: false);
        Assert.Equal(first, deep.GetComponentInParent<Marker>(includeInactive)?.name);
        Assert.Equal(all, string.Join(',', deep.GetComponentsInParent<Marker>(includeInactive).Select(m => m.name)));
    }

    /// <summary>
    /// The second row follows scale, rotation, translation: (1,2,3) doubled is (2,4,6), a quarter
    /// turn about Y makes it (6,4,-2), and adding (10,0,0) gives (16,4,-2).
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 2f, 3f)]    // world pose kept
    [InlineData(false, 16f, 4f, -2f)] // local (1,2,3) under a parent at (10,0,0), turned 90° about Y, scaled 2
    public void SetParentKeepsTheWorldOrTheLocalPose(bool worldPositionStays, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var p = Child(null, "p");
        p.transform.localPosition = new Vector3(10, 0, 0);
        p.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = Child(null, "c");
        c.transform.localPosition = new Vector3(1, 2, 3);

        c.transform.SetParent(p.transform, worldPositionStays);

        AssertNear(new Vector3(x, y, z), c.transform.position);
        Assert.Same(p.transform, c.transform.parent);
        // c began as a root, so the move must also take it off the scene's root list.
        Assert.DoesNotContain(c, SceneManager.ActiveScene.Roots);
    }

    /// <summary>
    /// Detaching normally makes an object a root of a scene. A template's part must not enter the
    /// scene that way, or it would become live.
    /// </summary>
    [Fact]
    public void ATemplatesChildTakenOffItsParentStaysATemplate()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("t");
        var part = SceneObject.BuildTemplate(() => new SceneObject("part"));
        part.transform.SetParent(template.transform, false);
        part.transform.SetParent(null);
        Assert.True(part.IsTemplate);
        Assert.Empty(SceneManager.ActiveScene.Roots);
    }

    /// <summary>
    /// Adding a RectTransform replaces the object's plain Transform, so parent, sibling place,
    /// children and local pose have to be handed over to the new one.
    /// </summary>
    [Fact]
    public void BecomingAUiObjectKeepsPlacePoseAndChildren()
    {
        using var host = new HeadlessHost();
        var top = Child(null, "top");
        Child(top, "first");
        var go = Child(top, "mid");
        Child(top, "last");
        var kid = Child(go, "kid");
        go.transform.localPosition = new Vector3(1, 2, 0);
        kid.transform.localPosition = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(1, 3, 0), kid.transform.position); // world caches are now warm

        var rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Same(rt, go.GetComponent<Transform>());
        Assert.Equal("first,mid,last", ChildNames(top.transform));
        Assert.Same(rt, kid.transform.parent);
        Assert.Equal(new Vector3(1, 2, 0), rt.localPosition);
        // Moving the new transform must refresh the position kid had cached as (1,3,0): (5,5,0)
        // plus its local (0,1,0) gives (5,6,0). A kid still tied to the old transform would not
        // follow.
        rt.localPosition = new Vector3(5, 5, 0);
        Assert.Equal(new Vector3(5, 6, 0), kid.transform.position);
    }

    /// <summary>
    /// Compares by distance, since a turn by MathF.PI / 2 leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

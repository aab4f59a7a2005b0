/*
 * Checks what SceneObject.Instantiate produces from live objects, templates and single components:
 * the tree, its references, its pose and the moment it wakes. A test builds a source, often with
 * Holder components whose fields cover many kinds of data, copies it and compares the copy with
 * the source. CopierMode runs the field-copying tests through both the compiled and the reflection
 * path by switching a static setting. PlaceProbe.Log is static as well, so tests that read it
 * clear it first.
 */
using System.Collections;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using static Brassline.Engine.Tests.Core.TestTree;

namespace Brassline.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Gives one line per object, parents before children and children in sibling order, so a
    /// single list comparison covers names, flags, order, local poses and component types. It
    /// prints activeSelf, since activeInHierarchy would also depend on the parents and on being a
    /// template.
    /// </summary>
    private static List<string> Describe(SceneObject node)
    {
        var lines = new List<string>();
        void Walk(SceneObject o)
        {
            var t = o.transform;
            lines.Add($"{PathOf(o)} tag={o.tag} layer={o.layer} active={o.activeSelf} pos={t.localPosition} scale={t.localScale} " +
                      $"components={string.Join('+', Enumerable.Range(0, o.ComponentCount).Select(i => o.GetComponentAt(i).GetType().Name))}");
            for (var i = 0; i < t.childCount; i++)
            {
                Walk(t.GetChild(i).gameObject);
            }
        }

        Walk(node);
        return lines;
    }

    private static SceneObject EnemyTemplate() => SceneObject.BuildTemplate(() =>
    {
        var root = new SceneObject("enemy") { tag = "Enemy", layer = 8 };
        root.transform.localPosition = new Vector3(1, 2, 3);
        root.transform.localScale = new Vector3(2, 2, 2);
        // b is added before a, so a copy that ordered children by name would be noticed.
        var b = Child(root, "b", active: false);
        b.AddComponent<Holder>().enabled = false;
        var a = Child(root, "a");
        a.transform.localPosition = new Vector3(0, 1, 0);
        var ui = SceneObject.CreateUI("ui");
        ui.transform.SetParent(a.transform, false);
        // ui hangs under a plain Transform, not a RectTransform; the anchored position (5,6) is
        // expected to show up as local position (5,6,0).
        var rt = ui.rectTransform!;
        (rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta, rt.anchoredPosition) =
            (Vector2.Zero, Vector2.One, new Vector2(0, 1), new Vector2(40, 20), new Vector2(5, 6));
        return root;
    });

    [Fact]
    public void ACopyRepeatsTheTreeWithNamesFlagsOrderAndPoses()
    {
        using var host = new HeadlessHost();
        var template = EnemyTemplate();
        var copy = SceneObject.Instantiate(template);

        Assert.Equal(
            ["enemy tag=Enemy layer=8 active=True pos=<1, 2, 3> scale=<2, 2, 2> components=Transform",
             "enemy/b tag=Untagged layer=0 active=False pos=<0, 0, 0> scale=<1, 1, 1> components=Transform+Holder",
             "enemy/a tag=Untagged layer=0 active=True pos=<0, 1, 0> scale=<1, 1, 1> components=Transform",
             "enemy/a/ui tag=Untagged layer=0 active=True pos=<5, 6, 0> scale=<1, 1, 1> components=RectTransform"],
            Describe(copy));
        // Describe does not print anchors, pivot, size or a component's enabled flag, so these are
        // compared on their own.
        var rt = copy.transform.Find("a/ui")!.gameObject.rectTransform!;
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0, 1), new Vector2(40, 20)), (rt.anchorMin, rt.anchorMax, rt.pivot, rt.sizeDelta));
        Assert.False(copy.transform.Find("b")!.GetComponent<Holder>()!.enabled);
        Assert.Same(SceneManager.ActiveScene, copy.scene);
        Assert.True(copy.transform.Find("a/ui")!.gameObject.activeInHierarchy);
        // Copying must leave the template as it was: still a template and not active in the
        // hierarchy, while the copy is live in the active scene.
        Assert.True(template.IsTemplate);
        Assert.False(template.activeInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the reflection path, for runtimes that cannot compile
    public void ReferencesInsideTheTreePointAtTheCopyAndOutsideOnesStay(bool compiled)
    {
        using var host = new HeadlessHost();
        // The mode is set before anything is copied and, being declared after the host, is
        // restored before the host is disposed.
        using var mode = new CopierMode(compiled);
        var world = new SceneObject("world").AddComponent<Holder>();
        var root = new SceneObject("root");
        var h1 = root.AddComponent<Holder>();
        var h2 = Child(root, "child").AddComponent<Holder>();
        (h1.count, h1.label, h1.offset) = (5, "five", new Vector3(1, 2, 3));
        // h1 and h2 point at each other, so whichever is copied first refers to a component whose
        // copy may not be filled in yet.
        h1.peer = h2;
        h2.peer = h1;
        // world lies outside the copied tree; references to it must keep pointing at the very same
        // object.
        h1.target = world.gameObject;
        h1.anchor = root.transform;
        h1.peers = [h2, world, null];
        h1.parts = [h2.transform, world];
        h1.boxedLink = h2;
        h1.slot = new Slot { index = 3, who = h2 };
        h1.maybeSlot = new Slot { index = 4, who = world };

        var c1 = SceneObject.Instantiate(root).GetComponent<Holder>()!;
        // c2 is fetched through the copied hierarchy and not through a field, which makes it an
        // independent yardstick for the references checked below.
        var c2 = c1.transform.Find("child")!.GetComponent<Holder>()!;

        Assert.Equal((5, "five", new Vector3(1, 2, 3)), (c1.count, c1.label, c1.offset));
        Assert.Same(c2, c1.peer);
        Assert.Same(c1, c2.peer);
        Assert.Same(world.gameObject, c1.target);
        Assert.Same(c1.transform, c1.anchor);
        // The collection is new but its entries are mapped one by one: h2 becomes c2, world stays
        // world, and null stays null in its place.
        Assert.Equal([c2, world, null], c1.peers);
        Assert.NotSame(h1.peers, c1.peers);
        Assert.Equal([c2.transform, world], c1.parts);
        Assert.Same(c2, c1.boxedLink);
        // References held inside a struct, and inside a nullable struct, are redirected by the
        // same rule: h2 turns into c2 and world is kept.
        Assert.Equal((3, c2), (c1.slot.index, c1.slot.who));
        Assert.Equal((4, world), (c1.maybeSlot!.Value.index, c1.maybeSlot.Value.who));
        Assert.Same(h2, h1.peer); // the original is untouched
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlainDataIsCopiedAndAssetsAreShared(bool compiled)
    {
        using var host = new HeadlessHost();
        using var mode = new CopierMode(compiled);
        var root = new SceneObject("root");
        var h = root.AddComponent<Holder>();
        h.numbers.AddRange([1, 2]);
        h.names.Add("kept");
        h.stats = new Stats { hp = 9, levels = [1, 2, 3], owner = h };
        // The data object refers to itself. A copier must remember what it has already copied, or
        // it would recurse without end; the copy's self has to be the copy.
        h.stats.self = h.stats;
        h.asset = new SharedAsset { name = "steel" };

        var c = SceneObject.Instantiate(root).GetComponent<Holder>()!;
        // Adding to the copy's list after copying shows that the lists are separate: the source
        // stays at 1,2 and the copy reads 1,2,3.
        c.numbers.Add(3);

        Assert.Equal([1, 2], h.numbers);
        Assert.Equal([1, 2, 3], c.numbers);
        Assert.Equal(["kept"], c.names);
        Assert.NotSame(h.names, c.names);
        Assert.NotSame(h.stats, c.stats);
        Assert.Equal(9, c.stats.hp);
        Assert.Equal([1, 2, 3], c.stats.levels);
        Assert.NotSame(h.stats.levels, c.stats.levels);
        Assert.Same(c, c.stats.owner);
        Assert.Same(c.stats, c.stats.self);
        // An asset is shared by reference, unlike the plain Stats object, which is duplicated
        // along with its array.
        Assert.Same(h.asset, c.asset);
        Assert.Equal(3, c.Seed);
    }

    [Fact]
    public void ListenersRunningRoutinesAndRunTimeCachesAreNotCopied()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var h = root.AddComponent<Holder>();
        var heard = 0;
        h.onHit = () => heard++;
        h.Changed += () => heard++;
        h.scratch = 42;
        h.cache["warm"] = 1;
        // StartCoroutine runs Tick up to its first yield at once, so count is already 1 when the
        // copy is made.
        h.running = h.StartCoroutine(Tick(h));
        h.fade = h.transform.DOLocalMove(new Vector3(10, 0, 0), 1f);
        h.Invoke(() => heard += 100, 0.01f);
        h.bag.Persistent.Add((h, "OnClick"));
        h.bag.Runtime.Add(() => heard++);

        var c = SceneObject.Instantiate(root).GetComponent<Holder>()!;
        // Raised on the copy only. A listener carried over from the source would add 1 to heard
        // and spoil the exact 100 expected below.
        c.RaiseChanged();
        host.Step(3);

        Assert.Null(c.onHit);
        Assert.Equal(7, c.scratch);
        Assert.Empty(c.cache);
        Assert.Null(c.running);
        Assert.Null(c.fade);
        Assert.Equal(Vector3.Zero, c.transform.localPosition); // the original's tween does not move the copy
        Assert.Equal(1, c.count);    // the count the original had reached when copied, no further
        // One count from starting the routine plus one for each of the three steps makes 4.
        Assert.Equal(4, h.count);
        Assert.Equal(100, heard);    // only the original's delayed action ran
        // Only the source's routine is running; a second one would mean that the copy had resumed
        // it.
        Assert.Equal(1, FrameLoop.RunningCoroutines);
        Assert.NotSame(h.bag, c.bag);
        // A persistent entry keeps its method name but is pointed at the copied component, while
        // entries added at run time are dropped.
        Assert.Equal([((Component)c, "OnClick")], c.bag.Persistent);
        Assert.Empty(c.bag.Runtime);

        static IEnumerator Tick(Holder owner)
        {
            while (true)
            {
                owner.count++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Picks the Instantiate overload for the placement test; AtPosition is the case reached
    /// through the switch's default arm.
    /// </summary>
    public enum Placement
    {
        KeepLocal,
        KeepWorld,
        NoParent,
        AtPosition,
    }

    /// <summary>
    /// The source stands at world (11,0,0): parent (10,0,0) plus local (1,0,0). Keeping the local
    /// pose under q at (0,5,0) gives (1,5,0). Without a parent the copy keeps the world pose, not
    /// the local one, and an explicit position is a world position, so q does not shift (7,7,7).
    /// </summary>
    [Theory]
    [InlineData(Placement.KeepLocal, 1f, 5f, 0f)]
    [InlineData(Placement.KeepWorld, 11f, 0f, 0f)]
    [InlineData(Placement.NoParent, 11f, 0f, 0f)]
    [InlineData(Placement.AtPosition, 7f, 7f, 7f)]
    public void ACopyIsPlacedByLocalOrWorldPose(Placement placement, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var p = new SceneObject("p");
        p.transform.position = new Vector3(10, 0, 0);
        var original = Child(p, "o");
        original.transform.localPosition = new Vector3(1, 0, 0);
        var q = new SceneObject("q");
        q.transform.position = new Vector3(0, 5, 0);

        var copy = placement switch
        {
            Placement.KeepLocal => SceneObject.Instantiate(original, q.transform),
            Placement.KeepWorld => SceneObject.Instantiate(original, q.transform, worldPositionStays: true),
            Placement.NoParent => SceneObject.Instantiate(original),
            _ => SceneObject.Instantiate(original, new Vector3(7, 7, 7), Quaternion.Identity, q.transform),
        };

        Assert.True(Vector3.Distance(new Vector3(x, y, z), copy.transform.position) < 1e-4f, $"got {copy.transform.position}");
        Assert.Same(placement == Placement.NoParent ? null : q.transform, copy.transform.parent);
    }

    [Fact]
    public void ACopyIsParentedBeforeItWakesAndStartsNextFrame()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Main", () => { });
        PlaceProbe.Log.Clear();
        var template = SceneObject.BuildTemplate(() =>
        {
            var r = new SceneObject("r");
            r.AddComponent<PlaceProbe>();
            // The inactive child must add nothing to the log, neither on copying nor in the next
            // frame.
            Child(r, "sleeper", active: false).AddComponent<PlaceProbe>();
            return r;
        });
        var page = new SceneObject("page");

        SceneObject.Instantiate(template, page.transform);
        // Awake already sees the parent and the scene, so the copy is attached before its
        // callbacks run. Both callbacks happen inside Instantiate; only Start waits for the step.
        Assert.Equal(["r.Awake under page in Main", "r.OnEnable"], PlaceProbe.Log);
        host.Step();
        Assert.Equal(["r.Awake under page in Main", "r.OnEnable", "r.Start"], PlaceProbe.Log);
    }

    [Fact]
    public void CopiesMadeWhileBuildingWaitForTheirSceneOrStayTemplates()
    {
        using var host = new HeadlessHost();
        PlaceProbe.Log.Clear();
        var template = SceneObject.BuildTemplate(() => new SceneObject("t", typeof(PlaceProbe)));
        SceneObject? inTemplate = null;
        var outer = SceneObject.BuildTemplate(() =>
        {
            var o = new SceneObject("outer");
            // A copy made while a template is being built becomes part of that template, so its
            // probe does not wake.
            inTemplate = SceneObject.Instantiate(template, o.transform);
            return o;
        });
        Assert.True(inTemplate!.IsTemplate);

        host.LoadScene("Level", () =>
        {
            SceneObject.Instantiate(outer);
            Assert.Empty(PlaceProbe.Log); // the scene is not live while it is built
        });
        // Awake runs once the scene builder has returned, and only for the copy in the scene; the
        // two templates stay silent.
        Assert.Equal(["t.Awake under outer in Level", "t.OnEnable"], PlaceProbe.Log);
    }

    [Fact]
    public void CopyingAComponentCopiesItsObjectAndReturnsTheMatchingComponent()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var child = Child(root, "child");
        child.AddComponent<Holder>();
        // Two components of the same type on one object show that the match is made by position,
        // not by taking the first Holder found.
        var second = child.AddComponent<Holder>();
        second.count = 2;

        var copy = SceneObject.Instantiate(second, root.transform);

        Assert.NotSame(second, copy);
        Assert.Same(copy.gameObject.GetComponents<Holder>()[1], copy);
        Assert.Equal(2, copy.count);
        // Copying a component copies its whole object, so a second "child" appears under the given
        // parent.
        Assert.Equal("child,child", ChildNames(root.transform));
    }

    [Fact]
    public void NothingOrADestroyedObjectCannotBeCopied()
    {
        using var host = new HeadlessHost();
        var gone = new SceneObject("gone");
        SceneObject.DestroyImmediate(gone);
        // The cast selects the SceneObject overload, because a bare null does not tell which kind
        // of source is meant.
        Assert.Throws<ArgumentNullException>(() => SceneObject.Instantiate((SceneObject)null!));
        Assert.Throws<ArgumentException>(() => SceneObject.Instantiate(gone));
        // A builder that hands back a destroyed object is refused too, with a different exception
        // from a direct copy of one.
        Assert.Throws<InvalidOperationException>(() => SceneObject.BuildTemplate(() => gone));
    }

    /// <summary>
    /// Sets the static copier switch for the length of a using block and puts the former value
    /// back, even when an assertion throws, so later tests are not affected.
    /// </summary>
    private sealed class CopierMode : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the value from before
        /// the switch.
        /// </summary>
        private readonly bool _was = CopyPlan.UseCompiledCopiers;

        public CopierMode(bool compiled) => CopyPlan.UseCompiledCopiers = compiled;

        public void Dispose() => CopyPlan.UseCompiledCopiers = _was;
    }
}

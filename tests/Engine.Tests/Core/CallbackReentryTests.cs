/*
 * Pins down the order of lifecycle callbacks when a callback itself activates, deactivates, moves,
 * adds or destroys objects. Most tests build inactive Recorders with Sleeping, attach a hook such
 * as OnEnabled or OnDestroyed, then activate the object and compare the shared log with the full
 * expected sequence. Comparing the whole list catches skipped, repeated and misplaced callbacks
 * alike. Where a test steps the host, Destroy takes effect at the end of that frame, while
 * DestroyImmediate acts inside the call.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Core;

/// <summary>Activation and destruction started from inside lifecycle callbacks.</summary>
public class CallbackReentryTests
{
    /// <summary>An inactive object with a recorder, so hooks can be set before anything wakes.</summary>
    private static Recorder Sleeping(string name, List<string> log, SceneObject? parent = null) =>
        Recorder.Make(name, log, parent, active: false);

    [Fact]
    public void DeactivatingTheParentFromAChildsOnEnableStopsTheRestOfTheSubtree()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var p = Sleeping("p", log);
        var c1 = Sleeping("c1", log, p.gameObject);
        var c2 = Sleeping("c2", log, p.gameObject);
        // The parent is still inactive, so this only marks the child as active; nothing wakes
        // until p is activated.
        c1.gameObject.SetActive(true);
        c2.gameObject.SetActive(true);
        c1.OnEnabled = self =>
        {
            // Cleared so that the second activation below can run through to c2.
            self.OnEnabled = null;
            p.gameObject.SetActive(false);
        };

        p.gameObject.SetActive(true);

        // Those already enabled, p and c1, are disabled again, parent first. The walk then stops,
        // so c2 does not even get its Awake.
        Assert.Equal(["p.Awake", "p.OnEnable", "c1.Awake", "c1.OnEnable", "p.OnDisable", "c1.OnDisable"], log);
        Assert.False(c2.gameObject.activeInHierarchy);
        host.Step();
        Assert.Equal(6, log.Count);

        log.Clear();
        p.gameObject.SetActive(true);
        // Awake comes once in a component's life: p and c1 are only enabled again, while c2 wakes
        // for the first time.
        Assert.Equal(["p.OnEnable", "c1.OnEnable", "c2.Awake", "c2.OnEnable"], log);
        Assert.True(c2.gameObject.activeInHierarchy);
    }

    [Fact]
    public void AnObjectThatDeactivatesItselfInAwakeGetsNoOnEnableUntilActivatedAgain()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("a", log);
        a.OnAwake = self => self.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(["a.Awake"], log);
        // The hook is still set, but Awake does not run a second time, so the object now stays
        // active.
        a.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void AComponentDestroyedAtOnceByASiblingsOnDestroyDoesNotHideTheNextOne()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var x = Sleeping("x", log);
        var a = x;
        var b = x.gameObject.AddComponent<Recorder>();
        var c = x.gameObject.AddComponent<Recorder>();
        (a.Label, b.Label, c.Label) = ("A", "B", "C");
        // B goes while the object's components are being torn down. Its removal must neither make
        // the walk pass over C nor give B a second OnDestroy.
        a.OnDestroyed = _ => SceneObject.DestroyImmediate(b);
        x.gameObject.SetActive(true);
        host.Step();
        log.Clear();

        SceneObject.Destroy(x.gameObject);
        host.Step();

        // Destroy waits for the end of the frame, so all three still update. Each OnDisable then
        // comes before the first OnDestroy, and B's OnDestroy follows A's directly.
        Assert.Equal(
            ["A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
             "A.OnDisable", "B.OnDisable", "C.OnDisable", "A.OnDestroy", "B.OnDestroy", "C.OnDestroy"],
            log);
        Assert.All([a, b, c], r => Assert.False(r.IsAlive()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingItselfAgainInsideOnDestroyIsANoOp(bool wholeObject)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("a", log);
        a.OnDestroyed = self => SceneObject.DestroyImmediate(self);
        a.gameObject.SetActive(true);
        log.Clear();
        SceneObject.Destroy(wholeObject ? a.gameObject : a);
        host.Step();
        // The component was marked before its first frame and still gets Start and both updates in
        // it. OnDestroy appears once, whether the component or its whole object was destroyed.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.False(a.IsAlive());
    }

    [Fact]
    public void AnEarlierComponentDestroyedDuringActivationDoesNotHideALaterOne()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("x", log);
        var b = a.gameObject.AddComponent<Recorder>();
        var c = a.gameObject.AddComponent<Recorder>();
        (a.Label, b.Label, c.Label) = ("A", "B", "C");
        // Removing A moves B to index 0 and C to index 1. A walk that simply went on to index 2
        // would miss C.
        b.OnEnabled = _ => SceneObject.DestroyImmediate(a);
        a.gameObject.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.OnDisable", "A.OnDestroy", "C.Awake", "C.OnEnable"], log);
    }

    [Fact]
    public void AChildThatMovesItselfAwayInAwakeDoesNotHideItsNextSibling()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var elsewhere = new SceneObject("elsewhere");
        var p = Sleeping("p", log);
        var mover = Sleeping("mover", log, p.gameObject);
        var next = Sleeping("next", log, p.gameObject);
        mover.gameObject.SetActive(true);
        next.gameObject.SetActive(true);
        // Leaving p shifts next into the mover's place among the children, where a plain index
        // walk would skip it. The new parent is active, so the mover still gets its OnEnable.
        mover.OnAwake = self => self.transform.SetParent(elsewhere.transform, false);

        p.gameObject.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable", "mover.Awake", "mover.OnEnable", "next.Awake", "next.OnEnable"], log);
        Assert.True(next.gameObject.activeInHierarchy);
        Assert.Same(elsewhere.transform, mover.transform.parent);
    }

    [Fact]
    public void WhatAnOnDestroyDestroysGoesInTheSameEndOfFrame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var p = Sleeping("p", log);
        var child = Sleeping("child", log, p.gameObject);
        var other = Sleeping("other", log);
        child.gameObject.SetActive(true);
        // The child is already going down with p, so destroying it here must not repeat its
        // callbacks. The other object is only queued, while the queue is being worked off, and
        // must still go in this frame.
        p.OnDestroyed = _ =>
        {
            SceneObject.DestroyImmediate(child.gameObject);
            SceneObject.Destroy(other.gameObject);
        };
        p.gameObject.SetActive(true);
        other.gameObject.SetActive(true);
        log.Clear();

        SceneObject.Destroy(p.gameObject);
        host.Step();

        Assert.Equal(
            ["p.Start", "child.Start", "other.Start", "p.Update", "child.Update", "other.Update",
             "p.LateUpdate", "child.LateUpdate", "other.LateUpdate",
             "p.OnDisable", "child.OnDisable", "p.OnDestroy", "child.OnDestroy", "other.OnDisable", "other.OnDestroy"],
            log);
        Assert.False(other.gameObject.IsAlive());
        // Nothing destroyed may stay registered for updates.
        Assert.Equal(0, FrameLoop.UpdatingComponents);
    }

    [Fact]
    public void AnObjectCreatedAndDestroyedInOneFrameNeverStarts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("a", log);
        a.gameObject.SetActive(true);
        host.Step();
        log.Clear();
        a.OnUpdate = self =>
        {
            // Cleared so that the second step does not create another object.
            self.OnUpdate = null;
            // Must be set before the component is added, because its Awake and OnEnable run inside
            // AddComponent.
            Recorder.Sink = log;
            var n = new SceneObject("n").AddComponent<Recorder>();
            SceneObject.Destroy(n.gameObject);
        };
        host.Step(2);
        // The new object goes at the end of the frame that made it, while its Start would come in
        // the next one. It was enabled, so it still gets OnDisable and OnDestroy.
        Assert.Equal(
            ["a.Update", "n.Awake", "n.OnEnable", "a.LateUpdate", "n.OnDisable", "n.OnDestroy", "a.Update", "a.LateUpdate"],
            log);
    }

    [Fact]
    public void AnObjectThatNeverWokeGetsNoOnDestroy()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("a", log);
        SceneObject.Destroy(a.gameObject);
        host.Step();
        // OnDestroy pairs with Awake: an object that was not activated goes without any callback.
        Assert.Empty(log);
        Assert.False(a.gameObject.IsAlive());
    }

    [Fact]
    public void AComponentAddedInAwakeWakesAtOnce()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Sleeping("a", log);
        // The hook belongs to this one component, so the added one does not add a further one in
        // turn.
        a.OnAwake = self =>
        {
            var extra = self.gameObject.AddComponent<Recorder>();
            extra.Label = "late";
        };
        a.gameObject.SetActive(true);
        host.Step();

        // The added one woke (Awake and OnEnable) inside a's Awake, before its label was set; it went live
        // before a did, so it starts and updates first.
        Assert.Equal(
            ["a.Awake", "a.Awake", "a.OnEnable", "a.OnEnable", "late.Start", "a.Start", "late.Update", "a.Update", "late.LateUpdate", "a.LateUpdate"],
            log);
    }

    [Fact]
    public void DestroyingTheTransformIsRefusedAtTheCall()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("a");
        // The error comes from the call itself, not from the end of the frame. The step after it
        // shows that nothing was queued.
        Assert.Throws<InvalidOperationException>(() => SceneObject.Destroy(go.transform));
        host.Step();
        Assert.True(go.IsAlive());
    }
}

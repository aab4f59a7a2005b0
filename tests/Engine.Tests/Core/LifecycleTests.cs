/*
 * Pins the order in which component callbacks run while objects are created, activated, stepped
 * and destroyed. The tests attach Recorder components, which append "label.Callback" lines to a
 * list, drive frames with HeadlessHost.Step and compare the log as a whole. Where only later
 * events matter, the log is cleared after a first step so that the start-up lines are gone.
 * Recorder.Sink is static and must be set before a recorder is added, which Recorder.Make does.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;

namespace Brassline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void ACreatedComponentRunsAwakeEnableStartUpdateLateInOrder()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Recorder.Make("a", log);
        Assert.Equal(["a.Awake", "a.OnEnable"], log);
        // Start comes once, in the first of the two frames and ahead of that frame's Update.
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenActivated()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = Recorder.Make("a", log, active: false);
        host.Step();
        Assert.Empty(log);
        r.gameObject.SetActive(true);
        host.Step();
        r.gameObject.SetActive(false);
        host.Step();
        r.gameObject.SetActive(true);
        host.Step();
        // The steps taken while the object is inactive leave no lines. The second activation logs
        // OnEnable only, since Awake and Start happen once in a component's life.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"],
            log);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndActiveInHierarchyFollows()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = Recorder.Make("p", log);
        var child = Recorder.Make("c", log, parent.gameObject);
        host.Step();
        log.Clear();
        parent.gameObject.SetActive(false);
        // The child's own flag stays on; only the state derived from its parents changes, and that
        // is enough to disable its component.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], log);
        host.Step();
        Assert.Equal(["p.OnDisable", "c.OnDisable"], log);
    }

    [Fact]
    public void DestroyInTheMiddleOfAFrameTakesEffectAtItsEnd()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Recorder.Make("a", log);
        var b = Recorder.Make("b", log);
        host.Step();
        log.Clear();
        // a was created first and updates first, so the request is made before b's turn in the
        // same frame.
        a.OnUpdate = _ => SceneObject.Destroy(b.gameObject);
        host.Step();
        // b still updates in the frame it was destroyed in; it is gone after the frame.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy"], log);
        Assert.False(b.gameObject.IsAlive());
        Assert.False(b.IsAlive());
        log.Clear();
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate"], log);
    }

    /// <summary>
    /// Both parent and child are queued, yet the child gets a single OnDisable and OnDestroy. Every
    /// OnDisable of the branch comes before the first OnDestroy.
    /// </summary>
    [Fact]
    public void DestroyingAParentDestroysChildrenOnce()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var p = Recorder.Make("p", log);
        var c = Recorder.Make("c", log, p.gameObject);
        host.Step();
        log.Clear();
        SceneObject.Destroy(p.gameObject);
        SceneObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(
            ["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"],
            log);
        Assert.False(c.gameObject.IsAlive());
    }

    [Fact]
    public void ADelayedDestroyWaitsForGameTime()
    {
        // At 0.25 seconds a frame, three steps reach 0.75, short of the 1 second delay, and the
        // fourth reaches exactly 1.
        using var host = new HeadlessHost { FrameTime = 0.25 };
        var log = new List<string>();
        var a = Recorder.Make("a", log);
        SceneObject.Destroy(a.gameObject, 1f);
        host.Step(3);
        Assert.True(a.gameObject.IsAlive());
        host.Step();
        Assert.False(a.gameObject.IsAlive());
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Recorder.Make("a", log);
        host.Step();
        log.Clear();
        a.OnUpdate = self =>
        {
            // The callback removes itself first, so that only one new recorder is made.
            self.OnUpdate = null;
            Recorder.Make("n", log);
        };
        host.Step();
        host.Step();
        // n wakes at once inside a's Update but gets no Update or LateUpdate in that frame. In the
        // next frame its Start runs before a's Update, ahead of all updates.
        Assert.Equal(
            ["a.Update", "n.Awake", "n.OnEnable", "a.LateUpdate", "n.Start", "a.Update", "n.Update", "a.LateUpdate", "n.LateUpdate"],
            log);
    }

    [Fact]
    public void ADisabledComponentWakesButDoesNotStartUntilEnabled()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new SceneObject("a");
        // Adding the recorder to an inactive object holds back Awake, which leaves time to disable
        // it before OnEnable could run.
        go.SetActive(false);
        // Make is not used here, so the sink is set by hand; a recorder takes its list from it on
        // construction.
        Recorder.Sink = log;
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        host.Step();
        Assert.Equal(["a.Awake"], log);
        r.enabled = true;
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Recorder.Make("a", log);
        host.Step();
        log.Clear();
        // Passing the component and not its object removes just that component, again only at the
        // end of the frame.
        SceneObject.Destroy(a);
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        Assert.True(a.gameObject.IsAlive());
        Assert.Null(a.gameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void FocusAndQuitReachActiveComponents()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Recorder.Make("a", log);
        Recorder.Make("b", log, active: false);
        host.Focus(false);
        host.Quit();
        // b is inactive and has never woken, so neither event reaches it. No frame is stepped,
        // which is why a has no Start line.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Focus(False)", "a.Quit"], log.Where(l => l.StartsWith('a') || l.StartsWith('b')).ToList());
    }
}

/*
 * Checks how SceneManager changes scenes on a headless host: when a requested load takes effect,
 * the order of teardown and waking, what survives, and what memory is let go. Scenes are given as
 * builder delegates, either registered by name or handed to host.LoadScene, and host.Step advances
 * the frames. Recorder components write their callbacks to the list in the static Recorder.Sink,
 * so a test clears its log just before the part it compares.
 */
using System.Runtime.CompilerServices;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Tests.Core;

namespace Brassline.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Returns a delegate, so nothing is created until the scene is built; the same test can
    /// prepare several scenes up front and have them share one log.
    /// </summary>
    private static Action Builder(string objectName, List<string> log) => () =>
    {
        // The sink is shared by all Recorders, so each build points it at its own test's list
        // again.
        Recorder.Sink = log;
        new SceneObject(objectName).AddComponent<Recorder>();
    };

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrameThatAskedForIt()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneManager.Register("Next", Builder("new", log));
        host.LoadScene("First", Builder("old", log));
        var events = new List<string>();
        // Subscribed after First is loaded, because host.LoadScene takes effect at once; First's
        // own loaded event is therefore not in the list.
        SceneManager.sceneUnloaded += s => events.Add($"unloaded {s.name}");
        SceneManager.sceneLoaded += (s, mode) => events.Add($"loaded {s.name} {mode}");
        host.Step();
        // Drops what old logged while waking and in its first frame, so the next list holds the
        // frame of the request alone.
        log.Clear();

        var old = SceneObject.Find("old")!.GetComponent<Recorder>()!;
        old.OnUpdate = _ => SceneManager.LoadScene("Next");
        host.Step();
        // The request comes in old's Update, yet old still gets its LateUpdate. The old scene is
        // then torn down completely before the new one wakes, and new's Start waits for the next
        // frame.
        Assert.Equal(["old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable"], log);
        Assert.Equal(["unloaded First", "loaded Next Single"], events);
        Assert.Equal("Next", SceneManager.ActiveScene.name);
        Assert.False(old.IsAlive());

        log.Clear();
        host.Step();
        Assert.Equal(["new.Start", "new.Update", "new.LateUpdate"], log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASceneChangeCollectsWhatTheOldSceneHeldWhenAskedToAndThenRunsTheHostsRelease(bool collect)
    {
        using var host = new HeadlessHost();
        WeakReference<byte[]>? held = null;
        host.LoadScene("Holding", () =>
        {
            // The holder is a local of the builder, so the test itself keeps no strong reference;
            // the scene and the weak reference are the ways left to reach the buffer.
            var holder = new SceneObject("holder").AddComponent<Holder>();
            // 65,536 bytes is below .NET's default large object threshold of 85,000, so the buffer
            // begins in generation 0 and has to be promoted.
            holder.Buffer = new byte[64 * 1024];
            held = new WeakReference<byte[]>(holder.Buffer);
        });
        SceneManager.Register("Next", () => { });
        host.Step(3);

        // Old enough for the oldest generation, as a scene's objects are after a while of play: only a full
        // collection frees it.
        GC.Collect();
        // A survivor moves up one generation per collection: 0 to 1 in the first, 1 to 2 in this
        // one.
        GC.Collect();
        SceneManager.CollectGarbageOnSceneChange = collect;

        // What runs after the collection (the window hands freed native memory back) finds the old scene gone.
        var afterwards = new List<bool>();
        SceneManager.AfterSceneChangeCollection = () => afterwards.Add(held!.TryGetTarget(out _));
        SceneManager.LoadScene("Next");
        host.Step();

        Assert.Equal("Next", SceneManager.ActiveScene.name);
        Assert.Equal(!collect, held!.TryGetTarget(out _));
        // The one false says the buffer was already gone when the callback ran. With collecting
        // turned off the callback is not run, so the list stays empty.
        Assert.Equal(collect ? [false] : [], afterwards);
    }

    private sealed class Holder : Component
    {
        public byte[]? Buffer { get; set; }
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveSingleLoads()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene("A", () =>
        {
            Builder("plain", log)();
            Recorder.Sink = log;
            var keeper = new SceneObject("keeper");
            new SceneObject("part").transform.SetParent(keeper.transform);
            keeper.AddComponent<Recorder>();
            // Marking the child carries its whole tree: the root, keeper, ends up in the
            // persistent scene with part still below it.
            SceneObject.DontDestroyOnLoad(keeper.transform.Find("part")!.gameObject);
        });
        host.Step();
        log.Clear();

        host.LoadScene("B", () => { });
        var keeper = SceneObject.Find("keeper");
        Assert.NotNull(keeper);
        Assert.Same(SceneManager.PersistentScene, keeper.scene);
        // No keeper lines: moving to the persistent scene neither disables it nor wakes it again.
        Assert.Equal(["plain.OnDisable", "plain.OnDestroy"], log);
        Assert.Null(SceneObject.Find("plain"));
        Assert.NotNull(SceneObject.Find("keeper/part"));
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheOpenScenesAndTheActiveOne()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene("Main", Builder("main", log));
        SceneManager.Register("Extra", Builder("extra", log));
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();
        Assert.NotNull(SceneObject.Find("main"));
        Assert.NotNull(SceneObject.Find("extra"));
        Assert.Equal("Main", SceneManager.ActiveScene.name);
        Assert.Equal(2, SceneManager.sceneCount);
        // An object made outside a build joins the active scene, which is still Main although
        // Extra was loaded last.
        Assert.Same(SceneManager.ActiveScene, new SceneObject("later").scene);

        // Unloading acts at once; no Step is needed before the objects are gone.
        Assert.True(SceneManager.UnloadScene("Extra"));
        Assert.Null(SceneObject.Find("extra"));
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void AnAsyncLoadReportsProgressAndHoldsActivationBack()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene("Menu", Builder("menu", log));
        SceneManager.Register("Battle", Builder("battle", log));
        SceneManager.AsyncPrepareFrames = 4;
        var op = SceneManager.LoadSceneAsync("Battle")!;
        // Has to be set before the frames run, or the scene would activate as soon as its
        // preparation ended.
        op.allowSceneActivation = false;
        var completions = 0;
        op.completed += _ => completions++;

        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            progress.Add(op.progress);
        }

        // Preparation fills 0.9 in equal parts, 0.9 / 4 = 0.225 a frame; frames five and six stay
        // at 0.9 because activation is held back.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(op.isDone);
        Assert.NotNull(SceneObject.Find("menu"));
        Assert.DoesNotContain(log, l => l.StartsWith("battle", StringComparison.Ordinal)); // built, not yet awake

        var menu = SceneObject.Find("menu")!.GetComponent<Recorder>()!;
        // Allowed during Update, the activation still comes after that frame's LateUpdate, as with
        // a plain load.
        menu.OnUpdate = _ => op.allowSceneActivation = true;
        log.Clear();
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completions);
        Assert.Equal(["menu.Update", "menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "battle.Awake", "battle.OnEnable"], log);
        host.Step();
        // Another frame must not raise completed a second time.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void HostLoadsLeaveAsyncLoadsToTheFrames()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Slow", () => new SceneObject("slow"));
        SceneManager.AsyncPrepareFrames = 2;
        var op = SceneManager.LoadSceneAsync("Slow")!;
        host.LoadScene("Now", () => new SceneObject("now"));
        // The host's immediate load has gone through without moving the pending one forward.
        Assert.Equal(0f, op.progress);
        Assert.True(host.RunUntilLoaded(op));
        // Equal to AsyncPrepareFrames: the immediate load costs no frame, and waiting adds none
        // beyond the preparation.
        Assert.Equal(2, Time.frameCount);
        Assert.NotNull(SceneObject.Find("slow"));
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndChangesNothing()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((level, m) => lines.Add($"{level}:{m}"));
        host.LoadScene("Here", () => new SceneObject("here"));
        SceneManager.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        host.Step();
        // One line for each of the two requests; the async one also returns null instead of an
        // operation.
        Assert.Equal(["Error:Scene 'Nowhere' is not registered.", "Error:Scene 'Nowhere' is not registered."], lines);
        Assert.NotNull(SceneObject.Find("here"));
    }

    [Fact]
    public void ASceneWakesWithAllItsObjectsAlreadyActive()
    {
        using var host = new HeadlessHost();
        // Static, so entries from an earlier run must go first.
        AwakeLookup.Seen.Clear();
        host.LoadScene("Level", () =>
        {
            // Built before the objects it looks for; if it woke on creation, it would find
            // neither.
            var first = new SceneObject("first", typeof(AwakeLookup));
            new SceneObject("kid", typeof(Marker)).transform.SetParent(first.transform);
            new SceneObject("part").transform.SetParent(new SceneObject("second").transform);
        });

        // The later root and the child count as active before any of them has woken.
        Assert.Equal(["first: found part, child marker on kid, child active True"], AwakeLookup.Seen);
    }

    [Fact]
    public void WhatANewSceneDestroysWhileWakingNeverStarts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene("A", () =>
        {
            Recorder.Sink = log;
            var dup = new SceneObject("dup").AddComponent<Recorder>();
            dup.OnAwake = self => SceneObject.Destroy(self.gameObject);
        });
        host.Step();
        // Destroying in Awake is deferred: OnEnable still runs, then the teardown, and the step
        // brings no Start or Update.
        Assert.Equal(["dup.Awake", "dup.OnEnable", "dup.OnDisable", "dup.OnDestroy"], log);
    }

    [Fact]
    public void AnObjectDueToGoLaterThatWentWithItsSceneIsNotWaitedFor()
    {
        using var host = new HeadlessHost();
        var doomed = DoomThenLeave(host);
        GC.Collect();
        // Objects with finalizers outlive the first collection; once these have run, the second
        // can free them.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Waited for, the entry would hold the object, and its tree, for the rest of its minute.
        Assert.Equal(0, EngineCensus.Take().TimedDestroys);
        Assert.False(doomed.IsAlive, "the scene's object is still held by its timed destruction");
    }

    /// <summary>
    /// Kept out of line so that body lives in this method's own stack frame. Inlined, the local
    /// could keep the object reachable during the caller's collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DoomThenLeave(HeadlessHost host)
    {
        // The 60 seconds are far longer than the few frames stepped here, so the scene change
        // removes body while its timed destruction is still pending.
        host.LoadScene("Fight", () => SceneObject.Destroy(new SceneObject("body"), 60f));
        host.Step();
        var body = SceneManager.ActiveScene.Roots[0];
        host.LoadScene("Board", () => new SceneObject("board"));
        host.Step();
        return new WeakReference(body);
    }
}

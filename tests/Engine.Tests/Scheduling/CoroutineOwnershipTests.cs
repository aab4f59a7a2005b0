/*
 * Runs frame-counting coroutines on a headless host and checks what ends them: destroying the
 * owner or its object, deactivation, explicit stops, a refused start or an exception. Each test
 * builds a host first, starts coroutines on a component, advances frames by hand with Step and
 * then compares what was recorded. StartCoroutine runs a routine up to its first yield at once, so
 * frame 0 appears in the records before any step.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Tests.Scheduling;

public class CoroutineOwnershipTests
{
    /// <summary>
    /// Never finishes by itself, so an end in the recorded frames can only come from outside the
    /// iterator.
    /// </summary>
    private static IEnumerator CountFrames(List<int> frames)
    {
        while (true)
        {
            frames.Add(Time.frameCount);
            yield return null;
        }
    }

    public enum Change
    {
        DestroyOwner,
        DestroyObject,
        DeactivateObject,
        DeactivateParent,
        DisableOwner,
        StopIt,
        StopAll,
    }

    [Theory]
    [InlineData(Change.DestroyOwner, true)]
    [InlineData(Change.DestroyObject, true)]
    [InlineData(Change.DeactivateObject, true)]
    [InlineData(Change.DeactivateParent, true)]
    [InlineData(Change.DisableOwner, false)] // a disabled component's coroutines go on
    [InlineData(Change.StopIt, true)]
    [InlineData(Change.StopAll, true)]
    public void ACoroutineEndsWithItsOwnerOrItsObject(Change change, bool stops)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var owner = Host.Make();
        owner.transform.SetParent(parent.transform);
        var frames = new List<int>();
        var co = owner.StartCoroutine(CountFrames(frames));
        host.Step(2);

        switch (change)
        {
            case Change.DestroyOwner: SceneObject.DestroyImmediate(owner); break;
            case Change.DestroyObject: SceneObject.DestroyImmediate(owner.gameObject); break;
            case Change.DeactivateObject: owner.gameObject.SetActive(false); break;
            case Change.DeactivateParent: parent.SetActive(false); break;
            case Change.DisableOwner: owner.enabled = false; break;
            case Change.StopIt: owner.StopCoroutine(co); break;
            case Change.StopAll: owner.StopAllCoroutines(); break;
        }

        // Two more frames let a surviving coroutine add 3 and 4; a stopped one leaves the list at
        // 0, 1, 2.
        host.Step(2);
        if (change is Change.DeactivateObject or Change.DeactivateParent)
        {
            // Coming back does not bring the coroutine back.
            owner.gameObject.SetActive(true);
            // Both objects are activated because either of the two cases may have led here, and
            // the extra frame would add an entry if the coroutine had come back.
            parent.SetActive(true);
            host.Step();
        }

        Assert.Equal(stops ? [0, 1, 2] : [0, 1, 2, 3, 4], frames);
        Assert.Equal(stops, co.IsDone);
        // The loop's own count shows that a stopped coroutine is dropped from it, not merely
        // marked as done.
        Assert.Equal(stops ? 0 : 1, FrameLoop.RunningCoroutines);
    }

    [Fact]
    public void ACoroutineWaitingForAStoppedOneGoesOn()
    {
        using var host = new HeadlessHost();
        var owner = Host.Make();
        var other = Host.Make("other");
        var log = new List<string>();
        // Its frame list is thrown away. It only has to be unable to end on its own, so that
        // Waiter can resume only through the destruction of this coroutine's owner.
        var forever = other.StartCoroutine(CountFrames([]));
        IEnumerator Waiter()
        {
            yield return forever;
            log.Add($"after@{Time.frameCount}");
        }

        owner.StartCoroutine(Waiter());
        host.Step(3);
        SceneObject.Destroy(other.gameObject); // takes effect at the end of frame 4
        host.Step(2);
        Assert.Equal(["after@5"], log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithALogLine()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        Log.AddListener((_, m) => lines.Add(m));
        var owner = Host.Make();
        owner.gameObject.SetActive(false);
        var frames = new List<int>();
        var co = owner.StartCoroutine(CountFrames(frames));
        host.Step();
        Assert.True(co.IsDone);
        // Even the part before the first yield must not run, or the list would hold frame 0.
        Assert.Empty(frames);
        Assert.Contains(lines, l => l.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingCoroutineIsLoggedAndStoppedWhileOthersGoOn()
    {
        using var host = new HeadlessHost(rethrowErrors: false);
        var lines = new List<string>();
        Log.WriteToConsole = false;
        Log.AddListener((level, m) => lines.Add($"{level}:{m}"));
        var owner = Host.Make();
        var frames = new List<int>();
        IEnumerator Failing()
        {
            yield return null;
            // Reached in frame 1. With rethrowErrors off the stepping goes on, so the other
            // coroutine still records frames 1 to 3.
            throw new InvalidOperationException("boom");
        }

        var bad = owner.StartCoroutine(Failing());
        owner.StartCoroutine(CountFrames(frames));
        host.Step(3);
        Assert.True(bad.IsDone);
        Assert.Equal([0, 1, 2, 3], frames);
        Assert.Single(lines, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }
}

/*
 * Checks that engine state held in statics does not leak from one host to the next. The first host
 * is filled with settings, listeners, scenes, a coroutine, a tween and pending loads and
 * destructions, then disposed with all of that unfinished. A second host must show the defaults
 * and write nothing to the shared log while it runs.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Tests.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Core;

public class EngineStateTests
{
    /// <summary>
    /// Writes an entry each time it is resumed, so a routine that survived the reset would show up
    /// in the log.
    /// </summary>
    private static IEnumerator Forever(List<string> log)
    {
        while (true)
        {
            log.Add("coroutine");
            yield return null;
        }
    }

    [Fact]
    public void ResetAllLeavesNothingOfTheLastRunBehind()
    {
        var log = new List<string>();
        var gameResets = 0;
        // Errors are not rethrown under this host; the last assertion checks that the next one is
        // back to rethrowing.
        using (var host = new HeadlessHost(rethrowErrors: false))
        {
            EngineState.RegisterReset(() => gameResets++);
            Log.AddListener((_, m) => log.Add($"listener:{m}"));
            Log.WriteToConsole = false;
            Time.timeScale = 3f;
            Time.maximumDeltaTime = 0.1f;
            host.Step(5);
            SceneManager.AsyncPrepareFrames = 2;
            SceneManager.sceneLoaded += (s, _) => log.Add($"loaded {s.name}");
            host.LoadScene("Old", () => new SceneObject("old"));
            SceneManager.Register("Pending", () => new SceneObject("pending"));
            // No step follows, so this load and the asynchronous one are both still pending when
            // the host is disposed.
            SceneManager.LoadScene("Pending", LoadSceneMode.Additive);
            SceneManager.LoadSceneAsync("Pending", LoadSceneMode.Additive);
            var keeper = new SceneObject("keeper");
            SceneObject.DontDestroyOnLoad(keeper);
            Resources.Resources.Register("Some/Asset", "value");
            var owner = Host.Make();
            owner.StartCoroutine(Forever(log));
            owner.Invoke(() => log.Add("delayed"), 0.5f);
            Tween.To(() => 0f, _ => log.Add("tween"), 1f, 5f);
            Recorder.Sink = log;
            var doomed = new SceneObject("doomed").AddComponent<Recorder>();
            SceneObject.Destroy(doomed.gameObject);
            SceneObject.Destroy(keeper, 1f);
            // Cleared after the last setup line, so the final check also covers Dispose: tearing
            // down the doomed object must not reach the log.
            log.Clear();
            gameResets = 0;
        }

        using var fresh = new HeadlessHost();
        Assert.Equal(2, gameResets); // the old host's Dispose and the new host each reset, and the game's reset stays registered
        Assert.Equal(
            (0, 0f, 0f, 0f, 0f, 1f, float.PositiveInfinity),
            (Time.frameCount, Time.time, Time.unscaledTime, Time.realtimeSinceStartup, Time.deltaTime, Time.timeScale, Time.maximumDeltaTime));
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Empty(SceneManager.ActiveScene.Roots);
        Assert.Empty(SceneManager.PersistentScene.Roots);
        Assert.Empty(SceneManager.RegisteredNames);
        Assert.Equal(10, SceneManager.AsyncPrepareFrames);
        Assert.Empty(Resources.Resources.Paths);
        Assert.Equal(0, FrameLoop.RunningCoroutines);
        Assert.Equal(0, FrameLoop.UpdatingComponents);
        Assert.Equal(0, TweenManager.ActiveCount);

        // A listener left from the first host would add "listener:after reset" to the log.
        Log.Info("after reset");
        // Far more than the 2 frames the old asynchronous load was set to prepare for, so a
        // surviving load would have shown itself.
        fresh.Step(60);
        Assert.Empty(log); // no listener, coroutine, delayed action, tween, destruction or load of the old run
        Assert.Null(SceneObject.Find("pending"));
        Assert.Throws<InvalidOperationException>(() => Runtime.ErrorHandler(new InvalidOperationException("rethrown again"), null));
    }
}

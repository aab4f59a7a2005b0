/*
 * Pins down the order of phases within a frame. Phases starts one piece of work of each kind from
 * a single Update, and Probe reports when an object wakes or is destroyed. Both write to the same
 * list, so the sequence over two steps shows when each piece ran.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Tweening;

namespace Brassline.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Phases : Component
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Update clears this after one use, so the work is started in a single frame.
        /// </summary>
        public bool Armed { get; set; }

        public bool Recording { get; set; }

        protected override void Update()
        {
            if (Recording)
            {
                Log.Add("Update");
            }

            if (!Armed)
            {
                return;
            }

            StartCoroutine(Routine());
            // The tween runs for 10 seconds and calls back on each of its updates; only the first
            // is logged.
            var shown = false;
            Tween.To(() => 0f, _ => { }, 1f, 10f).OnUpdate(() =>
            {
                if (!shown)
                {
                    Log.Add("tween");
                    shown = true;
                }
            });
            Invoke(() => Log.Add("delayed action"), 0f);
            SceneObject.Destroy(SceneObject.Find("doomed"));
            // Additive keeps the phases object in place, so that it can record the second frame.
            SceneManager.LoadScene("Next", LoadSceneMode.Additive);
            Armed = false;
        }

        protected override void LateUpdate()
        {
            if (Recording)
            {
                Log.Add("LateUpdate");
            }
        }

        private IEnumerator Routine()
        {
            // Waiting first puts the log entry at the moment the coroutine is resumed, not at its
            // start.
            yield return null;
            Log.Add("coroutine");
        }
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Static because one of the probes is created inside the scene loader. Null means nothing
        /// is recorded.
        /// </summary>
        public static List<string>? Log { get; set; }

        protected override void Awake() => Log?.Add($"{name}.Awake");

        protected override void OnDestroy() => Log?.Add($"{name}.OnDestroy");
    }

    [Fact]
    public void AFrameRunsUpdateCoroutinesDelayedActionsTweensLateUpdateDestructionThenLoads()
    {
        using var host = new HeadlessHost();
        var phases = new SceneObject("phases").AddComponent<Phases>();
        Probe.Log = phases.Log;
        new SceneObject("doomed").AddComponent<Probe>();
        SceneManager.Register("Next", () => new SceneObject("loaded").AddComponent<Probe>());
        host.Step();
        // Drops the doomed probe's Awake, which was logged during setup.
        phases.Log.Clear();
        phases.Armed = true;
        phases.Recording = true;

        host.Step(); // the coroutine and the tween started in Update move next frame; the rest happens in this one
        host.Step();

        // The first five entries belong to the first step and the last four to the second.
        Assert.Equal(
            ["Update", "delayed action", "LateUpdate", "doomed.OnDestroy", "loaded.Awake", "Update", "coroutine", "tween", "LateUpdate"],
            phases.Log);
    }
}

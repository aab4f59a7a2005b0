using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scheduling;
using Brassline.Engine.Tweening;

namespace Brassline.Bench;

/// <summary>
/// How many frames per second does a headless host run with 1,000 objects that each have an Update, 100
/// running coroutines and 100 running tweens? One operation is one frame; Op/s is frames per second.
/// Steady state must not allocate.
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        var wait = new WaitForSeconds(0.05f);
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new SceneObject($"spinner{i}").AddComponent<Spinner>();
            if (i % 10 == 0)
            {
                // Half wait a frame at a time, half wait on a timer that runs out every few frames.
                spinner.StartCoroutine(i % 20 == 0 ? EveryFrame(spinner) : OnTimer(spinner, wait));
            }

            if (i % 10 == 5)
            {
                spinner.transform.DOLocalMove(new Vector3(i, 1, 0), 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }

        _host.Step(120);
        if (FrameLoop.UpdatingComponents != 1000 || FrameLoop.RunningCoroutines != 100 || TweenManager.ActiveCount != 100)
        {
            throw new InvalidOperationException(
                $"Set-up is off: {FrameLoop.UpdatingComponents} updating, {FrameLoop.RunningCoroutines} coroutines, {TweenManager.ActiveCount} tweens.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static IEnumerator EveryFrame(Spinner owner)
    {
        while (true)
        {
            owner.Turns++;
            yield return null;
        }
    }

    private static IEnumerator OnTimer(Spinner owner, WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
            owner.Turns++;
        }
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        public int Turns { get; set; }

        protected override void Update()
        {
            _angle += 90f * Time.deltaTime;
            if (_angle >= 360f)
            {
                _angle -= 360f;
                Turns++;
            }
        }
    }
}

using BenchmarkDotNet.Attributes;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;

namespace Brassline.Bench;

/// <summary>
/// How many simulated hours of the stamina clock and the driver's periodic report run per second of CPU?
/// One operation is one hour of game time: the driver counts stamina down every second (a point every 10 s,
/// stored each time) and reports every minute, with a receiver on both events, over a memory store.
/// Op/s is simulated hours per CPU second.
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
public class StaminaBenchmarks
{
    private HeadlessHost _host = null!;
    private int _ticks;
    private int _reports;

    /// <summary>Frames per simulated second: 60 is a normal display, 1 a driver stepped a second at a time.</summary>
    [Params(60, 1)]
    public int FramesPerSecond { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameTime = 1d / FramesPerSecond };
        Log.WriteToConsole = false;
        PrefsStore.Use(new MemoryKeyValueStore());
        GameClock.Set(new DateTimeOffset(2025, 1, 1, 9, 0, 0, TimeSpan.Zero));

        // No cap in reach, so the clock runs for the whole benchmark instead of stopping after ten points.
        Const.Use(Const.Defaults with { RevertStamina = int.MaxValue });
        PlayerModel.Instance.Stamina = 0;

        var driver = GameManager.Instance;
        driver.m_CanReport = true;
        driver.StartCalcStaminaTime();
        var receiver = new object();
        Dispatcher.Instance.AddObserver(receiver, EventName.UI_RecoverStamina, _ => _ticks++);
        Dispatcher.Instance.AddObserver(receiver, EventName.Report, () => _reports++);
        _host.Step();
    }

    [Benchmark(Description = "one simulated hour")]
    public int OneHour()
    {
        _host.Step(3600 * FramesPerSecond);
        return _ticks + _reports;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Singletons.ResetAll();
        Const.Reset();
        GameClock.Reset();
    }
}

using BenchmarkDotNet.Attributes;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Idle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Bench;

/// <summary>
/// What does the board cost to run? One simulated hour of a full twelve-gun board with a speed-up running
/// (one-second frames: the income pays once a second), and one ordinary 60 Hz frame of the main menu.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameBenchmarkConfig))]
public class BoardBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameState.RegisterResets();
        _host = new HeadlessHost();
        PrefsStore.Use(new MemoryKeyValueStore());
        GameContent.Register();
        var weapons = WeaponModel.Instance;
        for (var i = 0; i < 12; i++)
        {
            weapons.UnlockedCar(i + 1);
            weapons.SetIdleWeaponID(i, i + 1);
        }

        var player = PlayerModel.Instance;
        player.GuideHechengBtn = player.GuideHecheng = player.GuideHechengBtn_Second = player.GuideHecheng_Second = true;
        SceneManager.LoadScene(GameManager.MainMenuScene);
        _host.Step(3);
        if (GameManager.Instance.m_IdleWeaponView is not IdleWeaponView)
        {
            throw new InvalidOperationException("The main menu has no board.");
        }

        // Warm every path once: a speed-up, its countdown and the floating texts.
        OneHourWithSpeedUp();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one hour of a full board with speed-up (3,600 one-second frames)")]
    public void OneHourWithSpeedUp()
    {
        PlayerModel.Instance.AcceleratedTime = 0;
        for (var i = 0; i < 24; i++)
        {
            Dispatcher.Instance.Notify(EventName.StartAccelerated);
        }

        _host.FrameTime = 1d;
        _host.Step(3600);
        _host.FrameTime = 1d / 60d;
    }

    [Benchmark(Description = "one main-menu frame at 60 Hz (full board)")]
    public void MainMenuFrame() => _host.Step(1);
}

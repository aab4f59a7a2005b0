using BenchmarkDotNet.Attributes;
using Brassline.Engine.Audio;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Battle.World;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Bench;

/// <summary>
/// What does a battle frame's logic cost when the HUD is busy: twelve enemies that do not fall fighting a player
/// who shoots back (the aiming bot on the pointer), with damage numbers, health bars, recoil, reloads and edge
/// arrows (one operation is one frame of the headless host, 1/60 s)?
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
public class HudBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameState.RegisterResets();
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        PrefsStore.Use(new MemoryKeyValueStore());
        GameContent.Register();
        AudioSystem.backend = NullAudioBackend.Instance;
        LevelModel.Instance.SetLevelByID(10001);
        SceneManager.LoadScene(GameScene.SceneName);
        _host.Step(2);
        _host.RunSeconds(0.5);
        foreach (var enemy in BattleDrill.Start(12))
        {
            enemy.GetComponent<EntityStateComponent>()!.InitData(int.MaxValue / 2, 30);
        }

        Input.Source = new AimBot(AimBotSkill.Marksman);
        _host.RunSeconds(20);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "battle frame, 12 enemies and the player shooting back")]
    public void Frame() => _host.Step();
}

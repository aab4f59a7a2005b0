using BenchmarkDotNet.Attributes;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Battle.World;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;

namespace Brassline.Bench;

/// <summary>
/// What does a battle frame's logic cost with twelve enemies walking, crouching, looking out and shooting (one
/// operation is one frame of the headless host, 1/60 s)? And how long does a level take to build: the battle
/// scene with its map copied in (warm), and a map template built from nothing (cold)?
/// </summary>
[Config(typeof(FrameBenchmarkConfig))]
public class BattleBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>A level on each map: 10001 yard, 10003 snow, 10006 street, 10008 warehouse, 10011 desert, 10005 base, 10010 ship.</summary>
    [Params(10001, 10003, 10006, 10008, 10011, 10005, 10010)]
    public int Level { get; set; }

    /// <summary>How many enemies the fight sends in; the suite also measures how the frame grows with them.</summary>
    public int Enemies { get; set; } = 12;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFight()
    {
        Start();
        BattleDrill.Start(Enemies);
        _host.RunSeconds(20);
    }

    [GlobalSetup(Targets = [nameof(BuildLevel), nameof(BuildMapTemplate)])]
    public void SetupBuild()
    {
        Start();
        BuildLevel();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "battle frame, 12 enemies fighting")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "build the level: battle scene and its map (two frames)")]
    public void BuildLevel()
    {
        SceneManager.LoadScene(GameScene.SceneName);
        _host.Step(2);
    }

    [Benchmark(Description = "build the level's map template from nothing")]
    public void BuildMapTemplate()
    {
        var map = SceneObject.BuildTemplate(() => BattleMaps.Build(LevelModel.Instance.CurrentLevel.MapName));
        SceneObject.DestroyImmediate(map);
    }

    private void Start()
    {
        GameState.RegisterResets();
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        PrefsStore.Use(new MemoryKeyValueStore());
        GameContent.Register();
        AudioSystem.backend = NullAudioBackend.Instance;
        LevelModel.Instance.SetLevelByID(Level);
        SceneManager.LoadScene(GameScene.SceneName);
        _host.Step(2);
        _host.RunSeconds(0.5);
    }
}

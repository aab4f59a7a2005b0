using BenchmarkDotNet.Attributes;
using Brassline.Engine.Hosting;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Infrastructure;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Bench;

/// <summary>
/// What does a page cost? Opening the no-network window over the main menu and closing it again (the copy,
/// its wake-up, the stack, and the end-of-frame destruction), and the switch from the title to the main menu.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameBenchmarkConfig))]
public class PageBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameState.RegisterResets();
        _host = new HeadlessHost();
        PrefsStore.Use(new MemoryKeyValueStore());
        GameContent.Register();
        SceneManager.LoadScene(GameManager.MainMenuScene);
        _host.Step(3);

        // Warm the template and the copier once, as the first real open would.
        OpenAndClose();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "open and close a window page (NoNetPanel), one frame")]
    public void OpenAndClose()
    {
        var page = UIMgr.Instance.LoadUIByName("NoNetPanel", UIMgr.Instance.m_UIFirst!.transform, true)!;
        page.Close();
        _host.Step(1);
    }

    [Benchmark(Description = "title scene to main menu scene switch (two frames)")]
    public void BootToMainMenu()
    {
        SceneManager.LoadScene(BootScene.SceneName);
        _host.Step(1);
        SceneManager.LoadScene(GameManager.MainMenuScene);
        _host.Step(1);
    }
}

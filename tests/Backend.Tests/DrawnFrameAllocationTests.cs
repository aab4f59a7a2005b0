using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Platform;
using Brassline.Engine.Raylib;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Game.Battle;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Samples;
using Brassline.Game.Session;

namespace Brassline.Backend.Tests;

/// <summary>
/// Frames drawn in the real window make no garbage once the game has settled: the main menu with a full board
/// earning every second, then the battle's drill of twelve enemies fighting, both logic and drawing, through the
/// same renderers, canvas and copy to the window as a player's game. The progress the board saves as it earns
/// (its gold and the paid-up stamp, once a second, as texts the store keeps) is counted apart, as in the headless
/// tests: what remains is garbage the frames made for nothing.
/// </summary>
[Trait("Category", "Window")]
public class DrawnFrameAllocationTests
{
    /// <summary>Ten seconds of game time, every frame drawn.</summary>
    private const int WindowFrames = 600;

    [WindowFact]
    public void TheMainMenuWithAFullBoardAndThenTheBattleDrillDrawTenSecondsWithoutGarbage()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"brassline-drawn-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        using var host = new RaylibHost(new RaylibHostOptions { Mute = true, VSync = false });
        try
        {
            Log.WriteToConsole = false;
            Application.persistentDataPath = folder;
            var store = new SaveCountingStore(new MemoryKeyValueStore());
            PrefsStore.Use(store);
            GameContent.Register(samples: true);

            Open(host, GameManager.MainMenuScene, "BoardFull");
            Warm(host, 5);
            Assert.Equal(12, WeaponModel.Instance.IdleWeaponIDs.Count(id => id > 0));
            var gold = PlayerModel.Instance.Gold;
            var board = Quiet(host, store);
            Assert.True(board.Min() == 0, $"main menu, bytes beyond the saves over each {WindowFrames} drawn frames: {string.Join(", ", board)}");
            Assert.True(PlayerModel.Instance.Gold > gold, "the board earned nothing while it was measured");

            Open(host, GameScene.SceneName, "Drill");
            Warm(host, 20);
            var director = BattleManager.GetInstance()!;
            var player = director.GetPlayer()!.GetComponent<EntityStateComponent>()!;
            var hp = player.GetHp();
            var battle = Quiet(host, store);
            Assert.True(battle.Min() == 0, $"battle drill, bytes beyond the saves over each {WindowFrames} drawn frames: {string.Join(", ", battle)}");
            Assert.True(player.GetHp() < hp, "nobody fought while it was measured");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Opens <paramref name="scene"/> set up as its sample page <paramref name="page"/> shows it.</summary>
    private static void Open(RaylibHost host, string scene, string page)
    {
        var sample = PageCatalog.Find(scene, page)!;
        sample.Prepare?.Invoke();
        SceneCatalog.RegisterAll(new SceneContext(page, host));
        SceneManager.LoadScene(scene);
    }

    /// <summary>Runs <paramref name="seconds"/> of drawn frames, so that what is made once (pages, pictures, sounds) is made.</summary>
    private static void Warm(RaylibHost host, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            host.RunOneFrame(1d / 60d);
        }
    }

    /// <summary>
    /// Ten-second windows of drawn frames until one allocates nothing on this thread (at most eight), and the bytes
    /// of each: garbage made by a frame shows in every one, the runtime's compiler promoting methods stops.
    /// </summary>
    private static List<long> Quiet(RaylibHost host, SaveCountingStore store)
    {
        var windows = new List<long>();
        while (windows.Count < 8 && (windows.Count == 0 || windows[^1] != 0))
        {
            var saved = store.SaveBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < WindowFrames; i++)
            {
                host.RunOneFrame(1d / 60d);
            }

            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before - (store.SaveBytes - saved));
        }

        return windows;
    }
}

using Brassline.Engine.Storage;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Idle;

/// <summary>
/// The board's texts that change as it earns make no garbage: the top bar's gold counter rolling to a new amount,
/// the "$" texts rising from the guns, the speed-up's countdown, the free slots counted for the buy button.
/// </summary>
public sealed class BoardAllocationTests
{
    [Fact]
    public void TheCounterTheRisingTextsAndTheFreeSlotsAllocateNothingOnceWarm()
    {
        var store = new SaveCountingStore(new MemoryKeyValueStore());
        using var game = BoardGame.Start([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0]);
        PrefsStore.Use(store);
        Engine.Audio.AudioSystem.backend = Engine.Audio.NullAudioBackend.Instance;
        SteadyState.LoadEverySound();
        Dispatcher.Instance.Notify(EventName.StartAccelerated);
        game.RunSeconds(5);
        var view = game.View();
        var free = 0;
        var saved = 0L;

        // Twelve frames of a roll with a new amount and a rising text at its start: windows until one holds no
        // payment of the board's own (whose saves are counted apart) and no runtime bookkeeping.
        var windows = SteadyState.WindowsUntilQuiet(
            () =>
            {
                var before = store.SaveBytes;
                PlayerModel.Instance.AddGold(98_765m);
                view.ShowAddGold(98_765m, view.m_IdleWeapons[0].transform, default);
                free = view.FreeSlotCount() + (view.CanBuyWeapon ? 1 : 0);
                game.RunFrames(12);
                saved = store.SaveBytes - before;
            },
            most: 40,
            saves: () => saved);

        Assert.True(windows.Min() == 0, $"bytes beyond the saves over each window: {string.Join(", ", windows)}");
        Assert.Equal(2, free);
        game.RunSeconds(0.5);
        Assert.Equal(ExtendTool.GetFormatCoin(PlayerModel.Instance.Gold, 1), game.Page<TopBar.PermanentView>()!.txtGold!.text);
    }

    [Fact]
    public void AFullBoardEarningForTenSecondsAllocatesNothingBeyondItsSaves()
    {
        var store = new SaveCountingStore(new MemoryKeyValueStore());
        using var game = BoardGame.Start([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        PrefsStore.Use(store);
        Engine.Audio.AudioSystem.backend = Engine.Audio.NullAudioBackend.Instance;
        SteadyState.LoadEverySound();
        game.RunSeconds(5);
        var gold = PlayerModel.Instance.Gold;
        var saved = 0L;

        // Ten seconds of the board as it stands: the income paid once a second, each payment's roll and rising
        // texts, the guns' idle motion; the gold and paid-up stamp it saves each second are counted apart.
        var windows = SteadyState.WindowsUntilQuiet(
            () =>
            {
                var before = store.SaveBytes;
                game.RunSeconds(10);
                saved = store.SaveBytes - before;
            },
            most: 8,
            saves: () => saved);

        Assert.True(windows.Min() == 0, $"bytes beyond the saves over each ten seconds: {string.Join(", ", windows)} ({store.TextsSaved} texts saved)");
        Assert.True(PlayerModel.Instance.Gold > gold, "the board earned nothing");
    }
}

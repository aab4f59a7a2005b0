/*
 * Checks that a fight between the bot and a dozen enemies stops allocating once it has warmed up.
 * Sounds are loaded and 20 seconds played before any window of 5 seconds is measured.
 */
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Game.Battle;
using Brassline.Game.Battle.World;
using Brassline.Game.Events;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hud;

/// <summary>The HUD's part of a fight makes no garbage once it runs: numbers, bars, badges, recoil and the crosshair.</summary>
public sealed class HudAllocationTests
{
    [Fact]
    public void AFightWithThePlayerShootingBackAllocatesNothingInSteadyState()
    {
        using var game = BattleGame.Menu();
        game.Enter(10001);
        game.RunSeconds(0.5);
        foreach (var enemy in BattleDrill.Start(12))
        {
            // So many hit points that nobody dies and the fight cannot end while it is measured.
            enemy.GetComponent<EntityStateComponent>()!.InitData(int.MaxValue / 2, 30);
        }

        var hits = 0;
        Dispatcher.Instance.AddObserver(game, EventName.HPChange, p => hits += ((DamageArgs)p!).isPlayer ? 0 : 1);
        Engine.Audio.AudioSystem.backend = Engine.Audio.NullAudioBackend.Instance;
        SteadyState.LoadEverySound();
        Input.Source = new AimBot(AimBotSkill.Marksman);
        game.RunSeconds(20);
        var windows = SteadyState.WindowsUntilQuiet(() => game.RunSeconds(5));

        // One window without a byte is enough; earlier ones may still show warming up.
        Assert.True(windows.Min() == 0, $"bytes over each 300 frames: {string.Join(", ", windows)}");
        // Guards against a quiet result from a fight in which the bot hardly hit anything.
        Assert.True(hits > 30, $"the player hit {hits} times");
    }
}

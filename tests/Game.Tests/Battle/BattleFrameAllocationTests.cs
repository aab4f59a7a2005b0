using Brassline.Engine.Core;
using Brassline.Game.Battle.World;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>A battle frame makes no garbage once it runs: twelve enemies walking, crouching, looking out and shooting.</summary>
public sealed class BattleFrameAllocationTests
{
    [Fact]
    public void ABattleFrameWithTwelveEnemiesAllocatesNothingInSteadyState()
    {
        using var game = BattleGame.Menu();
        game.Enter(10001);
        game.RunSeconds(0.5);
        var enemies = BattleDrill.Start(12);

        // The test's sound recorder keeps a list of what was heard; a real sound device keeps nothing.
        Engine.Audio.AudioSystem.backend = Engine.Audio.NullAudioBackend.Instance;
        SteadyState.LoadEverySound();
        game.RunSeconds(20);
        var player = Game.Battle.BattleManager.GetInstance()!.GetPlayer()!.GetComponent<Game.Battle.EntityStateComponent>()!;
        var hpBefore = player.GetHp();
        var walker = enemies[0].transform.position;
        // Windows of five seconds until one is clean: garbage made by the fight shows in every one of them, while
        // the runtime's own bookkeeping (its compiler promoting methods) stops once the code has settled.
        var windows = SteadyState.WindowsUntilQuiet(() => game.RunSeconds(5));

        Assert.True(windows.Min() == 0, $"bytes over each 300 frames: {string.Join(", ", windows)}");

        // It was a fight: the player was hit and the walkers walked.
        Assert.True(player.GetHp() < hpBefore - 20, $"the player lost {hpBefore - player.GetHp()}");
        Assert.NotEqual(walker, enemies[0].transform.position);
    }
}

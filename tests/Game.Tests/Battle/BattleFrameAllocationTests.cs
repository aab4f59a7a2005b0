using Brassline.Engine.Core;
using Brassline.Game.Content.Battle;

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
        game.RunSeconds(20);
        var player = Game.Battle.BattleManager.GetInstance()!.GetPlayer()!.GetComponent<Game.Battle.EntityStateComponent>()!;
        var hpBefore = player.GetHp();
        var walker = enemies[0].transform.position;
        // Three windows of ten seconds: garbage made by the fight shows in every one of them, while the runtime's
        // own occasional bookkeeping (its compiler promoting a method) lands in one at most.
        var windows = new long[3];
        for (var i = 0; i < windows.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunSeconds(10);
            windows[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes over each 600 frames: {string.Join(", ", windows)}");

        // It was a fight: the player was hit and the walkers walked.
        Assert.True(player.GetHp() < hpBefore - 20, $"the player lost {hpBefore - player.GetHp()}");
        Assert.NotEqual(walker, enemies[0].transform.position);
    }
}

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
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunSeconds(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 600 frames ({allocated / 600.0:0.0} a frame)");

        // It was a fight: the player was hit and the walkers walked.
        Assert.True(player.GetHp() < hpBefore - 20, $"the player lost {hpBefore - player.GetHp()}");
        Assert.NotEqual(walker, enemies[0].transform.position);
    }
}

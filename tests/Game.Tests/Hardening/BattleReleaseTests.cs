/*
 * Checks that a scene left behind can be collected, from battle to board and from board to battle.
 * Each test takes named weak references while the scene is live, moves the game on, forces a
 * collection and expects none alive; the names show in a failure what is still held.
 */
using System.Runtime.CompilerServices;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Battle.Result;
using Brassline.Game.Infrastructure;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Hardening;

/// <summary>A scene the player has left is gone: nothing the game or the engine keeps still reaches it.</summary>
public sealed class BattleReleaseTests
{
    [Fact]
    public void AFoughtBattleIsLetGoOnceTheBoardIsBack()
    {
        using var game = ResultGame.Start(10003, gun: 3);
        var battle = FightAndGoHome(game);
        game.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal([], battle.Where(w => w.Ref.IsAlive).Select(w => w.Name));
        Assert.True(PoolManager.Instance.poolDict.Values.All(p => p.ObjectList.All(o => o.IsAlive())), "a pool still lists a copy of the battle");
        Assert.Equal(0, EffectPool.Count);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void TheBoardIsLetGoWhileTheBattleRuns()
    {
        using var game = ResultGame.Start(10003, gun: 3);
        var board = Roots(game);
        game.Play();
        game.RunSeconds(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(GameScene.SceneName, game.SceneName);
        Assert.Equal([], board.Where(w => w.Ref.IsAlive).Select(w => w.Name));
    }

    /// <summary>
    /// Not inlined, so strong references to roots and pages end with this method's frame; left in
    /// the test's own frame, they could keep the objects alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Ref)> Roots(TestGame game)
    {
        // The persistent scene is left out because its objects outlast a scene change and would
        // still be alive.
        var held = new List<(string, WeakReference)>();
        foreach (var scene in SceneManager.LoadedScenes().Where(s => s != SceneManager.PersistentScene))
        {
            held.AddRange(scene.Roots.Select(r => ($"{scene.name}/{r.name}", new WeakReference(r))));
        }

        // With no such page open the target is null, and a WeakReference to null is not alive, so
        // the entry passes.
        held.Add(("the board", new WeakReference(game.Page<Game.Idle.IdleWeaponView>())));
        return held;
    }

    /// <summary>Plays the level from Play for a while with the bot (shots, hits, damage numbers, health bars), wins, and goes home.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Ref)> FightAndGoHome(TestGame game)
    {
        // Two kills fill the effect and damage-number pools, as the assertion below confirms;
        // otherwise the later pool checks could pass on nothing.
        game.Play();
        Input.Source = new AimBot(AimBotSkill.Marksman, 3);
        game.RunUntil(() => BattleManager.GetInstance()!.Counters.killNum >= 2, 60d, "two kills");
        Input.Source = game.Host.Input;
        Assert.True(EffectPool.Count > 0 && PoolManager.Instance.poolDict[Game.Infrastructure.Pools.ShowDamage].ObjectList.Count > 0);

        // Must come before Win, while the battle is still the loaded scene.
        var held = Roots(game);
        held.Add(("the director", new WeakReference(BattleManager.GetInstance())));
        held.Add(("the HUD", new WeakReference(game.Page<GameView>())));
        BattleManager.GetInstance()!.Win();
        game.RunUntil(() => game.Page<OverView>() is not null, 10d, "the result page");
        game.TapWhenShown("btnWinBack_NoBox");
        game.UntilBoard();
        return held;
    }
}

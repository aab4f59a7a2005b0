using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.LevelGen;
using Xunit.Abstractions;

namespace Brassline.Game.Tests.Battle;

/// <summary>
/// Levels played through in the real battle scene by a steady marksman with the recommended gun, who shoots
/// the enemies as they come into sight, one at a time, taking the gun's time to bring each down: each level
/// takes between 36 and 71 seconds, and the marksman lives to see it won.
/// </summary>
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        var count = new LevelConfigData().GetDataNum();
        for (var i = 0; i < count; i++)
        {
            data.Add(10001 + i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelTakesThirtySixToSeventyOneSeconds(int level)
    {
        var key = level.ToString(CultureInfo.InvariantCulture);
        var levels = new LevelConfigData();
        var clock = new LevelClock(new GunData(), new ActorData());
        var kill = clock.KillSeconds(levels.GetEnemyHP(key), levels.GetRecommend(key));
        var results = new List<OverArgs>();
        using var game = BattleGame.Menu(() => Dispatcher.Instance.AddObserver("test", EventName.GameOverShowView, p => results.Add((OverArgs)p!)));
        game.Host.FrameTime = 1d / 30d;
        var director = game.Enter(level, levels.GetRecommend(key));
        var start = Time.timeAsDouble;
        SceneObject? target = null;
        var aim = 0f;
        while (results.Count == 0 && Time.timeAsDouble - start < 120)
        {
            game.RunFrames(1);
            if (!Alive(target))
            {
                target = InSight(director);
                aim = kill;
            }
            else if ((aim -= Time.deltaTime) <= 0f)
            {
                target!.GetComponent<HealthComponent>()!.Hurt(false, 1000000);
                target = null;
            }
        }

        var seconds = Time.timeAsDouble - start;
        var left = director.GetPlayer()?.GetComponent<EntityStateComponent>()?.GetHp() ?? 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: {seconds:0.0} s, {left} health left"));
        var result = Assert.Single(results);
        Assert.True(result.isWin, $"level {level}: the marksman fell after {seconds:0} s");
        Assert.InRange(seconds, LevelPlanner.Shortest, LevelPlanner.Longest);
    }

    private static bool Alive(SceneObject? enemy) =>
        enemy.IsAlive() && enemy.GetComponent<EntityStateComponent>()!.GetHp() > 0;

    /// <summary>The first enemy, in the order they came, that the player can see (it sees the player).</summary>
    private static SceneObject? InSight(BattleManager director)
    {
        var layer = director.m_enemyListLayer!.transform;
        var player = director.GetPlayer();
        for (var i = 0; i < layer.childCount; i++)
        {
            var enemy = layer.GetChild(i).gameObject;
            if (Alive(enemy) && enemy.GetComponent<ShootComponent>()!.CheckCanShoot(player))
            {
                return enemy;
            }
        }

        return null;
    }
}

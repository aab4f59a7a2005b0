using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Physics;
using Brassline.Engine.Platform;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Battle.World;
using Brassline.Game.Events;
using Brassline.Game.Tests.Battle;

namespace Brassline.Game.Tests.Hud;

/// <summary>The edge arrows of enemies out of view.</summary>
public sealed class IndicatorTests
{
    /// <summary>
    /// The direction from the centre (degrees) and where it leaves a 960 × 540 half-screen: up-right at 45° on the
    /// top edge at (540, 540), so (1500, 1080) on a 1920 × 1080 screen; straight right on the right edge.
    /// </summary>
    [Theory]
    [InlineData(45f, 540f, 540f)]
    [InlineData(0f, 960f, 0f)]
    [InlineData(180f, -960f, 0f)]
    [InlineData(90f, 0f, 540f)]
    [InlineData(-90f, 0f, -540f)]
    [InlineData(30f, 935.31f, 540f)]
    [InlineData(10f, 960f, 169.27f)]
    [InlineData(-150f, -935.31f, -540f)]
    [InlineData(-5f, 960f, -83.99f)]
    public void AnArrowSitsWhereTheLineFromTheCentreLeavesTheScreen(float degrees, float x, float y)
    {
        var p = LocationIndicator.EdgePoint(degrees * MathF.PI / 180f, 960f, 540f);
        Assert.Equal(x, p.X, 0.05f);
        Assert.Equal(y, p.Y, 0.05f);
    }

    [Fact]
    public void AnEnemyInViewHasNoArrowOneToTheRightHasItOnTheRightEdgeAndADeadOneNone()
    {
        using var fight = HudFight.Start();
        var location = fight.Enemy.GetComponent<LocationComponent>()!;
        var indicator = location.m_LocationIndicator!;
        Assert.True(indicator.Showing);
        Assert.False(indicator.element!.activeSelf);

        // A quarter turn to the left puts the enemy straight off the right of the screen.
        fight.Battle.Director.SetSensitive(50);
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(-936f, 0f), 12);
        fight.Game.RunFrames(2);
        Assert.False(indicator.Showing);
        Assert.True(indicator.element.activeSelf);
        var c = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.Equal(c.X + (0.8f * c.X), indicator.UiStational!.position.X, 0.5f);
        Assert.InRange(indicator.UiStational.position.Y, c.Y - 60f, c.Y + 60f);
        var q = indicator.UiRotational!.rotation;
        Assert.Equal(-90f, 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg, 3f);

        fight.Enemy.GetComponent<HealthComponent>()!.Hurt(false, 1000);
        fight.Game.RunFrames(1);
        Assert.False(indicator.IsAlive());
        Assert.Null(location.m_LocationIndicator);
    }

    /// <summary>
    /// The player turns (degrees to the left) and tilts (degrees up) by dragging, the enemy 10 m ahead; where its
    /// chest then lies decides the arrow. Just past the side its chest's mesh (arms and outstretched gun) still
    /// reaches into the view: the body is off screen and the arrow must show.
    /// </summary>
    [Theory]
    [InlineData("in the middle", 0f, 0f, false)]
    [InlineData("near the right side, the body whole", 13f, 0f, false)]
    [InlineData("just past the right side, its gun still in view", 20f, 0f, true)]
    [InlineData("just past the left side, its gun still in view", -20f, 0f, true)]
    [InlineData("behind, over the shoulder", 120f, 0f, true)]
    [InlineData("under the health and enemies-left bars", 0f, -34f, true)]
    public void AnEnemyHasItsArrowWheneverItsBodyIsNotPlainlyOnScreen(string where, float turn, float tilt, bool arrow)
    {
        using var fight = HudFight.Start();
        fight.Enemy.GetComponent<EntityStateComponent>()!.InitData(int.MaxValue / 2, 30);
        var indicator = fight.Enemy.GetComponent<LocationComponent>()!.m_LocationIndicator!;
        fight.Battle.Director.SetSensitive(50);
        var perPixel = PlayerControllerComponent.DegreesPerPixel(0f);
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(-turn / perPixel, tilt / perPixel), 12);
        fight.Game.RunFrames(1);

        var view = fight.Controller.GetCamera()!;
        var torso = fight.Enemy.transform.Find("Body/Hips/Torso")!;
        var chest = view.WorldToScreenPoint(torso.GetComponent<Collider>()!.bounds.center);
        var onScreen = chest.Z > 0f && chest.X >= 0f && chest.X < Screen.width && chest.Y >= 0f && chest.Y < Screen.height;
        var top = (RectTransform)fight.Hud.transform.Find("Game/Top")!;
        switch (where)
        {
            case var _ when where.StartsWith("just past", StringComparison.Ordinal):
                Assert.False(onScreen, $"{where}: the chest is at {chest}");
                Assert.True(view.GetFrustum().Intersects(torso.GetComponent<Renderer>()!.bounds), $"{where}: the chest's mesh is out of view too");
                break;
            case "behind, over the shoulder":
                Assert.True(chest.Z < 0f, $"{where}: the chest is at {chest}");
                break;
            case "under the health and enemies-left bars":
                Assert.True(onScreen && top.worldRect.Contains(new Vector2(chest.X, chest.Y)), $"{where}: the chest is at {chest}, the bars at {top.worldRect}");
                break;
            default:
                Assert.True(onScreen, $"{where}: the chest is at {chest}");
                break;
        }

        Assert.Equal(arrow, indicator.element!.activeInHierarchy);
    }

    /// <summary>
    /// Shipped levels and the drill played with the player sweeping the view from side to side and never falling:
    /// every hit the player takes from an enemy whose chest is not on screen comes with that enemy's arrow, in the
    /// frame the hit is drawn.
    /// </summary>
    [Theory]
    [InlineData(10001, true)]
    [InlineData(10008, false)]
    [InlineData(10012, false)]
    [InlineData(10037, false)]
    [InlineData(10047, false)]
    public void EveryHitFromAnEnemyOffScreenComesWithItsArrow(int level, bool drill)
    {
        using var game = BattleGame.Menu();
        game.Host.FrameTime = 1d / 30d;
        var director = game.Enter(level);
        game.RunSeconds(0.5);
        if (drill)
        {
            BattleDrill.Start(12);
        }

        var shooters = new List<SceneObject>();
        Dispatcher.Instance.AddObserver(game, EventName.HPChange, p =>
        {
            if (p is DamageArgs { isPlayer: true, attackGo: { } enemy })
            {
                shooters.Add(enemy);
            }
        });

        var offScreen = 0;
        var missing = new List<string>();
        var open = HudFight.Open;
        game.Host.Input.Press(open);
        for (var frame = 0; frame < 1800 && director.GetPlayer() is { } player; frame++)
        {
            player.GetComponent<EntityStateComponent>()!.SetHp(100);
            game.Host.Input.MoveTo(open + new Vector2(MathF.Sin(frame * 0.02f) * Screen.width * 0.4f, 0f));
            game.RunFrames(1);
            var view = player.GetComponent<PlayerControllerComponent>()!.GetCamera()!;
            foreach (var enemy in shooters.Where(e => e.IsAlive()))
            {
                var chest = view.WorldToScreenPoint(enemy.transform.Find("Body/Hips/Torso")!.GetComponent<Collider>()!.bounds.center);
                if (chest.Z > 0f && chest.X >= 0f && chest.X < Screen.width && chest.Y >= 0f && chest.Y < Screen.height)
                {
                    continue;
                }

                offScreen++;
                var indicator = enemy.GetComponent<LocationComponent>()!.m_LocationIndicator;
                if (!indicator.IsAlive() || !indicator.element!.activeInHierarchy)
                {
                    missing.Add(string.Create(CultureInfo.InvariantCulture, $"{Time.timeAsDouble:0.0} s: {enemy.name} at ({chest.X:0}, {chest.Y:0}, {chest.Z:0.0})"));
                }
            }

            shooters.Clear();
        }

        game.Host.Input.Release();
        Assert.True(offScreen > 0, $"level {level}: no hit came from off screen, so nothing was checked");
        Assert.True(missing.Count == 0, $"level {level}: {missing.Count} of {offScreen} hits from off screen had no arrow: {string.Join("; ", missing.Take(5))}");
    }
}

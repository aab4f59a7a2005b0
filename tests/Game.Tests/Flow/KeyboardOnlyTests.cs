using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Result;
using Brassline.Game.Idle;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tests.Idle;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Flow;

/// <summary>
/// A new player with a keyboard and no mouse: the title, the whole guide (buy, merge, play) and the first level,
/// every step a key through the real input path; and the first level won with a gamepad. Where the player's eye would pick the next control, the test
/// picks it and walks the focus there with the arrow keys; in the battle it holds the arrows towards the nearest
/// enemy it can see, as a hand on the keys would.
/// </summary>
public sealed class KeyboardOnlyTests
{


    [Fact]
    public void TheGuideAndTheFirstLevelArePlayedWithTheKeysAlone()
    {
        using var game = TestGame.Boot();
        Press(game, KeyCode.Return);
        game.RunUntil(() => game.SceneName == GameManager.MainMenuScene && game.Page<IdleWeaponView>() is not null, 10d, "the main menu");
        game.RunFrames(5);
        var view = game.View();
        Assert.True(view.m_Guide.GuideHeCheng!.activeSelf);

        // The guided purchase: Enter presses the one button the guide leaves reachable.
        Press(game, KeyCode.Return);
        game.RunSeconds(0.5);
        Assert.Equal([1, 1], game.Levels()[..2]);

        // The guided merge: the first gun picked up with the focus and put down on the second.
        WalkTo(game, game.Slot(0).GetComponent<BoardKey>()!);
        Press(game, KeyCode.Return);
        WalkTo(game, game.Slot(1).GetComponent<BoardKey>()!);
        Press(game, KeyCode.Return);
        game.RunSeconds(1.5);
        Assert.Equal([0, 2], game.Levels()[..2]);

        // The new gun's window goes with Enter; the guide's last step, Play, with Enter too.
        game.RunUntil(() => game.Page<NewWeaponWindow>()?.btnBack is { } great && great.gameObject.activeInHierarchy, 10d, "the new-gun window's statistics");
        game.RunSeconds(0.5);
        Press(game, KeyCode.Return);
        game.RunSeconds(1);
        Assert.Null(game.Page<NewWeaponWindow>());
        Press(game, KeyCode.Return);
        game.RunUntil(() => game.SceneName == GameScene.SceneName && BattleManager.GetInstance() is not null, 20d, "the battle");

        // The battle: the arrows aim, F fires, Escape would pause.
        var results = new List<Events.OverArgs>();
        Events.Dispatcher.Instance.AddObserver(results, Events.EventName.GameOverShowView, p => results.Add((Events.OverArgs)p!));
        FightWithTheKeys(game, 240d);
        Assert.True(Assert.Single(results).isWin, "the first level was not won with the keys");
        Assert.True(LevelModel.Instance.m_LevelList[0].Complete);
        Assert.Empty(game.Errors());
    }

    [Fact]
    public void TheFirstLevelIsWonWithAGamepad()
    {
        using var game = BoardGame.Start([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        game.Host.Input.GamepadConnected = true;

        // A on the board presses its main action, the battle.
        game.Host.Input.TapButton(GamepadButton.A);
        game.RunFrames(3);
        game.Host.Input.TapButton(GamepadButton.A);
        game.RunUntil(() => game.SceneName == GameScene.SceneName && BattleManager.GetInstance() is not null, 20d, "the battle");

        var results = new List<Events.OverArgs>();
        Events.Dispatcher.Instance.AddObserver(results, Events.EventName.GameOverShowView, p => results.Add((Events.OverArgs)p!));
        FightWithTheGamepad(game, 240d);
        Assert.True(Assert.Single(results).isWin, "the first level was not won with the gamepad");
        Assert.Empty(game.Errors());
    }

    private static void Press(TestGame game, KeyCode key)
    {
        game.Host.PressKey(key);
        game.RunFrames(10);
    }

    /// <summary>Arrow keys until the focus is on <paramref name="target"/>: each press towards it, as the player would steer.</summary>
    private static void WalkTo(TestGame game, Selectable target)
    {
        var events = EventSystem.current!;
        for (var i = 0; i < 30 && !(ReferenceEquals(events.focused, target) && events.focusVisible); i++)
        {
            var from = events.focused is { } f ? EventSystem.ScreenRect(f).center : EventSystem.ScreenRect(target).center;
            var to = EventSystem.ScreenRect(target).center;
            var d = to - from;
            var key = MathF.Abs(d.X) >= MathF.Abs(d.Y)
                ? (d.X >= 0f ? KeyCode.RightArrow : KeyCode.LeftArrow)
                : (d.Y >= 0f ? KeyCode.UpArrow : KeyCode.DownArrow);
            Press(game, events.focused is null || !events.focusVisible ? KeyCode.RightArrow : key);
        }

        Assert.Same(target, events.focused);
    }

    /// <summary>Holds the arrows towards the nearest live enemy and F while on it, until the verdict and its result page.</summary>
    private static void FightWithTheKeys(TestGame game, double seconds)
    {
        var held = new HashSet<KeyCode>();
        void Hold(KeyCode key, bool down)
        {
            if (down && held.Add(key))
            {
                game.Host.Input.KeyDown(key);
            }
            else if (!down && held.Remove(key))
            {
                game.Host.Input.KeyUp(key);
            }
        }

        Fight(game, seconds, (yaw, pitch, onIt) =>
        {
            // An arrow's first frame turns a quarter of a degree: held while the mark is further than that.
            Hold(KeyCode.RightArrow, yaw > 0.2f);
            Hold(KeyCode.LeftArrow, yaw < -0.2f);
            Hold(KeyCode.UpArrow, pitch > 0.2f);
            Hold(KeyCode.DownArrow, pitch < -0.2f);
            Hold(KeyCode.F, onIt);
        });
        foreach (var key in held.ToList())
        {
            Hold(key, false);
        }
    }

    /// <summary>Pushes the right stick towards the nearest live enemy, harder the further it is, and pulls the right trigger while on it.</summary>
    private static void FightWithTheGamepad(TestGame game, double seconds)
    {
        var pad = game.Host.Input;

        // The stick counts past a quarter of its travel; from there its push goes by its square.
        static float Push(float degrees)
        {
            var want = Math.Clamp(degrees / 6f, -1f, 1f);
            return MathF.Abs(want) < 0.02f ? 0f : MathF.Sign(want) * (0.26f + (0.74f * MathF.Sqrt(MathF.Abs(want))));
        }

        Fight(game, seconds, (yaw, pitch, onIt) =>
        {
            pad.SetAxis(GamepadAxis.RightX, Push(yaw));
            pad.SetAxis(GamepadAxis.RightY, Push(pitch));
            pad.SetAxis(GamepadAxis.RightTrigger, onIt ? 1f : 0f);
        });
        pad.SetAxis(GamepadAxis.RightX, 0f);
        pad.SetAxis(GamepadAxis.RightY, 0f);
        pad.SetAxis(GamepadAxis.RightTrigger, 0f);
    }

    /// <summary>
    /// Each frame: how far the nearest live enemy is from the crosshair (yaw and pitch in degrees) and whether the
    /// crosshair is on it, handed to <paramref name="hand"/>, until the verdict; then the result page.
    /// </summary>
    private static void Fight(TestGame game, double seconds, Action<float, float, bool> hand)
    {
        SceneObject? target = null;
        var unseen = 0;
        for (var frame = 0; frame < seconds * 60d; frame++)
        {
            var director = BattleManager.GetInstance();
            if (director is null || director.IsDecided)
            {
                break;
            }

            var camera = director.GetPlayer()?.GetComponent<PlayerControllerComponent>()?.GetCamera();

            // The eye keeps to one enemy while it lives, as a player does, rather than flick between two, and
            // looks for another once that one has stayed behind cover a second.
            unseen = camera is not null && target is not null && !AimBot.InSight(camera, target) ? unseen + 1 : 0;
            if (target is null || !target.activeInHierarchy || target.GetComponent<EntityStateComponent>() is not { } t || t.GetHp() <= 0 || unseen > 60)
            {
                target = camera is null ? null : Nearest(director, camera);
                unseen = 0;
            }

            var yaw = 0f;
            var pitch = 0f;
            if (camera is not null && target is not null)
            {
                var local = camera.transform.InverseTransformPoint(AimBot.AimPoint(target, head: false));
                yaw = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
                pitch = MathF.Atan2(local.Y, MathF.Sqrt((local.X * local.X) + (local.Z * local.Z))) * MathUtil.Rad2Deg;
            }

            hand(yaw, pitch, target is not null && MathF.Abs(yaw) < 1f && MathF.Abs(pitch) < 1f);
            game.RunFrames(1);
        }

        var b = BattleManager.GetInstance();
        Assert.True(b is null || b.IsDecided, $"undecided after {seconds} s: {b?.m_enemyNum} enemies left, {b?.Counters.killNum} killed");
        game.RunUntil(() => game.Page<OverView>() is not null, 10d, "the result page");
    }

    /// <summary>The nearest live enemy in sight, else the nearest live one (to turn towards).</summary>
    private static SceneObject? Nearest(BattleManager director, Engine.Rendering.Camera camera)
    {
        SceneObject? seen = null;
        SceneObject? any = null;
        var seenDistance = float.PositiveInfinity;
        var anyDistance = float.PositiveInfinity;
        var layer = director.m_enemyListLayer?.transform;
        for (var i = 0; layer is not null && i < layer.childCount; i++)
        {
            var enemy = layer.GetChild(i).gameObject;
            if (!enemy.activeInHierarchy || enemy.GetComponent<EntityStateComponent>() is not { } s || s.GetHp() <= 0)
            {
                continue;
            }

            var d = Vector3.Distance(camera.transform.position, enemy.transform.position);
            if (d < anyDistance)
            {
                any = enemy;
                anyDistance = d;
            }

            if (d < seenDistance && AimBot.InSight(camera, enemy))
            {
                seen = enemy;
                seenDistance = d;
            }
        }

        return seen ?? any;
    }
}

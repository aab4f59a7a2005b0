/*
 * Exercises two HUD pieces built by hand under a running fight's HUD: the animation that loads
 * rounds into a magazine, and a reload control with its button. The first test samples positions,
 * colours and parents at chosen moments of game time, then counts sounds and closing calls. The
 * second counts dispatcher events before and after the control is destroyed.
 */
using System.Numerics;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Art;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;
using Brassline.Game.Pages;
using Brassline.Game.Sounds;

namespace Brassline.Game.Tests.Hud;

/// <summary>The rounds-into-a-magazine animation and the stand-alone reload control.</summary>
public sealed class EffectTests
{
    /// <summary>
    /// Sets the fields the animation works on, so it has to finish before Init is called. The start
    /// lies 60 units above the end, which makes each closing step 10 units; the rounds wait off to
    /// the right, faint at 0.3 alpha, so that both flight and whitening can be seen.
    /// </summary>
    private static ReloadingAni BuildReloading(Transform parent)
    {
        var root = SceneObject.CreateUI("ReloadingAni");
        root.transform.SetParent(parent, false);
        var ani = root.AddComponent<ReloadingAni>();
        ani.m_Start = UiKit.Rect("Start", root.transform, UiKit.Center, new Vector2(0f, 0f), new Vector2(10f, 10f));
        ani.m_End = UiKit.Rect("End", root.transform, UiKit.Center, new Vector2(0f, -60f), new Vector2(10f, 10f));
        for (var i = 0; i < ReloadingAni.Rounds; i++)
        {
            ani.items[i] = UiKit.Image("Round" + i, root.transform, null, UiKit.Center, new Vector2(100f + (20f * i), 80f), new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0.3f));
        }

        return ani;
    }

    /// <summary>
    /// Each round whitens and flies to the start in 0.2 s and clicks in; the start then closes a sixth of the way to
    /// the end; after the sixth the close action runs once and the animation goes.
    /// </summary>
    [Fact]
    public void SixRoundsGoIntoTheMagazineOneByOneThenTheAnimationCloses()
    {
        using var fight = HudFight.Start();
        var closed = 0;
        var ani = BuildReloading(fight.Hud.transform);
        ani.Init(() => closed++);
        var start = ani.m_Start!;
        var heardBefore = fight.Game.Heard.Events.Count;
        fight.Game.RunFrames(1);
        // Taken before the first round lands, because the start itself moves afterwards.
        var from = start.position;
        var to = ani.m_End!.position;

        // Landed at the start, it rides along as the start moves on.
        fight.Game.RunSeconds(0.21);
        Assert.Equal(start.position, ani.items[0]!.transform.position, new Vector3Tolerance(1.5f));
        Assert.Equal(Color.white, ani.items[0]!.color);
        Assert.Same(start, ani.items[0]!.transform.parent);
        // The second round still hangs under the animation's root, which shows that the rounds go
        // one after another.
        Assert.Same(ani.transform, ani.items[1]!.transform.parent);

        fight.Game.RunSeconds(0.4);
        Assert.Equal(from + ((to - from) / 6f), start.position, new Vector3Tolerance(0.01f));
        fight.Game.RunSeconds(3);
        Assert.Equal(1, closed);
        Assert.False(ani.IsAlive());
        Assert.Equal(6, fight.Game.Heard.Events.Skip(heardBefore).Count(e => e.Kind == AudioEventKind.Play && e.ClipName == SoundNames.HudReload));
    }

    [Fact]
    public void TheStandAloneReloadButtonAsksForAReloadAndLetsGoOfItsListenersWhenItGoes()
    {
        using var fight = HudFight.Start();
        var logic = SceneObject.CreateUI("ReloadControl");
        logic.transform.SetParent(fight.Hud.transform, false);
        var button = UiKit.Button(BattleUILogic.ButtonPath, logic.transform, GameArt.ButtonYellow, "R", UiKit.Center, new Vector2(0f, -500f), new Vector2(200f, 120f));
        logic.AddComponent<BattleUILogic>();
        var asked = 0;
        var born = 0;
        Dispatcher.Instance.AddObserver(fight, ScreenTouch.PlayerReloadGun, _ => asked++);
        Dispatcher.Instance.AddObserver(fight, BattleUILogic.EnemyBorn, _ => born++);
        fight.Game.RunFrames(1);

        fight.Game.Tap(button);
        Assert.Equal(1, asked);

        SceneObject.Destroy(logic);
        fight.Game.RunFrames(1);
        // Invoked directly, as a destroyed button can no longer be tapped. The count of asks must
        // stay at 1, while the 1 for births comes from this test's own observer and proves that
        // the event went out.
        button.onClick.Invoke();
        Dispatcher.Instance.Notify(BattleUILogic.EnemyBorn);
        Assert.Equal((1, 1), (asked, born));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}

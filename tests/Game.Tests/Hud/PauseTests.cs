/*
 * Drives a live battle and reads the page stack, Time.timeScale and the magazine to check what
 * pausing stops and what resuming brings back. Tests that only count settings pages start through
 * Fight, which registers StandInPage under that page's name, and then ask Settings for the count.
 * The time scale is global, so the test that zeroes it by hand sets it back to 1 before firing
 * again.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Battle.Result;
using Brassline.Game.Tests.Battle;

namespace Brassline.Game.Tests.Hud;

/// <summary>The battle's settings page on Escape, the settings button and a lost focus; a paused battle takes no aim.</summary>
public sealed class PauseTests
{
    private static HudFight Fight()
    {
        var fight = HudFight.Start();
        StandInPage.Register(GameView.SettingsPage);
        return fight;
    }

    /// <summary>
    /// Matches by prefix, so an entry that carries a suffix after the page's name is counted too.
    /// </summary>
    private static int Settings(HudFight fight) => fight.Game.Stack.Count(n => n.StartsWith(GameView.SettingsPage, StringComparison.Ordinal));

    [Fact]
    public void EscapePausesTheBattleUnderItsSettingsAndEscapeAgainResumesIt()
    {
        using var fight = HudFight.Start();
        fight.Game.Back();
        fight.Game.RunFrames(2);
        Assert.Equal(["GameView", GameView.SettingsPage], fight.Game.Stack);
        Assert.Equal(0f, Time.timeScale);
        // With the scale at 0, thirty more frames must leave the game clock exactly here.
        var clock = Time.timeAsDouble;
        fight.Game.RunFrames(30);
        Assert.Equal(clock, Time.timeAsDouble);

        fight.Game.Back();
        fight.Game.RunFrames(10);
        Assert.Equal(["GameView"], fight.Game.Stack);
        Assert.Equal(1f, Time.timeScale);
        fight.AimAt();
        fight.Hold(0.05);
        // One shot out of 8 leaves 7, which proves the gun fires again after the resume.
        Assert.Equal(7, fight.PlayerState.GetBulletNum());
    }

    [Fact]
    public void TheDeveloperButtonsWaitWhileTheBattleIsPaused()
    {
        using var fight = HudFight.Start();
        fight.Game.Back();
        fight.Game.RunFrames(2);

        fight.Game.Tap("btnWin");
        fight.Game.RunSeconds(1);
        Assert.Null(fight.Game.Page<OverView>());

        fight.Game.Back();
        fight.Game.RunFrames(10);
        // The same tap works once resumed, so the null above came from the pause and not from a
        // dead button.
        fight.Game.Tap("btnWin");
        fight.Game.RunFrames(2);
        Assert.NotNull(fight.Game.Page<OverView>());
    }

    [Fact]
    public void EscapeOpensTheSettingsOnce()
    {
        using var fight = Fight();
        fight.Game.Back();
        // No frame is run by the test between the two presses; the second must neither stack
        // another page nor close the first.
        fight.Game.Back();
        Assert.Equal(1, Settings(fight));
    }

    [Fact]
    public void TheSettingsButtonOpensThem()
    {
        using var fight = Fight();
        fight.Game.Tap("btnSet");
        fight.Game.RunSeconds(0.2);
        Assert.Equal(1, Settings(fight));
    }

    [Fact]
    public void LookingAwayFromTheWindowOpensThem()
    {
        using var fight = Fight();
        fight.Game.Host.Focus(false);
        fight.Game.RunFrames(1);
        fight.Game.Host.Focus(true);
        // Focus is lost a second time with the page already open, which must not add another.
        fight.Game.Host.Focus(false);
        fight.Game.RunFrames(1);
        Assert.Equal(1, Settings(fight));
    }

    [Fact]
    public void AfterTheVerdictNothingOpensThem()
    {
        using var fight = Fight();
        fight.Battle.Director.Fail();
        fight.Game.RunFrames(1);
        fight.Game.Back();
        fight.Game.Host.Focus(false);
        fight.Game.RunFrames(1);
        Assert.Equal(0, Settings(fight));
    }

    [Fact]
    public void APausedBattleTakesNoAimAndFiresNothing()
    {
        using var fight = Fight();
        var yaw = fight.Player.transform.forward;
        fight.AimAt();
        // The scale is set directly, without a settings page, so no page can be what swallows the
        // drag.
        Time.timeScale = 0f;
        fight.Game.Drag(HudFight.Open, HudFight.Open + new Vector2(200f, 0f), 10);
        Assert.Equal(yaw, fight.Player.transform.forward);
        Assert.Equal(8, fight.PlayerState.GetBulletNum());
        Time.timeScale = 1f;
        fight.Hold(0.05);
        Assert.Equal(7, fight.PlayerState.GetBulletNum());
    }
}

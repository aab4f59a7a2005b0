/*
 * Starts a battle with a chosen gun, spends bullets, asks for a reload by key, button or empty
 * magazine, and judges it by the bullet count, m_isReloading, the recorded audio events and the
 * HUD texts. ShootOnce has to come before a requested reload, because a full magazine ignores the
 * request. ReloadWithR does the timing for the per-gun cases.
 */
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Sounds;

namespace Brassline.Game.Tests.Hud;

/// <summary>The player's reload: its 2.3 s and the sounds within it by gun, and the ways to ask for it.</summary>
public sealed class ReloadTests
{
    /// <summary>
    /// Keeps shots and other noises out of the measured list, while a reload sound belonging to
    /// another kind of gun still gets through and fails the comparison of names.
    /// </summary>
    private static readonly HashSet<string> ReloadSounds =
    [
        SoundNames.PistolClipOut, SoundNames.PistolClipIn, SoundNames.BoltPull, SoundNames.RifleReload, SoundNames.BoxOut, SoundNames.BoxIn,
    ];

    /// <summary>Fires one bullet into the enemy, so the magazine is not full.</summary>
    private static void ShootOnce(HudFight fight)
    {
        fight.AimAt();
        fight.Hold(0.02);
        // The gun fires by itself while the aim rests on a live enemy, so the aim is moved off
        // before more frames run.
        fight.AimAway();
        fight.Game.RunFrames(2);
    }

    /// <summary>Seconds from the press of R to the full magazine, and the reload sounds by seconds after the press.</summary>
    private static (double Full, List<(string Name, double At)> Sounds) ReloadWithR(HudFight fight)
    {
        // Sounds already heard, such as the shot's, are skipped by this count.
        var heardBefore = fight.Game.Heard.Events.Count;
        fight.Game.Host.KeyDown(KeyCode.R);
        // Taken on the unscaled clock before the wait begins; the sound times are made relative to
        // it.
        var start = Time.unscaledTimeAsDouble;
        fight.Game.Host.KeyUp(KeyCode.R);
        fight.Game.RunUntil(() => fight.PlayerState.IsBulletFull(), 5);
        var full = Time.unscaledTimeAsDouble - start;
        var sounds = fight.Game.Heard.Events.Skip(heardBefore).Where(e => e.Kind == AudioEventKind.Play && ReloadSounds.Contains(e.ClipName))
            .Select(e => (e.ClipName, e.Time - start)).ToList();
        return (full, sounds);
    }

    /// <summary>A pistol (gun 1), guns of level 6 and 9 of other kinds, and guns outside both ranges (3 and 32).</summary>
    [Theory]
    [InlineData(1, new[] { "p228_clipout", "p228_clipin", "boltpull" }, new[] { 0d, 0.9583, 1.9167 })]
    [InlineData(6, new[] { "generic_shot_reload" }, new[] { 0d })]
    [InlineData(9, new[] { "boxout", "boxin" }, new[] { 0d, 1.15 })]
    [InlineData(3, new string[0], new double[0])]
    [InlineData(32, new string[0], new double[0])]
    public void AReloadTakes23SecondsWithTheGunsSoundsAtTheirSplits(int gun, string[] names, double[] at)
    {
        using var fight = HudFight.Start(gun);
        ShootOnce(fight);
        Assert.False(fight.PlayerState.IsBulletFull());

        var (full, sounds) = ReloadWithR(fight);

        // Allows 2 ms early and 1.2 frames late at 60 frames a second, so 2.298 to 2.32 s.
        Assert.InRange(full, 2.3 - 0.002, 2.3 + (1.2 / 60));
        Assert.Equal(names, sounds.Select(s => s.Name));
        // Zip stops at the shorter list, so the comparison of names above is what catches a
        // missing or extra sound. For gun 1 the splits are 5/12 and 10/12 of 2.3 s, for gun 9 one
        // half.
        Assert.All(at.Zip(sounds), p => Assert.InRange(p.Second.At, p.First - 0.002, p.First + (1.2 / 60)));
    }

    [Fact]
    public void AReloadAskedForDuringAReloadChangesNothing()
    {
        using var fight = HudFight.Start();
        ShootOnce(fight);
        fight.Game.Host.PressKey(KeyCode.R);
        var started = Time.timeAsDouble;
        fight.Game.RunSeconds(1.2);
        // Both ways of asking are tried about 1.2 s in. A restart here would move the fill to
        // about 3.5 s, outside the range checked below.
        fight.Game.Tap("btnReloading");
        fight.Game.Host.PressKey(KeyCode.R);
        // Every change of the magazine from here on is a fill: one reload fills it once.
        var fills = 0;
        var last = fight.PlayerState.GetBulletNum();
        // Has a side effect: each call compares the count with the previous call's and adds one to
        // fills if it differs, so it must be polled throughout the wait.
        bool Filled()
        {
            var now = fight.PlayerState.GetBulletNum();
            fills += now != last ? 1 : 0;
            last = now;
            return fight.PlayerState.IsBulletFull();
        }

        fight.Game.RunUntil(Filled, 5);

        Assert.InRange(Time.timeAsDouble - started, 2.25, 2.35);
        var until = Time.timeAsDouble + 3;
        // Keeps polling for three more seconds, in which a queued second reload would show as
        // another change.
        fight.Game.RunUntil(() => !Filled() || Time.timeAsDouble >= until, 4);
        Assert.Equal(1, fills);
    }

    [Fact]
    public void TheReloadButtonReloadsAPartMagazineAndDoesNothingWithAFullOne()
    {
        using var fight = HudFight.Start();
        fight.Game.Tap("btnReloading");
        fight.Game.RunSeconds(0.2);
        // The magazine is still full at 8, so the tap must not start anything.
        Assert.False(fight.Gun.m_isReloading);

        ShootOnce(fight);
        fight.Game.Tap("btnReloading");
        fight.Game.RunSeconds(0.2);
        Assert.True(fight.Gun.m_isReloading);
        // The count stays at 7 during the reload; it is filled at the end, not emptied at the
        // start.
        Assert.Equal("7", fight.Hud.txtCurrentBullet!.text);
        // Together with the 0.2 s above this makes 2.4 s, just past the 2.3 s reload.
        fight.Game.RunSeconds(2.2);
        Assert.Equal(("8", "/8"), (fight.Hud.txtCurrentBullet!.text, fight.Hud.txtMaxBullet!.text));
    }

    [Fact]
    public void ABurstThatFindsTheMagazineEmptyReloadsByItselfAndTheHudShowsIt()
    {
        using var fight = HudFight.Start();
        // Hit points far beyond what eight bullets can take keep the enemy alive, so the gun goes
        // on firing until the magazine is empty.
        fight.Enemy.GetComponent<EntityStateComponent>()!.InitData(100000, 10);
        fight.AimAt();
        fight.Game.Host.Input.Press(HudFight.Open);
        fight.Game.RunUntil(() => fight.PlayerState.GetBulletNum() == 0, 5);
        Assert.Equal("0", fight.Hud.txtCurrentBullet!.text);
        // The pointer stays down past the last bullet, and neither R nor the button is used.
        fight.Game.RunSeconds(0.5);
        fight.Game.Host.Input.Release();
        fight.AimAway();

        Assert.True(fight.Gun.m_isReloading);
        Assert.True(fight.Game.Find("txtReloadingGroup")!.activeInHierarchy);
        fight.Game.RunSeconds(2.3);
        Assert.Equal("8", fight.Hud.txtCurrentBullet!.text);
        // Find returns null for the group once the reload is over, so this checks that it is no
        // longer shown.
        Assert.Null(fight.Game.Find("txtReloadingGroup"));
    }
}

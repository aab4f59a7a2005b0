using System.Globalization;
using System.Numerics;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Sounds;

namespace Brassline.Game.Tests.Hud;

/// <summary>The battle HUD over a real fight: the player's health, damage numbers, enemy health bars, kills and streaks.</summary>
public sealed class GameViewTests
{
    /// <summary>
    /// The kill test listens for these clips alone, so shots and other sounds of the same moment do
    /// not disturb its count.
    /// </summary>
    private static readonly HashSet<string> Voices = [SoundNames.Headshot, SoundNames.Kill2, SoundNames.Kill3, SoundNames.Kill4];

    /// <summary>
    /// Builds the event for a hit on the player out of 100 hit points. The figure before the hit
    /// comes from the player's real state, while hpLeft is free and may be negative; without an
    /// attacker the fight's own enemy is the shooter.
    /// </summary>
    private static DamageArgs PlayerHit(HudFight fight, int hpLeft, SceneObject? attacker = null) => new()
    {
        isPlayer = true,
        HP = 100,
        damageBeforeHP = fight.PlayerState.GetHp(),
        damageLaterHP = hpLeft,
        damageGo = fight.Player,
        attackGo = attacker ?? fight.Enemy,
    };

    /// <summary>
    /// Takes both figures from the caller and does not read the enemy's state, so the same hit can
    /// be announced again and again.
    /// </summary>
    private static DamageArgs EnemyHit(SceneObject enemy, int before, int after, bool head) => new()
    {
        isPlayer = false,
        HP = 100,
        damageBeforeHP = before,
        damageLaterHP = after,
        isHeadShot = head,
        damageGo = enemy,
        attackGo = BattleManager.GetInstance()!.GetPlayer(),
    };

    /// <summary>Hit points left, the picture (0 green, 1 yellow, 2 red) and whether the low-health glow comes on.</summary>
    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(90, 0, false)]
    [InlineData(89, 1, false)]
    [InlineData(60, 1, false)]
    [InlineData(59, 2, false)]
    [InlineData(31, 2, false)]
    [InlineData(30, 2, true)]
    [InlineData(25, 2, true)]
    [InlineData(-8, 2, true)]
    public void APlayerHitShowsHealthItsPictureAndBelow30TheGlow(int hp, int picture, bool glow)
    {
        using var fight = HudFight.Start();
        Dispatcher.Instance.Notify(EventName.HPChange, PlayerHit(fight, hp));
        var hud = fight.Hud;
        // The label and the bar stop at nothing: for -8 the text reads 0 and the fill is 0.
        var shown = Math.Max(0, hp);
        Assert.Equal(shown.ToString(CultureInfo.InvariantCulture), hud.txtHP!.text);
        Assert.Equal(shown / 100f, hud.imgHP!.fillAmount, 0.001f);
        Assert.Same(hud.hpSprites[picture], hud.imgHP.sprite);
        Assert.Equal(glow, hud.imgDamage!.activeSelf);
        Assert.True(hud.Damage!.activeSelf);

        // The glow and the arc see themselves out.
        fight.Game.RunSeconds(2.5);
        Assert.False(hud.imgDamage.activeSelf || hud.Damage.activeSelf);
    }

    /// <summary>The hit arc turns to the shooter: ahead it points up, from the right it points right (turned −90° on screen).</summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, -90f)]
    [InlineData(-10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    public void TheHitArcTurnsTowardsTheShooter(float x, float z, float degrees)
    {
        using var fight = HudFight.Start();
        var shooter = new SceneObject("Shooter");
        // The player stands at the origin facing +z, so x and z alone set the expected angle; the
        // height of 3 must not sway it.
        shooter.transform.position = new Vector3(x, 3f, z);
        Dispatcher.Instance.Notify(EventName.HPChange, PlayerHit(fight, 80, shooter));
        var q = fight.Hud.Damage!.transform.localRotation;
        // For a turn about z alone, z is the sine and w the cosine of half the angle. A turn of
        // -90° has z = -0.707 and w = 0.707, which gives -45° doubled.
        var angle = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        // The remainder folds whole turns away, so -180° read against an expected 180° differs by
        // -360° and counts as 0.
        Assert.Equal(0f, Math.Abs(Math.IEEERemainder(angle - degrees, 360d)), 0.5f);
    }

    /// <summary>A number per hit of ShowDamage 120 (twice for the head), within a tenth either way, red for the head.</summary>
    [Theory]
    [InlineData(true, 216, 264)]
    [InlineData(false, 108, 132)]
    public void DamageNumbersShowTheGunsFigureJitteredAndRedForTheHead(bool head, int low, int high)
    {
        using var fight = HudFight.Start();
        // Set by hand so the bounds do not depend on the gun table: 120 gives 108 to 132, and
        // doubled for the head 240 gives 216 to 264.
        fight.Hud.showDamage = 120;
        var numbers = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            Dispatcher.Instance.Notify(EventName.HPChange, EnemyHit(fight.Enemy, 100, 90, head));
            // No frame runs inside the loop, so earlier numbers are still there and the newest is
            // the last child.
            var text = fight.Hud.m_AimPoint!.GetComponentsInChildren<ShowDamageAni>().Last().txtShowDamage!;
            Assert.Equal(head ? GameView.HeadShotColor : GameView.BodyShotColor, text.color);
            numbers.Add(int.Parse(text.text, CultureInfo.InvariantCulture));
        }

        Assert.All(numbers, n => Assert.InRange(n, low, high));
        // Without this a constant 120 would pass the range check too.
        Assert.True(numbers.Distinct().Count() > 3);

        // Each flies out 140 units in half a second, fades over 0.8 s and goes back to its pool.
        fight.Game.RunSeconds(0.55);
        // At 0.55 s the flight of 0.5 s is over but the fade of 0.8 s is not, so the numbers are
        // at rest and still present.
        Assert.All(fight.Hud.m_AimPoint!.GetComponentsInChildren<ShowDamageAni>(), n => Assert.Equal(140f, n.transform.localPosition.Length(), 0.5f));
        fight.Game.RunSeconds(0.8);
        Assert.Empty(fight.Hud.m_AimPoint!.GetComponentsInChildren<ShowDamageAni>());
    }

    [Fact]
    public void ARealHitShowsTheGunsOwnNumberAndABarOverTheEnemyThatCatchesUp()
    {
        using var fight = HudFight.Start();
        fight.AimAt(head: true);
        // Long enough for one shot only. The view then turns away because a gun on its target
        // fires by itself, and a second hit would spoil the figures below.
        fight.Hold(0.02);
        fight.AimAway();
        fight.Game.RunFrames(1);

        var number = int.Parse(fight.Hud.m_AimPoint!.GetComponentInChildren<ShowDamageAni>()!.txtShowDamage!.text, CultureInfo.InvariantCulture);
        // A tenth either way of 36 is 32.4 to 39.6, which leaves 32 to 39 once the fraction is
        // dropped.
        Assert.InRange(number, 32, 39);
        var bar = fight.Hud.HPChangeItemDic[fight.Enemy];
        // The head shot takes 36 of 70 hit points, so this bar drops at once to 34/70, about 0.49.
        // The other one trails down from full and is still above 0.6 here.
        Assert.Equal((70 - 36) / 70f, bar.imgLaterHP!.fillAmount, 0.001f);
        Assert.True(bar.imgBeforeHP!.fillAmount > 0.6f);
        var screen = fight.Controller.GetCamera()!.WorldToScreenPoint(fight.Enemy.transform.position + bar.offset);
        // The bar's position is in screen pixels, and it must match the view as it stands after
        // turning away.
        Assert.Equal(screen.X, bar.transform.position.X, 0.01f);
        Assert.Equal(screen.Y, bar.transform.position.Y, 0.01f);
        fight.Game.RunSeconds(0.5);
        Assert.Equal(bar.imgLaterHP.fillAmount, bar.imgBeforeHP.fillAmount, 0.001f);

        // The second hit kills: the bar runs down to nothing and goes back to its pool.
        fight.AimAt(head: true);
        fight.Hold(0.02);
        fight.AimAway();
        Assert.Equal(0f, bar.imgLaterHP.fillAmount);
        // The entry goes at the kill itself, while the bar object stays active until it has run
        // down.
        Assert.DoesNotContain(fight.Enemy, fight.Hud.HPChangeItemDic.Keys);
        fight.Game.RunSeconds(0.5);
        Assert.False(bar.gameObject.activeSelf);
        // Both fills are back at full, so the next enemy to draw this bar from the pool does not
        // inherit an empty one.
        Assert.Equal((1f, 1f), (bar.imgBeforeHP.fillAmount, bar.imgLaterHP.fillAmount));
    }

    /// <summary>Kills (seconds into the fight, head shot or not) and the voice each brings; the streak lasts 5 s a kill.</summary>
    [Theory]
    [InlineData(new[] { 0d, 3, 6, 9, 12, 15 }, "", new[] { "", "", "vo_kill2", "vo_kill3", "vo_kill4", "" })]
    [InlineData(new[] { 0d, 4.9, 9.8 }, "", new[] { "", "", "vo_kill2" })]
    [InlineData(new[] { 0d, 3, 9, 12, 15 }, "", new[] { "", "", "", "", "vo_kill2" })]
    [InlineData(new[] { 0d, 3, 6 }, "HHH", new[] { "vo_headshot", "vo_headshot", "vo_kill2" })]
    [InlineData(new[] { 0d, 3, 6, 9, 12, 15 }, "HHHHHH", new[] { "vo_headshot", "vo_headshot", "vo_kill2", "vo_kill3", "vo_kill4", "vo_headshot" })]
    public void KillsCallHeadShotsAndTheThirdFourthAndFifthOfAStreak(double[] at, string heads, string[] voices)
    {
        // Each kill gives the streak another 5 s. Kills at 0, 4.9 and 9.8 keep it alive, so the
        // third gets its voice; at 0, 3, 9, 12 and 15 the gap of 6 s breaks it, and the third of
        // the new streak falls at 15.
        using var fight = HudFight.Start();
        var start = Time.timeAsDouble;
        var heard = new List<string>();
        var badges = new List<string>();
        for (var i = 0; i < at.Length; i++)
        {
            // Runs up to a moment counted from the start, so frames spent on earlier kills do not
            // add up to a drift.
            fight.Game.RunSeconds(start + at[i] - Time.timeAsDouble);
            var before = fight.Game.Heard.Events.Count;
            // The length of the string decides, not its letters: an empty one makes no kill a head
            // shot.
            var head = i < heads.Length;
            Victim("Enemy" + i, 10).Hurt(head, 10, fight.Player);
            // Throws if one kill brings two voices, so a streak voice must replace the head-shot
            // voice. The sixth kill of a run is past the streak's last voice and falls back to the
            // plain or head-shot call.
            heard.Add(fight.Game.Heard.Events.Skip(before).Where(e => e.Kind == AudioEventKind.Play && Voices.Contains(e.ClipName)).Select(e => e.ClipName).SingleOrDefault() ?? "");
            badges.Add(fight.Hud.imgOnShot!.sprite!.name);
            Assert.True(fight.Hud.imgOnShot.gameObject.activeSelf);
        }

        Assert.Equal(voices, heard);
        var expectedBadges = voices.Select((v, i) => v switch
        {
            "vo_kill2" => HudArt.BadgeStreak2,
            "vo_kill3" => HudArt.BadgeStreak3,
            "vo_kill4" => HudArt.BadgeStreak4,
            _ => i < heads.Length ? HudArt.BadgeHead : HudArt.BadgeKill,
        });
        Assert.Equal(expectedBadges, badges);
        Assert.Equal((at.Length, heads.Length), (Counters.killNum, Counters.headShot));
    }

    [Fact]
    public void AReplayCountsItsKillsFromNothing()
    {
        using var fight = HudFight.Start();
        ScriptedBattleKill(fight);
        // Two head shots brought the enemy down, yet the count is 1: it is the kill by a head shot
        // that counts, not each hit.
        Assert.Equal((1, 1), (Counters.killNum, Counters.headShot));

        // The result page's replay loads the battle again without passing the board.
        fight.Game.LoadScene(GameScene.SceneName);
        Assert.Equal((0, 0), (Counters.killNum, Counters.headShot));
    }

    [Fact]
    public void DuringATrialTheHudShowsTheTrialGun()
    {
        using var fight = HudFight.Start();
        // Set before the load, so that the battle is built with the trial already on.
        GameManager.Instance.isTry = true;
        fight.Game.LoadScene(GameScene.SceneName);
        fight.Game.RunFrames(1);
        var trial = LevelModel.Instance.CurrentLevel.TryUseWeaponID;
        // Fetched after the load, so it is the page of the new battle.
        var hud = fight.Game.Page<GameView>()!;
        Assert.Equal(4, trial);
        Assert.Equal(("10", "/10", WeaponModel.Instance.GetWeaponById(trial).ShowDamage), (hud.txtCurrentBullet!.text, hud.txtMaxBullet!.text, hud.showDamage));
        Assert.Equal(10, BattleManager.GetInstance()!.GetPlayer()!.GetComponent<EntityStateComponent>()!.m_totalBulletNum);
    }

    [Fact]
    public void TheFirstLevelsGuideGoesWithTheFirstKill()
    {
        using var fight = HudFight.Start();
        var guide = fight.Hud.m_GuideObj;
        Assert.NotNull(guide);
        Assert.Equal(0, guide.transform.GetSiblingIndex());
        ScriptedBattleKill(fight);
        fight.Game.RunFrames(1);
        // The frame run just before lets the guide's removal take effect.
        Assert.False(guide.IsAlive());
    }

    [Fact]
    public void ALostBattleClosesTheHudAndDrainsTheColourInASecond()
    {
        using var fight = HudFight.Start();
        // Far more than the player's hit points, so a single hit loses the battle.
        fight.Player.GetComponent<HealthComponent>()!.Hurt(false, 1000);
        fight.Game.RunUntil(() => GameManager.Instance.CurrentGameView is null, 3);
        var camera = BattleManager.GetInstance()!.GetMainCamera()!;
        var filter = camera.GetComponent<SaturationFilter>()!;
        Assert.True(camera.gameObject.activeSelf && filter.enabled);
        // Read as soon as the HUD has closed, when the drain has barely begun. Half a second later
        // about half the colour is left, and after 1.05 s it must be exactly 0.
        Assert.InRange(filter.saturation, 0.9f, 1f);
        fight.Game.RunSeconds(0.5);
        Assert.InRange(filter.saturation, 0.4f, 0.6f);
        fight.Game.RunSeconds(0.55);
        Assert.Equal(0f, filter.saturation);
    }

    [Fact]
    public void AWonBattleClosesTheHudWithTheColourKept()
    {
        using var fight = HudFight.Start();
        ScriptedBattleKill(fight);
        fight.Game.RunUntil(() => GameManager.Instance.CurrentGameView is null, 5);
        Assert.False(BattleManager.GetInstance()!.GetMainCamera()!.GetComponent<SaturationFilter>()!.enabled);
    }

    /// <summary>Hit points left by the first kill of the install, and whether it is reported; it is reported once.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(1, false)]
    public void TheFirstKillOfTheInstallIsReportedAtNothingOrBelow(int left, bool reported)
    {
        using var fight = HudFight.Start();
        var logins = new List<LoginType>();
        Dispatcher.Instance.AddObserver(logins, EventName.LOGIN, p => logins.Add(p.loginType));
        // The damage is worked back from what should remain of 10 hit points: -5 needs a hit of
        // 15, while 1 needs a hit of 9, which leaves the enemy standing and reports nothing.
        Victim("A", 10).Hurt(false, 10 - left, fight.Player);
        Assert.Equal(reported ? 1 : 0, logins.Count);

        // The next kill is the first only if that hit was not one.
        Victim("B", 10).Hurt(false, 10, fight.Player);
        // One report in all three cases: from A when it ends at 0 or -5, from B when A survived
        // with 1.
        Assert.Equal([LoginType.FirstBlood], logins);
    }

    /// <summary>
    /// Asked of the manager at each use, so nothing is held over from the battle before a reload.
    /// </summary>
    private static BattleCounters Counters => BattleManager.GetInstance()!.Counters;

    /// <summary>A stand-in enemy of <paramref name="hp"/> hit points, to be hurt as a bullet hurts one.</summary>
    private static HealthComponent Victim(string name, int hp)
    {
        // It gets no body, collider or AI, so it can be harmed only by calling Hurt on the
        // component returned.
        var enemy = new SceneObject(name) { tag = BattleTags.Enemy };
        enemy.AddComponent<EntityStateComponent>().InitData(hp, 0);
        return enemy.AddComponent<HealthComponent>();
    }

    /// <summary>The enemy brought down by two head shots of gun 1.</summary>
    private static void ScriptedBattleKill(HudFight fight)
    {
        // The enemy has 70 hit points and a head shot takes 36, so the first leaves 34 and the
        // second kills. Turning away and waiting after each keeps the shots apart.
        for (var i = 0; i < 2; i++)
        {
            fight.AimAt(head: true);
            fight.Hold(0.02);
            fight.AimAway();
            fight.Game.RunSeconds(0.35);
        }

        Assert.True(fight.Enemy.GetComponent<HealthComponent>()!.IsDead());
    }
}

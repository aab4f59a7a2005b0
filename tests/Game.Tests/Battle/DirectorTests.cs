/*
 * Enters shipped levels in the battle scene and checks what the director has set up: the player's
 * gun and magazine, the enemies it creates, the map, the music, the sky and the aiming
 * sensitivity. Most tests follow one path: Menu starts the game, Enter picks the level and gun and
 * returns the director, and the test reads its fields or asks it for an enemy. Anything the battle
 * reads while starting, such as settings, observers, altered tables or the trial flag, has to be
 * in place before Enter. Difficulty and scripted random draws need only precede CreateEnemy.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.Scenes;
using Brassline.Game.Battle;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Tables;
using Brassline.Game.Tests.Models;
using Brassline.Game.Tests.TestSupport;

namespace Brassline.Game.Tests.Battle;

/// <summary>The battle's director in the real battle scene: arming, enemies, maps, music, sky and sensitivity.</summary>
public sealed class DirectorTests
{
    [Theory]
    [InlineData(0, -5f)]
    [InlineData(50, 0f)]
    [InlineData(55, 0.5f)]
    [InlineData(15, -3.5f)]
    [InlineData(100, 5f)]
    [InlineData(180, 5f)]
    [InlineData(-20, -5f)]
    public void TheSensitivitySettingMapsOntoMinusFiveToFiveInTenths(int setting, float sensitive)
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10001);
        director.SetSensitive(setting);
        // The setting is held to 0 to 100, then 50 is taken off and the rest divided by 10: 55
        // gives 0.5, 15 gives -3.5, and 180 counts as 100 and gives 5.
        Assert.Equal(sensitive, director.GetSensitive(), 5);
    }

    [Fact]
    public void TheBattleStartsWithTheSettingsSensitivityAndTellsTheHudItsGunCamera()
    {
        GameStartArgs? started = null;
        using var game = BattleGame.Menu(() =>
        {
            SetModel.Instance.Sensitivity = 70;
            // The observer is added during setup because GameStart is sent while the battle is
            // being entered; added after Enter, it would miss the event and leave started null.
            Dispatcher.Instance.AddObserver("test", EventName.GameStart, p => started = (GameStartArgs)p!);
        });
        var director = game.Enter(10001);
        Assert.Equal(2f, director.GetSensitive(), 5);
        Assert.Same(director.m_playerWeaponCamera, started!.m_Camera);
        Assert.NotNull(started.m_Canvas);
    }

    /// <summary>The placement by model wins over the one by kind; other models go by their kind.</summary>
    [Theory]
    [InlineData("Gun_16", 1, -0.213f, -1.7f, 0.769f, -16.13f, -2.25f)]
    [InlineData("Gun_01", 1, -0.1f, -1.661f, 0.9f, -19.05f, -2.25f)]
    [InlineData("Gun_14", 2, -0.21f, -1.729f, 0.8f, -21.2f, -7.4f)]
    [InlineData("Gun_17", 4, -0.087f, -1.729f, 0.497f, -6.92f, 6.43f)]
    [InlineData("Gun_04", 1, -0.008f, -1.729f, 0.412f, 0f, 0f)]
    [InlineData("Gun_07", 4, -0.12f, -1.729f, 0.67f, -16.07f, 5.05f)]
    public void ThePlayersGunIsPlacedByItsModelThenByItsKind(string model, int type, float x, float y, float z, float pitch, float yaw)
    {
        // Gun_16, Gun_01 and Gun_04 are all asked for as kind 1 and land in three different
        // places, so the kind alone can't be what decides.
        var (position, euler) = PlayerGunPlacement.For(model, type);
        Assert.Equal(new Vector3(x, y, z), position);
        Assert.Equal(new Vector3(pitch, yaw, 0f), euler);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(7)]
    [InlineData(1)]
    public void ThePlayerHoldsTheGunInUseWhereItsPlacementSays(int gun)
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10001, gun);
        var weapon = director.GetPlayer()!.transform.Find(ShootComponent.WeaponPath)!;
        var held = weapon.Find("Gun")!;
        // Pads the number to two digits, so gun 7 is looked up as Gun_07.
        var model = "Gun_" + gun.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var (position, euler) = PlayerGunPlacement.For(model, new GunData().GetType(gun.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(Vector3.Distance(position, held.localPosition) < 1e-5f);
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(euler), held.localRotation) < 0.01f);

        // Wherever the gun object sits, its muzzle points at the crosshair and its bullets start at that muzzle.
        var shooter = director.GetPlayer()!.GetComponent<ShootComponent>()!;
        Assert.Equal(ShootComponent.WeaponShootPointPath + model, Path(shooter.m_shootPoint!, director.GetPlayer()!.transform));
        var muzzle = held.Find("Model/Rig/Body/Muzzle")!;
        Assert.True(Vector3.Distance(muzzle.position, shooter.m_shootPoint!.position) < 0.01f);
        var view = director.GetPlayer()!.GetComponentInChildren<Camera>()!;
        var local = view.transform.InverseTransformDirection(muzzle.forward);
        // In the camera's own space straight ahead is (0, 0, 1). Z above 0.99 keeps the bore
        // within about 8 degrees of that, and X below 0.02 within about 1 degree sideways, so a
        // little more tilt is allowed up and down than left and right.
        Assert.True(local.Z > 0.99f && MathF.Abs(local.X) < 0.02f, $"the bore points along {local}");
    }

    [Fact]
    public void ThePlayerStartsWithFullHealthAndAFullMagazineOfTheGunInUse()
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10001, gun: 9);
        var state = director.GetPlayer()!.GetComponent<EntityStateComponent>()!;
        Assert.Equal((100, 100, 35, 35), (state.m_hp, state.m_totalHp, state.m_curBulletNum, state.m_totalBulletNum));
        Assert.Equal(9, director.m_gunLevel);
    }

    /// <summary>A trial battle whose level lends no gun (id 0) is played with the player's own gun.</summary>
    [Theory]
    [InlineData("0", 6)]
    [InlineData("11", 11)]
    public void ATrialBattleCarriesTheLevelsTrialGunOrWithoutOneThePlayersOwn(string tryGun, int held)
    {
        // Declared outside the try because setup creates the folder while the finally block
        // removes it. The game is disposed on leaving the try, so the folder outlives it; if setup
        // failed before creating one, there is nothing to dispose.
        TempDataFolder? data = null;
        try
        {
            using var game = BattleGame.Menu(() =>
            {
                data = new TempDataFolder();
                // The whole data folder is copied, since the battle needs the other tables as well
                // as the one changed below.
                foreach (var file in Directory.GetFiles(BaseData.DefaultDataFolder))
                {
                    File.Copy(file, System.IO.Path.Combine(data.Path, System.IO.Path.GetFileName(file)));
                }

                var levels = File.ReadAllText(System.IO.Path.Combine(data.Path, "LevelConfigData.txt"));
                // The line end is part of the match, so an entry such as TryGun=40 is left alone.
                // Every level that lends gun 4 is changed, not just the one entered here.
                data.Write("LevelConfigData.txt", levels.Replace("TryGun=4\n", "TryGun=" + tryGun + "\n", StringComparison.Ordinal));
            });
            // The player's own gun is 6, which differs from both trial ids: a lent 11 shows up as
            // 11, and a lent 0 falls back to 6.
            WeaponModel.Instance.SetCurrentWeaponByID(6);
            GameManager.Instance.isTry = true;
            Assert.Equal(held, game.Enter(10001).m_gunLevel);
        }
        finally
        {
            data?.Dispose();
        }
    }

    [Theory]
    [InlineData("1", "Rifleman", 12)]
    [InlineData("2", "Rifleman", 30)]
    [InlineData("3", "Heavy", 24)]
    [InlineData("5", "Heavy", 60)]
    public void AnEnemyIsTheBodyItsActorNamesArmedWithItsGunAndTheLevelsHitPoints(string actor, string body, int magazine)
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10002);
        var enemy = director.CreateEnemy(actor);
        // An instance carries "(Clone)" after its prefab's name, so that is cut off before
        // comparing bodies.
        Assert.Equal(body, enemy.name.Replace("(Clone)", "", StringComparison.Ordinal).Trim());
        Assert.Same(director.m_enemyListLayer!.transform, enemy.transform.parent);
        Assert.Equal(BattleManager.EnemySpawnPoint, enemy.transform.localPosition);
        var state = enemy.GetComponent<EntityStateComponent>()!;
        // Health is 80 for all four actors because it comes from the level; the magazine changes
        // with the gun each actor carries.
        Assert.Equal((80, 80, magazine, magazine), (state.m_hp, state.m_totalHp, state.m_curBulletNum, state.m_totalBulletNum));
        Assert.Equal(new GunData().GetShootTime(new ActorData().GetGunID(actor)), enemy.GetComponent<ShootComponent>()!.m_fireCd);
    }

    /// <summary>Hard boosts an enemy by one of three draws; Simple weakens it by the inverse.</summary>
    [Theory]
    [InlineData(HardLevel.Hard, 0, 120, 1.6f)]
    [InlineData(HardLevel.Hard, 1, 120, 0.8f)]
    [InlineData(HardLevel.Hard, 2, 80, 0.8f)]
    [InlineData(HardLevel.Simple, 0, 53, 1.6f)]
    [InlineData(HardLevel.Simple, 1, 53, 3.2f)]
    [InlineData(HardLevel.Simple, 2, 80, 3.2f)]
    [InlineData(HardLevel.Normal, -1, 80, 1.6f)]
    public void TheDifficultyChangesEachEnemysHitPointsOrCooldown(HardLevel hard, int draw, int hp, float cooldown)
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10002);
        // Replaces the difficulty chosen on entering. It has to happen before CreateEnemy, which
        // fixes the enemy's health and cooldown.
        director.m_hardLevel = hard;
        // The script goes in just before the enemy is made, so its single draw is the enemy's.
        // Starting from 80 health and 1.6 seconds, draw 0 changes health, draw 2 the cooldown and
        // draw 1 both. Hard gives 80 × 1.5 = 120 and 1.6 / 2 = 0.8; Simple gives 80 / 1.5, cut to
        // 53, and 1.6 × 2 = 3.2.
        BattleRandom.Use(draw < 0 ? new ScriptedRandom() : new ScriptedRandom(draw));
        var enemy = director.CreateEnemy("1");
        Assert.Equal(hp, enemy.GetComponent<EntityStateComponent>()!.GetHp());
        Assert.Equal(cooldown, enemy.GetComponent<ShootComponent>()!.m_fireCd, 4);
    }

    /// <summary>
    /// A replay's enemies are the table's times the replay's strength, but never more than the player's best gun
    /// brings down in the time the recommended gun takes over the table's; a table level keeps the table's.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 1000)]
    [InlineData(1.5f, 40, 1500)]
    [InlineData(1.5f, 17, 1000)]
    [InlineData(3f, 18, -1)]
    public void AReplaysEnemiesAreStrongerOnlyAsFarAsTheBestGunReaches(float strength, int best, int hp)
    {
        using var game = BattleGame.Menu();
        Game.Models.WeaponModel.Instance.UnlockedCar(best);
        var guns = new GunData();
        // Damage per second: damage times combo, divided by the time between shots.
        float Dps(int gun) => guns.GetDamage(gun.ToString(System.Globalization.CultureInfo.InvariantCulture)) * guns.GetCombo(gun.ToString(System.Globalization.CultureInfo.InvariantCulture))
            / guns.GetShootTime(gun.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A negative hp asks for the limit to be worked out from the tables: the smaller of the
        // strength and the ratio of the two guns' damage per second, times 1000, with the fraction
        // dropped. With 17 as both best and recommended gun the ratio is 1, which is why strength
        // 1.5 still gives 1000.
        var expected = hp >= 0 ? hp : (int)(1000 * Math.Min(strength, Dps(best) / Dps(17)));
        Assert.Equal(expected, BattleManager.ReplayHp(1000, strength, 17, guns));
    }

    /// <summary>A gun below the recommendation does a twentieth of an enemy per level short, head or body; the player is never adjusted by the difficulty.</summary>
    [Theory]
    [InlineData(10003, 3, 8, 16)]
    [InlineData(10003, 2, 4, 4)]
    [InlineData(10010, 7, 4, 4)]
    public void AnUnderLevelledGunDoesAFixedShareOfAnEnemy(int level, int gun, int damage, int headDamage)
    {
        using var game = BattleGame.Menu();
        var shooter = game.Enter(level, gun).GetPlayer()!.GetComponent<ShootComponent>()!;
        // Gun 3 is what level 10003 asks for, and its head shot does twice the body's damage, 16
        // against 8. With gun 2 the fixed share replaces both figures, so the head is worth no
        // more than the body.
        Assert.Equal((damage, headDamage), (shooter.m_damage, shooter.m_headDamage));
    }

    [Theory]
    [InlineData(10001, "Map001", "BGM_02")]
    [InlineData(10003, "Map002", "BGM_02")]
    [InlineData(10008, "Map004", "BGM_02")]
    [InlineData(10005, BattleManager.BaseMapScene, "BGM_BOSS")]
    [InlineData(10010, BattleManager.ShipMapScene, "BGM_BOSS")]
    public void TheLevelsMapIsBuiltAndItsMusicPlays(int level, string map, string music)
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(level);
        game.RunSeconds(0.2);
        // Maps come in two forms. The numbered ones are built as a single child of m_map, placed
        // at its origin; the base and the ship are scenes of their own and leave m_map empty.
        if (map.StartsWith("Map0", StringComparison.Ordinal))
        {
            var built = Assert.Single(Enumerable.Range(0, director.m_map!.transform.childCount).Select(i => director.m_map.transform.GetChild(i)));
            Assert.StartsWith(map, built.gameObject.name, StringComparison.Ordinal);
            Assert.Equal(Vector3.Zero, built.localPosition);
        }
        else
        {
            Assert.NotNull(SceneManager.GetSceneByName(map));
            Assert.Equal(0, director.m_map!.transform.childCount);
        }

        // Whichever form the map takes, it has to bring the path points, which are looked up by
        // name.
        Assert.NotNull(SceneObject.Find(TimeLineManager.PathPointsName));
        Assert.Contains(music, game.Heard.Played);
        Assert.Contains("vo_go", game.Heard.Played);
    }

    /// <summary>The sky turns 0.0005° for each of the 60 fixed steps a second, whatever the frame rate.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheSkyTurnsAtSixtyStepsASecondAtAnyFrameRate(int fps)
    {
        using var game = BattleGame.Menu();
        game.Enter(10001);
        game.RunSeconds(0.5);
        // The frame rate changes only after the battle has settled, so each case starts out the
        // same and only the measured ten seconds differ.
        game.Host.FrameTime = 1d / fps;
        var sky = RenderSettings.skybox!;
        var before = sky.GetFloat(Material.SkyRotation);
        game.RunSeconds(10);
        // Ten seconds hold 600 steps of 0.0005°, so the sky turns 0.3°. Compared to four decimals,
        // even one step too many or too few would show.
        Assert.Equal(600 * BattleManager.SkyTurnPerStep, sky.GetFloat(Material.SkyRotation) - before, 4);
    }

    [Fact]
    public void TheDistanceToThePlayerIsLargeOnceEitherIsGone()
    {
        using var game = BattleGame.Menu();
        var director = game.Enter(10001);
        var enemy = director.CreateEnemy("1");
        // Offsets of 3 and 4 on the ground make the distance exactly 5, and the check with range 5
        // below shows that the limit itself still counts as near.
        enemy.transform.position = director.GetPlayer()!.transform.position + new Vector3(3f, 0f, 4f);
        Assert.Equal(5f, director.GetDistance2Player(enemy), 4);
        Assert.True(director.IsNear2Player(enemy, 5f));
        SceneObject.Destroy(enemy);
        // The destruction takes effect as the frame runs. After it the distance is 9999, beyond
        // the range of 13 asked about below, so a vanished enemy doesn't count as near.
        game.RunFrames(1);
        Assert.Equal(9999f, director.GetDistance2Player(enemy));
        Assert.False(director.IsNear2Player(enemy, 13f));
    }

    /// <summary>A developer button decides the battle through the director, once; the script's later verdict changes nothing.</summary>
    [Fact]
    public void TheDeveloperButtonEndsTheBattleOnceThroughTheDirector()
    {
        using var game = BattleGame.Menu();
        var results = new List<bool>();
        Dispatcher.Instance.AddObserver("test", EventName.GameOverShowView, p => results.Add(((OverArgs)p!).isWin));
        var director = game.Enter(10001);
        game.Tap("btnWin");
        director.Fail();
        // The observer adds an entry for every result announced, so a single true shows that the
        // later Fail announced nothing. The stored streak of 1 shows that it didn't count as a
        // loss either.
        Assert.Equal([true], results);
        Assert.Equal(1, PrefsStore.Store.GetInt(BattleManager.ContinueWinTimeKey));
    }

    /// <summary>
    /// Climbs from t to root and joins the names with slashes on the way back, leaving root's own
    /// name out: for root/a/b it gives "a/b", and for root itself an empty text. t must be root or
    /// lie beneath it, since the climb ends only there.
    /// </summary>
    private static string Path(Transform t, Transform root) => t == root ? "" : Path(t.parent!, root) is { Length: > 0 } p ? p + "/" + t.gameObject.name : t.gameObject.name;
}

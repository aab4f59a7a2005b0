using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Platform;
using Brassline.Game.Battle;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;
using Brassline.Game.Session;
using Brassline.Game.Tests.Battle;
using Brassline.Game.Tests.TestSupport;
using static Brassline.Game.Tests.Battle.ScriptedBattle;

namespace Brassline.Game.Tests.Hud;

/// <summary>
/// One enemy standing 10 m in front of the player on a flat test map, in the real battle scene with its HUD,
/// held still (its look-out off) unless a test lets it fight. The pointer presses in the open, left of the
/// crosshair.
/// </summary>
internal sealed class HudFight : IDisposable
{
    public static readonly Vector3 EnemyAt = new(0f, 0f, 10f);

    private HudFight(ScriptedBattle battle)
    {
        Battle = battle;
        // The shooters reuse one payload for all their hits, so each is kept as it was.
        Dispatcher.Instance.AddObserver(this, EventName.HPChange, p => Hits.Add(Copy((DamageArgs)p!)));
        battle.Game.RunSeconds(0.5);
        Enemy = Assert.Single(battle.Enemies);
        Enemy.GetComponent<EnemyAIComponent>()!.enabled = false;
    }

    public ScriptedBattle Battle { get; }

    public TestGame Game => Battle.Game;

    public SceneObject Enemy { get; }

    public List<DamageArgs> Hits { get; } = [];

    public SceneObject Player => Battle.Player;

    public PlayerControllerComponent Controller => Player.GetComponent<PlayerControllerComponent>()!;

    public ShootComponent Gun => Player.GetComponent<ShootComponent>()!;

    public EntityStateComponent PlayerState => Player.GetComponent<EntityStateComponent>()!;

    public Transform View => Controller.GetCamera()!.transform;

    public GameView Hud => Game.Page<GameView>() ?? throw new InvalidOperationException("The HUD is not open.");

    /// <summary>A point in the open, where a press aims and never meets a button.</summary>
    public static Vector2 Open => new(Screen.width * 0.35f, Screen.height * 0.45f);

    /// <summary>The fight with the player holding gun <paramref name="gun"/>; <paramref name="tables"/> may edit the tables first.</summary>
    public static HudFight Start(int gun = 1, Action<TempDataFolder>? tables = null, params (string, Vector3)[] morePoints)
    {
        (string, Vector3)[] points = [("1_1", Vector3.Zero), ("2_1", EnemyAt), .. morePoints];
        var battle = ScriptedBattle.Start([Row(1, 1, "player", 1), Row(1, 1, "1", 2)], points, [], data =>
        {
            tables?.Invoke(data);
            Brassline.Game.Models.WeaponModel.Instance.SetCurrentWeaponByID(gun);
        });
        return new HudFight(battle);
    }

    /// <summary>Points the view straight at the enemy's chest or head (a player's aim, set at once).</summary>
    public void AimAt(bool head = false)
    {
        var part = Enemy.transform.Find(head ? "Body/Hips/Torso/Head" : "Body/Hips/Torso")!;
        var centre = part.GetComponent<Engine.Physics.Collider>()!.bounds.center;
        View.LookAt(centre);
    }

    /// <summary>Points the view well clear of the enemy, at the sky.</summary>
    public void AimAway() => View.LookAt(View.position + new Vector3(1f, 1f, 0.2f));

    /// <summary>Holds the pointer down in the open for <paramref name="seconds"/>, without moving it, then lets go.</summary>
    public void Hold(double seconds)
    {
        Game.Host.Input.Press(Open);
        Game.RunSeconds(seconds);
        Game.Host.Input.Release();
        Game.RunFrames(1);
    }

    private static DamageArgs Copy(DamageArgs a) => new()
    {
        isPlayer = a.isPlayer,
        HP = a.HP,
        damageBeforeHP = a.damageBeforeHP,
        damageLaterHP = a.damageLaterHP,
        isHeadShot = a.isHeadShot,
        damageGo = a.damageGo,
        attackGo = a.attackGo,
    };

    public void Dispose()
    {
        Dispatcher.Instance.RemoveObserver(this);
        Battle.Dispose();
    }
}

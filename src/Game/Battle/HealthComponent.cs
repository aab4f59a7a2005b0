using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Session;
using Brassline.Game.Sounds;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// Takes an entity's hits, and is the one place where hit points are lost: it applies the damage, counts a kill
/// for the battle's result, tells the HUD ("HPChange"), then plays the flinch or the death (a head shot has its own
/// fall) and removes the dead: an enemy two seconds after it fell, the player a moment after the view has gone to
/// the scene camera.
/// </summary>
public sealed class HealthComponent : Component
{
    /// <summary>Seconds a dead enemy lies before it is removed; the next step waits for it.</summary>
    public const float EnemyRemoveDelay = 2f;

    /// <summary>Seconds between the player's death and the removal of the player's object.</summary>
    public const float PlayerRemoveDelay = 0.3f;

    /// <summary>How near the player an enemy's death cry is heard.</summary>
    public const float CryDistance = 13f;

    public EntityStateComponent? m_entityStateComponent;
    public Animator? m_animator;
    public Animation? m_animation;

    // The payload of this entity's hits, filled afresh for each: receivers never keep a payload past the call.
    [NonSerialized]
    private DamageArgs? _damage;

    protected override void Start()
    {
        m_entityStateComponent = GetComponent<EntityStateComponent>();
        m_animator = GetComponentInChildren<Animator>();
        m_animation = GetComponentInChildren<Animation>();
    }

    public bool IsDead() => State is { } s && s.GetHp() <= 0;

    /// <summary>Takes <paramref name="value"/> hit points dealt by <paramref name="attacker"/>; a hit on the dead does nothing.</summary>
    public void Hurt(bool isHead, int value, SceneObject? attacker = null)
    {
        BattleLog.Trace("hurt ", name, "--HealthComponent--");
        if (State is not { } state || state.GetHp() <= 0)
        {
            return;
        }

        var before = state.GetHp();
        state.SetHp(before - value);
        Announce(state, before, isHead, attacker);
        if (state.GetHp() > 0)
        {
            m_animator?.SetTrigger("Hit");
            return;
        }

        if (m_animator is not null)
        {
            BattleLog.Trace(isHead ? "HeadDeath=====================" : "Death=====================");
            m_animator.SetTrigger(isHead ? "HeadDead" : "Death");
        }

        if (gameObject.CompareTag(BattleTags.Enemy))
        {
            DieAsEnemy();
        }
        else if (gameObject.CompareTag(BattleTags.Player))
        {
            BattleManager.GetInstance()?.SetMainCameraVisible(true);
            SceneObject.Destroy(gameObject, PlayerRemoveDelay);
        }
    }

    /// <summary>Fires <paramref name="name"/> on the animator, or plays it as a clip (a flinch excepted) without one.</summary>
    public void PlayAnimation(string name)
    {
        BattleLog.Trace("PlayAnimation:", name);
        if (m_animator is not null)
        {
            m_animator.SetTrigger(name);
        }
        else if (m_animation is not null && name != "Hit")
        {
            m_animation.Play(name);
        }
    }

    /// <summary>The hit as it now stands: counted for the result, shown by the HUD, and the install's first kill reported once.</summary>
    private void Announce(EntityStateComponent state, int before, bool isHead, SceneObject? attacker)
    {
        var args = _damage ??= new DamageArgs();
        args.isPlayer = gameObject.CompareTag(BattleTags.Player);
        args.HP = state.GetTotalHp();
        args.damageBeforeHP = before;
        args.damageLaterHP = state.GetHp();
        args.isHeadShot = isHead;
        args.damageGo = gameObject;
        args.attackGo = attacker;
        var killed = BattleManager.GetInstance()?.Counters.CountHit(args) ?? (!args.isPlayer && args.damageLaterHP <= 0);
        Dispatcher.Instance.Notify(EventName.HPChange, args);
        var user = UserModel.Instance;
        if (killed && user.FirstBlood)
        {
            user.FirstBlood = false;
            Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.FirstBlood });
        }
    }

    // Read on demand as well, so a hit in the very frame an entity was made still finds its state.
    private EntityStateComponent? State => m_entityStateComponent ??= GetComponent<EntityStateComponent>();

    private void DieAsEnemy()
    {
        GetComponent<LocationComponent>()?.Destroy();
        transform.position += new System.Numerics.Vector3(0f, 0.1f, 0f);
        var director = BattleManager.GetInstance();
        director?.DecreaseEnemyNum();
        var sound = SoundManager.Instance;
        sound.PlayAudio(SoundNames.Kill);
        if (director is not null && director.IsNear2Player(gameObject, CryDistance))
        {
            sound.PlayAudio(BattleRandom.Range(0, 2) == 0 ? SoundNames.Death1 : SoundNames.Death2);
        }

        SceneObject.Destroy(gameObject, EnemyRemoveDelay);
    }
}

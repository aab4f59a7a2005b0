using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Game.Infrastructure;
using Brassline.Game.Sounds;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// Takes an entity's hits: the flinch, the death (a head shot has its own fall), and the removal of the dead: an
/// enemy two seconds after it fell, the player a moment after the view has gone to the scene camera.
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

    protected override void Start()
    {
        m_entityStateComponent = GetComponent<EntityStateComponent>();
        m_animator = GetComponentInChildren<Animator>();
        m_animation = GetComponentInChildren<Animation>();
    }

    public bool IsDead() => State is { } s && s.GetHp() <= 0;

    /// <summary>Takes <paramref name="value"/> hit points; a hit on the dead does nothing.</summary>
    public void Hurt(bool isHead, int value)
    {
        BattleLog.Trace("hurt ", name, "--HealthComponent--");
        if (State is not { } state || state.GetHp() <= 0)
        {
            return;
        }

        state.SetHp(state.GetHp() - value);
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

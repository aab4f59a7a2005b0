using Brassline.Engine.Animation;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle;

/// <summary>
/// An enemy's behaviour between its commands: while it walks its route, a random choreography of walking,
/// jumping and flipping; once there, idling and now and then crouching; and at its own rhythm a look for the
/// player, who is faced and shot at whenever in sight.
/// </summary>
public sealed partial class EnemyAIComponent : Component
{
    /// <summary>The animator's own bool: whether the enemy is walking its route, for where a flinch returns to.</summary>
    public const string WalkingParameter = "Walking";

    public EnemyBehaviour m_behaviour = EnemyBehaviour.Normal;
    public MoveType m_moveType;
    public float m_moveDt;
    public float m_moveSubDt;
    public bool m_doAction;
    public float m_subIdleDt;
    public float m_subSquatDt;
    public bool m_isRunCmd;

    /// <summary>The enemy looks for the player every this many frames: 3 until it starts, then 4 to 9.</summary>
    public int m_shootCheckIndex = 3;

    public Animator? m_animator;
    public MoveComponentPlus? m_moveComponent;
    public ShootComponent? m_shootComponent;
    public HealthComponent? m_healthComponent;
    public CmdComponent? m_cmdComponent;
    public SceneObject? m_player;

    private EntityStateComponent? _state;
    private bool _hasWalking;

    private bool Alive => _state is not { } s || s.GetHp() > 0;

    protected override void Start()
    {
        m_animator = GetComponentInChildren<Animator>();
        m_moveComponent = GetComponent<MoveComponentPlus>();
        m_shootComponent = GetComponent<ShootComponent>();
        m_healthComponent = GetComponent<HealthComponent>();
        m_cmdComponent = GetComponent<CmdComponent>();
        _state = GetComponent<EntityStateComponent>();
        m_player = BattleManager.GetInstance()?.GetPlayer();
        _hasWalking = m_animator?.HasParameter(WalkingParameter) ?? false;
        m_moveType = MoveType.None;
        m_moveDt = m_moveSubDt = m_subIdleDt = m_subSquatDt = 0f;
        m_doAction = false;
        m_isRunCmd = false;
        m_shootCheckIndex = BattleRandom.Range(4, 10);
    }

    protected override void Update()
    {
        if (!Alive)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (m_cmdComponent is not null && m_cmdComponent.IsPlaying())
        {
            if (!m_isRunCmd)
            {
                m_isRunCmd = true;
                SetWalking(true);
            }

            if (m_behaviour == EnemyBehaviour.Normal)
            {
                Choreography(dt);
            }
        }
        else
        {
            if (m_isRunCmd)
            {
                m_isRunCmd = false;
                SetWalking(false);
                PlayAnimation("Idle");
            }

            IdleBehaviour(dt);
        }

        if (Time.FixedFramePassed(m_shootCheckIndex) && m_player.IsAlive() && m_shootComponent is not null &&
            m_shootComponent.CheckCanShoot(m_player))
        {
            m_moveComponent?.Face2Target(m_player.transform.position, true, false);
            m_shootComponent.Shoot();
        }
    }

    /// <summary>Fires an animation trigger, while the enemy lives.</summary>
    private void PlayAnimation(string trigger)
    {
        if (!Alive || m_animator is null)
        {
            return;
        }

        BattleLog.Trace("PlayAnimation=====", trigger);

        // Walking and idling take each other's place: a request for one cancels a request for the other that the
        // animator has not taken up yet (it may be busy crouching), so a stale one cannot stop a later walk.
        if (trigger == "Idle")
        {
            m_animator.ResetTrigger("Move");
        }
        else if (trigger == "Move")
        {
            m_animator.ResetTrigger("Idle");
        }

        m_animator.SetTrigger(trigger);
    }

    /// <summary>Crouches or stands: the body's pose and the locomotion's crouch together.</summary>
    private void Squat(bool squat)
    {
        BattleLog.Trace("m_animator.SetBool");
        m_animator?.SetBool("Squat", squat);
        m_moveComponent?.Couch(squat);
    }

    private void SetWalking(bool walking)
    {
        if (_hasWalking)
        {
            m_animator!.SetBool(WalkingParameter, walking);
        }
    }
}

using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Game.Infrastructure;
using Brassline.Game.Sounds;

namespace Brassline.Game.Battle;

/// <summary>
/// The locomotion of every entity, the player included: walks towards a point at a fixed speed, turns smoothly
/// to face where it goes, jumps in an arc, crouches and stands, and tells an enemy's animator how its facing
/// sits against its way of travel. It all stops for good when the entity's hit points are gone.
/// </summary>
public sealed partial class MoveComponentPlus : Component
{
    /// <summary>How far a crouch lowers the entity.</summary>
    public const float CouchDepth = -0.25f;

    /// <summary>A step is heard every this many frames while walking (an enemy's only within <see cref="StepDistance"/>).</summary>
    public const int StepFrames = 25;

    public const float StepDistance = 13f;

    /// <summary>Walking is done once this close to the target.</summary>
    private const float Arrived = 0.001f;

    public float m_moveSpeed = 1f;
    public float m_jumpSpeed = 1f;
    public float m_couchSpeed = 1f;
    public float m_tempCouchSpeed = 1f;
    public float m_gravity = 9.8f;
    public Vector3 m_move;
    public float m_jumpY;
    public float m_couchY;
    public float m_curRotateTime;
    public float m_totalRotateTime;
    public Quaternion m_srcRotation = Quaternion.Identity;
    public Quaternion m_targetRotation = Quaternion.Identity;
    public bool m_isNeedMove;
    public bool m_isNeedJump;
    public bool m_isNeedCouch;
    public bool m_isNeedRotate;
    public bool m_isCouch;
    public Vector3 m_moveTarget;
    public float m_couchTarget;
    public float m_controlLeftRightAngle;
    public HealthComponent? m_healthComponent;
    public Animator? m_animator;

    /// <summary>Seconds into the jump in progress.</summary>
    public float m_jumpTime;

    private EntityStateComponent? _state;
    private bool _isEnemy;
    private bool _isPlayer;

    /// <summary>
    /// Goes to <paramref name="targetPos"/>: at once when <paramref name="rightNow"/> (returning 0.0001), else by
    /// walking (returning the seconds the walk takes). With <paramref name="isNeedFaceTo"/> the entity first turns
    /// towards the target; the player's own look offset is dropped either way.
    /// </summary>
    public float MoveTo(Vector3 targetPos, bool rightNow, bool isNeedFaceTo)
    {
        if (isNeedFaceTo)
        {
            Face2Target(targetPos, rightNow, _isPlayer);
        }
        else if (_isPlayer)
        {
            _ResetRotateLeftRight();
        }

        m_moveTarget = targetPos;
        if (rightNow)
        {
            m_move = targetPos;
            Place();
            return 0.0001f;
        }

        m_isNeedMove = true;
        var distance = Vector3.Distance(m_move, targetPos);
        return distance <= 0f ? 0f : distance / MathF.Max(m_moveSpeed, 1e-4f);
    }

    /// <summary>True when no walk, jump or crouch is in progress.</summary>
    public bool GetHaveMoveToTarget()
    {
        if (BattleLog.Verbose)
        {
            BattleLog.Trace($"m_isNeedMove {m_isNeedMove} m_isNeedJump {m_isNeedJump} m_isNeedCouch {m_isNeedCouch}");
        }

        return !m_isNeedMove && !m_isNeedJump && !m_isNeedCouch;
    }

    /// <summary>
    /// Asks to crouch (true) or stand (false). Nothing happens when the entity already is as asked, or is still on
    /// its way there: a stand-up asked during a crouch is dropped and the crouch completes. Standing up is twice as
    /// quick as going down.
    /// </summary>
    public void Couch(bool isCouch)
    {
        if (isCouch == m_isCouch)
        {
            return;
        }

        m_isNeedCouch = true;
        m_couchTarget = m_isCouch ? 0f : CouchDepth;
        m_tempCouchSpeed = m_isCouch ? 2f * m_couchSpeed : m_couchSpeed;
    }

    protected override void Awake()
    {
        m_isNeedMove = m_isNeedJump = m_isNeedCouch = m_isNeedRotate = m_isCouch = false;
        m_jumpY = m_couchY = m_jumpTime = 0f;
        m_move = transform.position;
        m_moveTarget = m_move;
        m_controlLeftRightAngle = 0f;
        m_healthComponent = GetComponent<HealthComponent>();
        m_animator = GetComponentInChildren<Animator>();
        _state = GetComponent<EntityStateComponent>();
        _isEnemy = gameObject.CompareTag(BattleTags.Enemy);
        _isPlayer = gameObject.CompareTag(BattleTags.Player);
    }

    protected override void Update()
    {
        if (_state is { } state && state.GetHp() <= 0)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (m_isNeedMove)
        {
            _CalculateMove(dt);
        }

        if (m_isNeedJump)
        {
            _CalculateJump(dt);
        }

        if (m_isNeedCouch)
        {
            _CalculateCrouch(dt);
        }

        Place();
        if (m_isNeedRotate)
        {
            _CalculateRotate(dt);
        }
    }

    private void Place() => transform.position = m_move + (Vector3.UnitY * (m_jumpY + m_couchY));

    private void _CalculateMove(float dt)
    {
        m_move = MathUtil.MoveTowards(m_move, m_moveTarget, m_moveSpeed * dt);
        if (Vector3.Distance(m_move, m_moveTarget) <= Arrived)
        {
            // Arrived: on the point itself, so that rounding over a long walk leaves nothing behind.
            m_move = m_moveTarget;
            m_isNeedMove = false;
        }

        if (_isEnemy)
        {
            FeedAnimator();
            if (Time.FixedFramePassed(StepFrames) && BattleManager.GetInstance() is { } director && director.IsNear2Player(gameObject, StepDistance))
            {
                SoundManager.Instance.PlayAudio(SoundNames.Step);
            }
        }
        else if (Time.FixedFramePassed(StepFrames))
        {
            SoundManager.Instance.PlayAudio(SoundNames.Step);
        }
    }

    /// <summary>
    /// "SpeedY" is |cos θ| and "SpeedX" sin(θ / 2) for the angle θ between the facing and the way of travel:
    /// (0, 1) walking forwards, about (0.71, 0) sideways, (1, 1) backwards.
    /// </summary>
    private void FeedAnimator()
    {
        if (m_animator is null)
        {
            return;
        }

        var d = m_moveTarget - transform.position;
        if (d.LengthSquared() < 1e-12f)
        {
            // On the target there is no way of travel: the last frame's measures stand, rather than a flick to sideways.
            return;
        }

        var f = transform.forward;
        d = Vector3.Normalize(d);
        var side = f - d;
        m_animator.SetFloat("SpeedY", MathF.Abs(Vector3.Dot(f, d)));
        m_animator.SetFloat("SpeedX", side.LengthSquared() < 1e-12f ? 0f : MathF.Abs(Vector3.Dot(f, Vector3.Normalize(side))));
    }

    /// <summary>The arc y = v·t − ½·g·t², from the ground back to it; the offset is 0 again on landing.</summary>
    private void _CalculateJump(float dt)
    {
        m_jumpTime += dt;
        var t = m_jumpTime;
        var y = (m_jumpSpeed * t) - (0.5f * m_gravity * t * t);
        if (y > 0f)
        {
            m_jumpY = y;
            return;
        }

        m_jumpY = 0f;
        m_jumpTime = 0f;
        m_isNeedJump = false;
    }

    private void _CalculateCrouch(float dt)
    {
        m_couchY = MathUtil.MoveTowards(m_couchY, m_couchTarget, m_tempCouchSpeed * dt);
        if (MathF.Abs(m_couchY - m_couchTarget) <= Arrived)
        {
            m_couchY = m_couchTarget;
            m_isNeedCouch = false;
            m_isCouch = !m_isCouch;
        }
    }
}

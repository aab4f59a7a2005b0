using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// An entity's command runner: runs its timeline commands one after another, waiting for each the time it takes
/// (a walk's time is distance over speed, waited in whole-second slices however long the walk really takes).
/// </summary>
public sealed class CmdComponent : Component
{
    public Queue<TimePoint>? m_entityQueue;
    public MoveComponentPlus? m_moveComponent;
    public Animation? m_animation;
    public bool m_isPlaying;
    public bool m_isFirstRun = true;

    // The runner routine, while it runs: a runner started again meanwhile takes the new commands in its stride.
    private Coroutine? _runner;

    // The wait for one slice of a command's time, made once: a march of many legs makes no garbage.
    [NonSerialized]
    private WaitUntil? _slice;
    private double _sliceEnds;

    public void PushCmd(TimePoint cmd)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        (m_entityQueue ??= new Queue<TimePoint>()).Enqueue(cmd);
    }

    public void StartRunCmd()
    {
        m_isPlaying = true;
        if (_runner is not { IsDone: false })
        {
            _runner = StartCoroutine(_StartRunCmd());
        }
    }

    public bool IsPlaying() => m_isPlaying;

    /// <summary>Carries out one command and returns the seconds it takes.</summary>
    public float RunCmd(TimePoint tp)
    {
        ArgumentNullException.ThrowIfNull(tp);
        var move = m_moveComponent;
        switch (tp.actionType)
        {
            case ActionType.Jump:
                if (move is not null)
                {
                    move.m_isNeedJump = true;
                }

                return 0f;
            case ActionType.Move when move is not null:
                float seconds;
                if (m_isFirstRun)
                {
                    // The first move of an entity puts it on its route, without a turn.
                    m_isFirstRun = false;
                    move.MoveTo(tp.targetPos, true, false);
                    if (gameObject.CompareTag(BattleTags.Player))
                    {
                        // The player's gun is put in its hands after the player was made, so look for it now.
                        m_animation ??= GetComponentInChildren<Animation>();
                        m_animation?.Play("Idle");
                    }

                    seconds = 0.01f;
                }
                else
                {
                    seconds = move.MoveTo(tp.targetPos, false, true);
                }

                if (tp.rotation.Y != 0f)
                {
                    move._RotateLeftRight(tp.rotation.Y);
                }

                return seconds;
            default:
                return 0f;
        }
    }

    protected override void Awake()
    {
        m_moveComponent = GetComponent<MoveComponentPlus>();
        m_animation = GetComponentInChildren<Animation>();
        m_isFirstRun = true;
    }

    // As a timed wait does: the first frame whose game time reached the end of the slice.
    private bool SliceOver() => Time.timeAsDouble + 1e-6 >= _sliceEnds;

    private IEnumerator _StartRunCmd()
    {
        while (m_entityQueue is { Count: > 0 } queue)
        {
            var t = RunCmd(queue.Peek());
            queue.Dequeue();
            var n = (int)MathF.Ceiling(t);
            for (var i = 0; i < n; i++)
            {
                _sliceEnds = Time.timeAsDouble + (t / n);
                yield return _slice ??= new WaitUntil(SliceOver);
            }
        }

        m_isPlaying = false;
        _runner = null;
    }
}

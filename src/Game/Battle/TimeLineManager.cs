using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scheduling;
using Brassline.Game.Infrastructure;
using Brassline.Game.Tables;

namespace Brassline.Game.Battle;

/// <summary>
/// The level script on the clock: turns the script rows of the level into commands, spawns each step's enemies
/// and hands every entity its route, starts the next step once the step's enemies are all gone and the player
/// has arrived, and gives the verdict: won when the script is used up, lost when the player is gone.
/// </summary>
public sealed class TimeLineManager : Component
{
    /// <summary>The scene object whose children are the map's path points, named route, "_" and point ("3_1").</summary>
    public const string PathPointsName = "MapPathPoint";

    public const string PlayerUid = "player";

    public Queue<TimePoint> m_entityQueue = new();
    public int m_roundIndex = 1;
    public int m_orderIndex;
    public bool m_allowNewOrder;
    public bool m_entityReady;
    public Dictionary<string, CmdComponent> m_dictUidEntity = new(StringComparer.Ordinal);
    public Dictionary<string, Vector3> m_dictIndexPos = new(StringComparer.Ordinal);
    public CmdComponent? m_playerCmdComponent;

    /// <summary>What tells whether the player is still there (the player's controller, once there is one).</summary>
    public Component? m_playerControllerComponent;

    public bool m_gameOver;
    public bool m_isWin = true;

    // Whether the verdict was given; nothing happens after it.
    private bool _finished;

    /// <summary>Reads the map's path points and the level's script rows into the command queue.</summary>
    /// <exception cref="InvalidOperationException">A path point's name is used twice, or a route has no first point.</exception>
    public void InitTimeLine(string curLevelID)
    {
        ReadPathPoints();
        var script = new CSLevelData();
        var count = script.GetDataNum();
        var enemies = 0;
        var matched = false;
        for (var i = 1; i <= count; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            if (script.GetLevelID(key) != curLevelID)
            {
                if (matched)
                {
                    break;
                }

                continue;
            }

            matched = true;
            var actor = script.GetActorID(key);
            string uid;
            if (actor == PlayerUid)
            {
                uid = PlayerUid;
            }
            else
            {
                uid = actor + "_" + key;
                enemies++;
            }

            _DecodeEntityMoveData(script.GetRound(key), script.GetOrder(key), actor, uid, script.GetPathID(key));
        }

        BattleManager.GetInstance()?.SetEnemyNum(enemies);
    }

    /// <summary>Starts the script a tenth of a second from now.</summary>
    public void StartTimeLine() => StartCoroutine(Begin());

    protected override void Update()
    {
        if (_finished)
        {
            return;
        }

        if (m_allowNewOrder)
        {
            m_allowNewOrder = false;
            _RunEntityTurn();
        }
        else if (m_entityReady)
        {
            WatchStep();
        }
        else if (m_gameOver)
        {
            m_gameOver = false;
            _finished = true;
            var director = BattleManager.GetInstance();
            if (m_isWin)
            {
                Logw.LogDebug("win win win");
                director?.Win();
            }
            else
            {
                Logw.LogDebug("faile faile faile");
                director?.Fail();
            }
        }
    }

    private IEnumerator Begin()
    {
        yield return new WaitForSeconds(0.1f);
        var player = BattleManager.GetInstance()?.GetPlayer();
        m_playerCmdComponent = player?.GetComponent<CmdComponent>();
        m_playerControllerComponent ??= m_playerCmdComponent;
        m_orderIndex++;
        m_allowNewOrder = true;
    }

    private void ReadPathPoints()
    {
        m_dictIndexPos.Clear();
        var root = SceneObject.Find(PathPointsName);
        if (root is null)
        {
            return;
        }

        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var point = t.GetChild(i);
            if (!m_dictIndexPos.TryAdd(point.gameObject.name, point.position))
            {
                throw new InvalidOperationException($"The map's path point \"{point.gameObject.name}\" is there twice.");
            }
        }
    }

    /// <summary>Queues a walk along route <paramref name="pathIndex"/>: its points 1, 2, … up to the first one missing.</summary>
    private void _DecodeEntityMoveData(int round, int order, string infoId, string uid, int pathIndex)
    {
        var prefix = pathIndex.ToString(CultureInfo.InvariantCulture) + "_";
        if (!m_dictIndexPos.ContainsKey(prefix + "1"))
        {
            throw new InvalidOperationException($"Route {pathIndex} of {uid} has no point \"{prefix}1\" on this map.");
        }

        for (var n = 1; m_dictIndexPos.TryGetValue(prefix + n.ToString(CultureInfo.InvariantCulture), out var pos); n++)
        {
            m_entityQueue.Enqueue(new TimePoint
            {
                roundIndex = round,
                order = order,
                infoId = infoId,
                uid = uid,
                actionType = ActionType.Move,
                targetPos = pos,
                rotation = Vector3.Zero,
            });
        }
    }

    private void _RunEntityTurn()
    {
        m_dictUidEntity.Clear();
        if (!TakeStep())
        {
            // No such step: the level goes on with the first step of the next round, or ends.
            m_roundIndex++;
            m_orderIndex = 1;
            TakeStep();
        }

        if (m_dictUidEntity.Count == 0)
        {
            m_gameOver = true;
            m_isWin = true;
            return;
        }

        foreach (var runner in m_dictUidEntity.Values)
        {
            runner.StartRunCmd();
        }

        m_entityReady = true;
    }

    /// <summary>Hands the commands of the current step to their entities, spawning each enemy on its first command.</summary>
    private bool TakeStep()
    {
        var took = false;
        while (m_entityQueue.TryPeek(out var head) && head.roundIndex == m_roundIndex && head.order == m_orderIndex)
        {
            m_entityQueue.Dequeue();
            took = true;
            if (!m_dictUidEntity.TryGetValue(head.uid, out var runner))
            {
                runner = head.uid == PlayerUid ? m_playerCmdComponent : Spawn(head.infoId);
                if (runner is null)
                {
                    continue;
                }

                m_dictUidEntity.Add(head.uid, runner);
            }

            runner.PushCmd(head);
        }

        return took;
    }

    private static CmdComponent? Spawn(string infoId) =>
        BattleManager.GetInstance()?.CreateEnemy(infoId).GetComponent<CmdComponent>();

    private void WatchStep()
    {
        if (!m_playerControllerComponent.IsAlive() || !m_playerCmdComponent.IsAlive())
        {
            m_entityReady = false;
            m_gameOver = true;
            m_isWin = false;
            return;
        }

        foreach (var (uid, runner) in m_dictUidEntity)
        {
            if (uid != PlayerUid && runner.IsAlive())
            {
                return;
            }
        }

        if (m_playerCmdComponent.IsPlaying())
        {
            return;
        }

        m_entityReady = false;
        m_allowNewOrder = true;
        m_orderIndex++;
    }
}

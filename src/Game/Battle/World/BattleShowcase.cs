using System.Numerics;
using Brassline.Engine.Animation;
using Brassline.Engine.Core;
using Brassline.Game.Models;

namespace Brassline.Game.Battle.World;

/// <summary>
/// Stages a map for a picture: a few enemies of the first stand put where the player sees them at once, one
/// walking in, one crouched behind its cover, one jumping and one flipping again and again, the rest in
/// position, each armed and minded as in a real battle.
/// </summary>
internal sealed class BattleShowcase : Component
{
    private static readonly (int Spot, string Actor)[] Cast = [(0, "1"), (1, "3"), (4, "2"), (5, "1"), (3, "4"), (2, "2")];

    /// <summary>Instead of the cast, the current level's biggest step, every enemy of it coming into its spot.</summary>
    public bool busiest;

    /// <summary>Instead of the cast, twelve enemies fighting for as long as the picture runs.</summary>
    public bool drill;

    private readonly List<Animator> _acrobats = [];
    private float _clock;
    private float _nextTrick;
    private bool _staged;

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (!_staged && BattleManager.GetInstance() is { } director)
        {
            _staged = true;
            Stage(director);
            _nextTrick = _clock;
        }

        if (_staged && _clock >= _nextTrick)
        {
            // Jump and flip in turn, each brought at once to the top of its leap, so that a picture taken
            // however few frames later catches them in the air.
            for (var i = 0; i < _acrobats.Count; i++)
            {
                if (_acrobats[i].IsAlive())
                {
                    _acrobats[i].SetTrigger(i == 0 ? "Jump" : "Flip");
                    _acrobats[i].Update(0f);
                    _acrobats[i].Update(i == 0 ? 0.42f : 0.5f);
                }
            }

            _nextTrick = _clock + 1.6f;
        }
    }

    private void Stage(BattleManager director)
    {
        if (drill)
        {
            BattleDrill.Start(12);
            return;
        }

        if (busiest)
        {
            StageBiggestStep(director);
            return;
        }

        var layout = BattleMaps.Layout(LevelModel.Instance.CurrentLevel.MapName);
        var stage = layout.Stages[0];
        for (var i = 0; i < Cast.Length; i++)
        {
            var (spot, actor) = Cast[i];
            var path = layout.Routes[stage.EnemyRoutes[spot]];
            var enemy = director.CreateEnemy(actor);
            var cmd = enemy.GetComponent<CmdComponent>()!;
            var end = path[^1];
            var from = i == 0 ? Vector3.Lerp(path[^2], end, 0.35f) : end;
            cmd.PushCmd(Move(from));
            if (i == 0)
            {
                cmd.PushCmd(Move(end));
            }

            cmd.StartRunCmd();
            var animator = enemy.GetComponentInChildren<Animator>()!;
            if (i == 1)
            {
                // Down behind the cover already, as after a few seconds at the spot.
                animator.SetBool("Squat", true);
                animator.Update(0f);
                animator.Update(0.5f);
                var move = enemy.GetComponent<MoveComponentPlus>()!;
                move.m_couchY = MoveComponentPlus.CouchDepth;
                move.m_isCouch = true;
            }
            else if (i is 2 or 3)
            {
                _acrobats.Add(animator);
            }
        }
    }

    /// <summary>The level's step with the most enemies, each at the end of its route.</summary>
    private static void StageBiggestStep(BattleManager director)
    {
        var level = LevelModel.Instance.CurrentLevel;
        var layout = BattleMaps.Layout(level.MapName);
        var script = new Tables.CSLevelData();
        var id = level.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rows = Enumerable.Range(1, script.GetDataNum()).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Where(k => script.GetLevelID(k) == id && script.GetActorID(k) != TimeLineManager.PlayerUid)
            .GroupBy(k => (script.GetRound(k), script.GetOrder(k)))
            .OrderByDescending(g => g.Count()).First();

        // The player on the stand that step is fought from.
        var stand = layout.Stages[rows.Key.Item1 - 1].Stand;
        director.GetPlayer()?.GetComponent<MoveComponentPlus>()?.MoveTo(stand, true, false);
        foreach (var key in rows)
        {
            var path = layout.Routes[script.GetPathID(key)];
            var cmd = director.CreateEnemy(script.GetActorID(key)).GetComponent<CmdComponent>()!;
            cmd.PushCmd(Move(path[^1]));
            cmd.StartRunCmd();
        }
    }

    private static TimePoint Move(Vector3 to) => new() { actionType = ActionType.Move, targetPos = to, uid = "showcase" };
}

namespace Brassline.Game.Battle;

public sealed partial class EnemyAIComponent
{
    /// <summary>Seconds of each walking piece (and of the pauses between picks).</summary>
    public const float PieceSeconds = 2.5f;

    /// <summary>Seconds a crouch lasts, walking or idle.</summary>
    public const float SquatSeconds = 3f;

    /// <summary>Seconds between the idle enemy's thoughts of crouching.</summary>
    public const float IdleSeconds = 2f;

    /// <summary>
    /// The walk: 2.5 s of plain walking, then a pick (51 % walk on, 25 % jump, 24 % flip); a jump or flip
    /// repeats every 2.5 s with even odds until the walk resumes.
    /// </summary>
    private void Choreography(float dt)
    {
        switch (m_moveType)
        {
            case MoveType.None:
                if (m_moveDt <= 0f)
                {
                    PlayAnimation("Move");
                }

                m_moveDt += dt;
                if (m_moveDt > PieceSeconds)
                {
                    var r = BattleRandom.Range(0, 100);
                    m_doAction = true;
                    m_moveDt = m_moveSubDt = 0f;
                    m_moveType = r >= 76 ? MoveType.FlipMove : r <= 50 ? MoveType.NormalMove : MoveType.JumpMove;
                }

                break;
            case MoveType.NormalMove:
                if (m_doAction)
                {
                    m_doAction = false;
                    PlayAnimation("Move");
                }

                m_moveSubDt += dt;
                if (m_moveSubDt >= PieceSeconds)
                {
                    m_moveType = MoveType.None;
                }

                break;
            case MoveType.JumpMove:
            case MoveType.FlipMove:
                if (m_doAction)
                {
                    m_doAction = false;
                    PlayAnimation(m_moveType == MoveType.JumpMove ? "Jump" : "Flip");
                }

                m_moveSubDt += dt;
                if (m_moveSubDt >= PieceSeconds)
                {
                    AgainOrBack(MoveType.None);
                }

                break;
            case MoveType.SquatMove:
                if (m_doAction)
                {
                    m_doAction = false;
                    Squat(true);
                    PlayAnimation("Move");
                }

                m_moveSubDt += dt;
                if (m_moveSubDt >= SquatSeconds)
                {
                    if (BattleRandom.Range(0, 100) <= 50)
                    {
                        m_doAction = true;
                        m_moveSubDt = 0f;
                    }
                    else
                    {
                        Squat(false);
                        m_moveType = MoveType.None;
                    }
                }

                break;
        }
    }

    /// <summary>Even odds: back to <paramref name="back"/>, or the same piece once more.</summary>
    private void AgainOrBack(MoveType back)
    {
        if (BattleRandom.Range(0, 100) <= 50)
        {
            m_moveType = back;
        }
        else
        {
            m_moveSubDt = 0f;
            m_doAction = true;
        }
    }

    /// <summary>After the route: stand 2 s, then crouch for 3 s with even odds, and so on.</summary>
    private void IdleBehaviour(float dt)
    {
        if (m_doAction)
        {
            m_subSquatDt += dt;
            if (m_subSquatDt < SquatSeconds)
            {
                return;
            }

            Squat(false);
            PlayAnimation("Idle");
            m_doAction = false;
        }

        m_subIdleDt += dt;
        if (m_subIdleDt < IdleSeconds)
        {
            return;
        }

        if (BattleRandom.Range(0, 100) > 50)
        {
            Squat(true);
            PlayAnimation("Idle");
            m_doAction = true;
            m_subSquatDt = 0f;
        }

        m_subIdleDt = 0f;
    }
}

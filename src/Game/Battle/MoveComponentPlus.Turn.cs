using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle;

public sealed partial class MoveComponentPlus
{
    /// <summary>Degrees a smooth turn covers per second of its length: a right turn of 30° takes 0.1 s.</summary>
    public const float TurnDegreesPerSecond = 300f;

    /// <summary>How far the player may look left or right of the body while standing still.</summary>
    public const float LookBound = 120f;

    /// <summary>Turns shorter than this (in seconds) are made at once, so a zero turn never divides by zero.</summary>
    private const float TinyTurn = 1e-5f;

    /// <summary>
    /// Faces <paramref name="pos"/>: at once and straight at it (pitch included) when <paramref name="rightNow"/>,
    /// keeping the player's look offset; otherwise by a smooth turn about the vertical, heights ignored, whose
    /// length grows with the angle measured clockwise (a left turn of 30° counts as 330° and takes 1.1 s).
    /// </summary>
    public void Face2Target(Vector3 pos, bool rightNow, bool isNeedReset)
    {
        BattleLog.Trace("FaceTarget===========");
        if (isNeedReset)
        {
            m_controlLeftRightAngle = 0f;
        }

        if (rightNow)
        {
            var look = pos - transform.position;
            if (look.LengthSquared() > 1e-12f)
            {
                transform.rotation = MathUtil.LookRotation(look, Vector3.UnitY);
            }

            _RotateLeftRight(m_controlLeftRightAngle);

            // The latest facing wins: a smooth turn still running would otherwise pull the entity back each frame.
            m_isNeedRotate = false;
            return;
        }

        m_srcRotation = transform.rotation;
        m_curRotateTime = 0f;
        var f = transform.forward;
        var d = pos - transform.position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-12f || f.LengthSquared() < 1e-12f)
        {
            // Nowhere to turn to (the target is straight above or below): nothing to do.
            m_isNeedRotate = false;
            return;
        }

        d = Vector3.Normalize(d);
        m_targetRotation = ShortestTurn(Vector3.Normalize(f), d);
        var flatF = new Vector3(f.X, 0f, f.Z);
        var yaw = flatF.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(d.X, d.Z) - MathF.Atan2(flatF.X, flatF.Z);
        var degrees = yaw * MathUtil.Rad2Deg % 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        m_totalRotateTime = degrees / TurnDegreesPerSecond;
        m_isNeedRotate = true;
        if (m_totalRotateTime < TinyTurn)
        {
            _CalculateRotate(0f);
        }
    }

    /// <summary>
    /// The player's look to the left or right: up to <see cref="LookBound"/>° either side of the body while
    /// standing, none while walking (a look request then only brings the offset back towards 0).
    /// </summary>
    public void ControlRotateLeftRight(float angle)
    {
        var bound = m_isNeedMove ? 0f : LookBound;
        if (m_controlLeftRightAngle + angle < -bound)
        {
            angle = -bound - m_controlLeftRightAngle;
        }
        else if (m_controlLeftRightAngle + angle > bound)
        {
            angle = bound - m_controlLeftRightAngle;
        }

        m_controlLeftRightAngle += angle;
        _RotateLeftRight(angle);
    }

    /// <summary>Turns about the entity's own vertical axis by <paramref name="angle"/> degrees, at once.</summary>
    public void _RotateLeftRight(float angle)
    {
        if (angle != 0f)
        {
            transform.Rotate(new Vector3(0f, angle, 0f));
        }
    }

    /// <summary>Takes back the player's look offset.</summary>
    public void _ResetRotateLeftRight()
    {
        if (MathF.Abs(m_controlLeftRightAngle) >= 0.0001f)
        {
            _RotateLeftRight(-m_controlLeftRightAngle);
            m_controlLeftRightAngle = 0f;
        }
    }

    /// <summary>
    /// The rotation taking unit <paramref name="f"/> onto unit <paramref name="d"/> the shortest way; opposite
    /// vectors, for which every axis across them is as short, turn half round the vertical so the entity stays
    /// upright. Its w is kept positive so the blend towards it never goes the long way round.
    /// </summary>
    internal static Quaternion ShortestTurn(Vector3 f, Vector3 d)
    {
        var dot = Math.Clamp(Vector3.Dot(f, d), -1f, 1f);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        var axis = Vector3.Cross(f, d);
        var q = Quaternion.Normalize(new Quaternion(axis, 1f + dot));
        return q.W < 0f ? Quaternion.Negate(q) : q;
    }

    /// <summary>One frame of the smooth turn: the share of it already due, blended linearly from no turn.</summary>
    private void _CalculateRotate(float dt)
    {
        m_curRotateTime += dt;
        var k = m_totalRotateTime < TinyTurn ? 1f : m_curRotateTime / m_totalRotateTime;
        if (k >= 1f)
        {
            k = 1f;
            m_isNeedRotate = false;
        }

        var blend = Quaternion.Normalize(Quaternion.Lerp(Quaternion.Identity, m_targetRotation, k));

        // The turn is worked out between world directions, so it is applied in the world, after the start
        // rotation; for an upright entity that is the same as applying it in the entity's own frame.
        transform.rotation = Quaternion.Normalize(blend * m_srcRotation);
    }
}

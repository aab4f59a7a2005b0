using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle;

/// <summary>
/// A shot's effect for as long as it shows: it may fly in a straight line (a tracer), and when its time is up it
/// is put away for the next shot to take out again, instead of being destroyed and made anew.
/// </summary>
internal sealed class EffectLife : Component
{
    public float m_timeLeft;
    public bool m_flying;
    public Vector3 m_from;
    public Vector3 m_to;
    public float m_flightTime;
    public float m_flown;

    /// <summary>Flies from where it is to <paramref name="to"/> over <paramref name="seconds"/>, at an even pace.</summary>
    public void Fly(Vector3 to, float seconds)
    {
        m_from = transform.position;
        m_to = to;
        m_flightTime = MathF.Max(seconds, 1e-4f);
        m_flown = 0f;
        m_flying = true;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (m_flying)
        {
            m_flown = MathF.Min(m_flown + dt, m_flightTime);
            transform.position = Vector3.Lerp(m_from, m_to, m_flown / m_flightTime);
            m_flying = m_flown < m_flightTime;
        }

        m_timeLeft -= dt;
        if (m_timeLeft <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}

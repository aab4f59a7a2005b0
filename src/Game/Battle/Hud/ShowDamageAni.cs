using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// A damage number: it flies out from the crosshair a little way (easing out over half a second), fades over
/// 0.8 s (slowly at first, then quickly), and goes back to its pool. Animated by its own clock, so the many numbers of a fight make no garbage.
/// </summary>
public sealed class ShowDamageAni : Component
{
    /// <summary>How far the number flies, in canvas units.</summary>
    public const float Flight = 140f;

    public const float FlightSeconds = 0.5f;
    public const float FadeSeconds = 0.8f;

    /// <summary>137.5° in radians: directions that many apart spread round the circle as evenly as they can.</summary>
    public static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    public Text? txtShowDamage;

    /// <summary>Spread of the random flight direction on each axis.</summary>
    public float dis = 1f;

    public Color temp;

    private Color _colour;
    private Vector3 _direction;
    private float _t = -1f;

    /// <summary>The number shown for a hit of <paramref name="damage"/>: within a tenth either way, truncated.</summary>
    public static int Jitter(int damage) => (int)BattleRandom.Range(0.9f * damage, 1.1f * damage);

    /// <summary>
    /// Shows <paramref name="damage"/>, flying at <paramref name="angle"/> radians (a random way when none is
    /// given).
    /// </summary>
    public void Show(int damage, Color color, float? angle = null)
    {
        transform.localPosition = Vector3.Zero;
        _colour = color;
        temp = color.WithAlpha(0f);
        var direction = new Vector3(BattleRandom.Range(-dis, dis), BattleRandom.Range(-dis, dis), 0f);
        if (angle is { } a)
        {
            // The given way, give or take a little.
            var turned = a + (0.3f * direction.X);
            _direction = new Vector3(MathF.Cos(turned), MathF.Sin(turned), 0f);
        }
        else
        {
            _direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        }
        _t = 0f;
        if (txtShowDamage is not null)
        {
            txtShowDamage.color = color;
            txtShowDamage.text = HudNumbers.Of(Jitter(damage));
        }
    }

    protected override void Update()
    {
        if (_t < 0f)
        {
            return;
        }

        _t += Time.deltaTime;
        if (_t < FlightSeconds)
        {
            var k = _t / FlightSeconds;
            transform.localPosition = Flight * (1f - ((1f - k) * (1f - k))) * _direction;
            return;
        }

        transform.localPosition = Flight * _direction;
        var fade = (_t - FlightSeconds) / FadeSeconds;
        if (fade < 1f)
        {
            if (txtShowDamage is not null)
            {
                // Held near full strength for most of the fade, then gone quickly: read while it is there.
                txtShowDamage.color = Color.Lerp(_colour, temp, fade * fade * fade);
            }

            return;
        }

        _t = -1f;
        if (txtShowDamage is not null)
        {
            txtShowDamage.color = temp.WithAlpha(1f);
        }

        PoolManager.Instance.HideObject(gameObject);
    }
}

using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;
using Brassline.Game.Frame;

namespace Brassline.Game.Battle;

/// <summary>A damage number: it flies out from the crosshair a little way, fades, and goes back to its pool.</summary>
public sealed class ShowDamageAni : Component
{
    /// <summary>How far the number flies, in canvas units.</summary>
    public const float Flight = 140f;

    public Text? txtShowDamage;

    /// <summary>Spread of the random flight direction on each axis.</summary>
    public float dis = 1f;

    public Color temp;

    /// <summary>The number shown for a hit of <paramref name="damage"/>: within a tenth either way, truncated.</summary>
    public static int Jitter(int damage) => (int)BattleRandom.Range(0.9f * damage, 1.1f * damage);

    public void Show(int damage, Color color)
    {
        transform.localPosition = Vector3.Zero;
        temp = color.WithAlpha(0f);
        var direction = new Vector3(BattleRandom.Range(-dis, dis), BattleRandom.Range(-dis, dis), 0f);
        direction = direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(direction);
        if (txtShowDamage is null)
        {
            return;
        }

        var text = txtShowDamage;
        text.color = color;
        text.text = HudNumbers.Of(Jitter(damage));
        transform.DOLocalMove(Flight * direction, 0.5f).SetTarget(this).OnComplete(() =>
            text.DOColor(temp, 0.8f).SetTarget(this).OnComplete(() =>
            {
                text.color = temp.WithAlpha(1f);
                PoolManager.Instance.HideObject(gameObject);
            }));
    }
}

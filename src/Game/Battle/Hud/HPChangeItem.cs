using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// The health bar over a hit enemy: the bar drops to the health left at once, and a second bar behind it
/// shows the damage just done, catching up in half a second. The bar goes back to its pool a moment after the
/// enemy died, or when the enemy has gone.
/// </summary>
public sealed class HPChangeItem : Component
{
    public GameView? m_GameView;
    public SceneObject? damageGo;
    public Image? imgBeforeHP;
    public Image? imgLaterHP;
    public float current;
    public float later;
    public float timer;
    public float showTimer;
    public Camera? m_Camera;
    public Canvas? UI_Canvas;

    /// <summary>Where over the enemy's origin the bar sits, in world units.</summary>
    public Vector3 offset = new(0f, 2.1f, 0f);

    /// <summary>Shows a hit on <see cref="DamageArgs.damageGo"/>; <paramref name="isReceived"/> when the bar was already showing.</summary>
    public void Show(DamageArgs da, bool isReceived)
    {
        ArgumentNullException.ThrowIfNull(da);
        damageGo = da.damageGo;
        timer = 0f;
        showTimer = 3f;
        var hp = Math.Max(1, da.HP);
        if (isReceived && imgBeforeHP is not null)
        {
            imgBeforeHP.fillAmount = (float)da.damageBeforeHP / hp;
        }

        current = da.HP == da.damageBeforeHP ? 1f : imgBeforeHP?.fillAmount ?? 1f;
        later = da.damageLaterHP > 0 ? (float)da.damageLaterHP / hp : 0f;
        if (imgLaterHP is not null)
        {
            imgLaterHP.fillAmount = later;
        }

        Place();
    }

    protected override void Update()
    {
        timer += 2f * Time.deltaTime;
        if (imgBeforeHP is not null)
        {
            imgBeforeHP.fillAmount = current + (MathF.Min(1f, timer) * (later - current));
        }

        if ((later == 0f && timer >= 1f) || !damageGo.IsAlive())
        {
            PoolManager.Instance.HideObject(gameObject);
            if (imgBeforeHP is not null)
            {
                imgBeforeHP.fillAmount = 1f;
            }

            if (imgLaterHP is not null)
            {
                imgLaterHP.fillAmount = 1f;
            }

            return;
        }

        Place();
    }

    private void Place()
    {
        if (!m_Camera.IsAlive() || !damageGo.IsAlive())
        {
            return;
        }

        var p = m_Camera.WorldToScreenPoint(damageGo.transform.position + offset);

        // Behind the view the projection would mirror onto the screen: the bar waits out of sight instead.
        transform.position = p.Z > 0f ? new Vector3(p.X, p.Y, 0f) : new Vector3(-10000f, -10000f, 0f);
    }
}

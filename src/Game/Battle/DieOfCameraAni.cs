/*
 * Show turns the filter on at full saturation, then a coroutine lowers it each frame by the game
 * time that has passed.
 */
using System.Collections;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Game.Battle;

/// <summary>The colour draining from the scene camera's picture over a second when the player has fallen.</summary>
public sealed class DieOfCameraAni : Component
{
    public const float DrainSeconds = 1f;

    public SaturationFilter? m_ColorFilter;
    public float englerY;

    public void Show()
    {
        // With no filter assigned, the object is not activated either.
        if (m_ColorFilter is null)
        {
            return;
        }

        m_ColorFilter.enabled = true;
        m_ColorFilter.saturation = 1f;
        gameObject.SetActive(true);
        StartCoroutine(Drain(m_ColorFilter));
    }

    private static IEnumerator Drain(SaturationFilter filter)
    {
        var left = DrainSeconds;
        while (left > 0f)
        {
            yield return null;
            // Clamping makes an overlong last frame end on exactly 0; after 0.75 s, saturation is
            // 0.25.
            left = MathF.Max(0f, left - Time.deltaTime);
            filter.saturation = left / DrainSeconds;
        }
    }
}

using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Battle.Hud;

/// <summary>
/// A warning that shows for a while and hides itself: the hit-direction arc (a flash that fades) and the
/// low-health glow (a few slow pulses). Shown again, it starts over.
/// </summary>
internal sealed class FlashThenHide : Component
{
    public Graphic? graphic;

    /// <summary>Seconds before it has faded away.</summary>
    public float seconds = 0.9f;

    /// <summary>Pulses over its life (0: one steady flash that fades in its last half).</summary>
    public int pulses;

    public float peakAlpha = 1f;

    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Apply();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        if (_t >= seconds)
        {
            gameObject.SetActive(false);
            return;
        }

        Apply();
    }

    private void Apply()
    {
        if (graphic is null)
        {
            return;
        }

        var k = _t / seconds;
        float alpha;
        if (pulses <= 0)
        {
            alpha = k < 0.5f ? 1f : 1f - ((k - 0.5f) * 2f);
        }
        else
        {
            // Rises and falls pulses times, from a third of the peak to the peak.
            var wave = 0.5f - (0.5f * MathF.Cos(k * pulses * MathF.Tau));
            alpha = (0.35f + (0.65f * wave)) * MathF.Min(1f, (1f - k) * 4f);
        }

        graphic.color = graphic.color.WithAlpha(alpha * peakAlpha);
    }
}

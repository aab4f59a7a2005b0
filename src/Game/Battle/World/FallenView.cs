using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.World;

/// <summary>The scene camera's fall when it takes over from the fallen player's eyes: it sinks and rolls onto its side.</summary>
internal sealed class FallenView : Component
{
    private const float Seconds = 0.9f;

    private Vector3 _from;
    private Quaternion _start;
    private float _t = -1f;

    protected override void OnEnable()
    {
        _from = transform.position;
        _start = transform.rotation;
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t < 0f || _t >= Seconds)
        {
            return;
        }

        _t = MathF.Min(_t + Time.deltaTime, Seconds);
        var k = _t / Seconds;
        var ease = 1f - ((1f - k) * (1f - k));
        var drop = Math.Max(_from.Y - 0.35f, 0f);
        transform.position = _from - new Vector3(0f, drop * ease, 0f);
        transform.rotation = _start * MathUtil.FromEuler(-12f * ease, 0f, 70f * ease);
    }
}

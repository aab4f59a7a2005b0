using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Gallery;

/// <summary>Swings a model from side to side, showing it side on most of the time.</summary>
public sealed class Turntable : Component
{
    public float phase;

    protected override void Update() =>
        transform.eulerAngles = new Vector3(0f, 90f + (25f * MathF.Sin((Time.time * 0.8f) + phase)), 0f);
}

using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Battle.Hud;

/// <summary>The aiming guide's fingertip, sweeping left and right across the screen's middle.</summary>
internal sealed class GuideSwipe : Component
{
    public Transform? finger;
    public float reach = 220f;
    public float period = 1.8f;

    private float _t;

    protected override void Update()
    {
        if (finger is null)
        {
            return;
        }

        _t += Time.deltaTime;
        var x = reach * MathF.Sin(_t * MathF.Tau / period);
        finger.localPosition = new Vector3(x, finger.localPosition.Y, 0f);
    }
}

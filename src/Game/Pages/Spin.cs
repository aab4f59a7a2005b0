using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Game.Pages;

/// <summary>Turns its object about the screen's axis at a steady rate, on real time (it turns while the game is paused).</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float degreesPerSecond = -90f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, (e.Z + (degreesPerSecond * Time.unscaledDeltaTime)) % 360f);
    }
}

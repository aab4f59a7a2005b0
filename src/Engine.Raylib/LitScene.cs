using System.Numerics;

namespace Brassline.Engine.Raylib;

/// <summary>The lit shader's values for one camera pass: ambient light, up to four lights, the camera and the fog.</summary>
internal struct LitScene
{
    private Lights4 _half;
    private Lights4 _color;

    public Vector3 Ambient { get; set; }

    public int LightCount { get; private set; }

    public Vector3 ViewPos { get; set; }

    public Vector3 FogColor { get; set; }

    /// <summary>Linear fog's start and one over its length, and the exponential fogs' density.</summary>
    public Vector3 FogParams { get; private set; }

    public readonly Vector3 LightHalf(int i) => _half[i];

    public readonly Vector3 LightColor(int i) => _color[i];

    public void ClearLights() => LightCount = 0;

    /// <summary>Adds a light shining along <paramref name="direction"/> (ignored past the fourth).</summary>
    public void AddLight(Vector3 direction, Vector3 color)
    {
        if (LightCount == LitVariant.MaxLights)
        {
            return;
        }

        _half[LightCount] = direction * -0.5f;
        _color[LightCount] = color;
        LightCount++;
    }

    public void SetFog(float start, float end, float density) =>
        FogParams = new Vector3(start, 1f / MathF.Max(end - start, 0.0001f), density);

    [System.Runtime.CompilerServices.InlineArray(LitVariant.MaxLights)]
    private struct Lights4
    {
        private Vector3 _first;
    }
}

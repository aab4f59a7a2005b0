using Brassline.Engine.Core;
using Brassline.Engine.Rendering;

namespace Brassline.Demo;

/// <summary>Turns the sky a little every frame, as the battle does, and lets the colour drain and return slowly.</summary>
internal sealed class Demo3DAmbience : Component
{
    private SaturationFilter? _saturation;

    protected override void Start() => _saturation = GetComponent<SaturationFilter>();

    protected override void Update()
    {
        if (RenderSettings.skybox is { } sky)
        {
            sky.SetFloat(Material.SkyRotation, sky.GetFloat(Material.SkyRotation) + 0.0005f);
        }

        if (_saturation is not null)
        {
            _saturation.saturation = 0.65f + (0.35f * MathF.Cos(Time.time * 0.4f));
        }
    }
}

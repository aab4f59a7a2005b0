using System.Numerics;
using Brassline.Engine.Core;

namespace Brassline.Engine.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's forward (+Z) axis with a colour and an intensity.</summary>
public sealed class Light : Component, IRegistrySlot
{
    private int _slot = -1;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public Vector3 direction => transform.forward;

    int IRegistrySlot.GetSlot(int registry) => _slot;

    void IRegistrySlot.SetSlot(int registry, int slot) => _slot = slot;

    protected override void OnEnable() => RenderWorld.Add(this);

    protected override void OnDisable() => RenderWorld.Remove(this);
}

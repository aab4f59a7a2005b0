using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Tweening;

/// <summary>Runs a test's code in Update, and holds a value for tweens with a component as their target.</summary>
public class Driver : Component
{
    public Action<Driver>? OnUpdate { get; set; }

    public float Fill { get; set; }

    protected override void Update() => OnUpdate?.Invoke(this);
}

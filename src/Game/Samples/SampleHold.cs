using Brassline.Engine.Core;

namespace Brassline.Game.Samples;

/// <summary>Stops game time once a condition holds, so that a sample can be looked at in the middle of a motion.</summary>
public sealed class SampleHold : Component
{
    private Func<bool>? _condition;

    public void Until(Func<bool> condition) => _condition = condition;

    protected override void Update()
    {
        if (_condition?.Invoke() == true)
        {
            Time.timeScale = 0f;
            _condition = null;
        }
    }
}

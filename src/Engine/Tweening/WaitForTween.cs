using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Tweening;

/// <summary>Resumes a coroutine once its tween has completed or was killed.</summary>
internal sealed class WaitForTween(Tween tween) : WaitInstruction
{
    internal override void Begin()
    {
    }

    internal override bool Ready() => tween._complete || tween._killed;
}

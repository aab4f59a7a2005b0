using Brassline.Engine.Core;

namespace Brassline.Engine.Tweening;

public static class TweenTargetExtensions
{
    /// <summary>Kills every tween of this object (see <see cref="Tween.Kill"/>); returns how many.</summary>
    public static int DOKill(this EngineObject target, bool complete = false) => TweenManager.KillTarget(target, complete);

    /// <summary>Whether any tween of this object is alive.</summary>
    public static bool IsTweening(this EngineObject target) => TweenManager.IsTweening(target);
}

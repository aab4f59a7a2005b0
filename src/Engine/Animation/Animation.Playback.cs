/*
 * Moves the time and fade weight of each enabled clip state forward, adds its sample to a shared
 * pose, then applies that pose to the bones. LateUpdate calls Advance; the binding in _pose is
 * built on first need and reused until the clip set or the root changes.
 */
namespace Brassline.Engine.Animation;

public sealed partial class Animation
{
    /// <summary>Advances the playing clips by <paramref name="deltaTime"/> seconds and poses the bones.</summary>
    public void Advance(float deltaTime)
    {
        var states = States();
        var any = false;
        foreach (var s in states)
        {
            if (s.enabled)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return;
        }

        var pose = _pose;
        if (pose is null || pose.RootId != transform.InstanceId)
        {
            _pose = pose = PoseBinding.Bind(transform, ClipsOf(states), nameof(Animation));
        }

        pose.Begin();
        foreach (var s in states)
        {
            if (!s.enabled)
            {
                continue;
            }

            s.time += deltaTime * s.speed;
            if (s.FadeRate > 0f)
            {
                // Min and Max stop the weight at its target: at rate 4 with 0.1 s steps, a fade-in
                // goes 0, 0.4, 0.8, 1.
                s.weight = s.FadeTarget > s.weight
                    ? MathF.Min(s.FadeTarget, s.weight + (s.FadeRate * deltaTime))
                    : MathF.Max(s.FadeTarget, s.weight - (s.FadeRate * deltaTime));
            }

            var mode = s.wrapMode != WrapMode.Default ? s.wrapMode : s.clip.wrapMode != WrapMode.Default ? s.clip.wrapMode : wrapMode;
            var ended = mode is WrapMode.Once or WrapMode.Default && s.time >= s.clip.length;
            // Must come before StopState, which zeroes time and weight. A Once clip of 1 s at time
            // 1.03 is clamped to 1, so its last frame is still posed.
            pose.Accumulate(s.clip, s.clip.WrapTime(s.time, mode == WrapMode.Default ? WrapMode.Once : mode), s.weight);
            if (ended || (s.Stopping && s.weight <= 0f))
            {
                StopState(s);
            }
        }

        pose.Apply(fillFromRest: false);
    }

    private static IEnumerable<AnimationClip> ClipsOf(List<AnimationState> states)
    {
        foreach (var s in states)
        {
            yield return s.clip;
        }
    }
}

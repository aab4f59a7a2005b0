using Brassline.Engine.Diagnostics;

namespace Brassline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Advances the state machine by <paramref name="deltaTime"/> seconds and poses the bones. The engine calls
    /// it every LateUpdate; call it directly to pose a disabled animator or to step in tests.
    /// Order: time advances, then (unless a cross-fade is running, which nothing interrupts) the transitions
    /// from any state and then the current state's are tried in order and the first that holds fires.
    /// </summary>
    public void Update(float deltaTime)
    {
        var s = EnsureState();
        if (s is null)
        {
            return;
        }

        if (!s.Started)
        {
            s.Started = true;
            s.Current ??= s.Controller.defaultState;
            s.CurrentTime = 0f;
        }

        if (s.Current is null)
        {
            return;
        }

        var dt = deltaTime * speed;
        var previous = s.CurrentTime;
        s.CurrentTime += Advance(s, s.Current, dt);
        if (s.Next is not null)
        {
            s.NextTime += Advance(s, s.Next, dt);
            s.FadeElapsed += dt;
            if (s.FadeElapsed >= s.FadeDuration)
            {
                s.Current = s.Next;
                s.CurrentTime = s.NextTime;
                s.Next = null;
            }
        }
        else
        {
            TryTransitions(s, previous);
        }

        Pose(s);
    }

    /// <summary>
    /// Jumps to a state. With the default <paramref name="normalizedTime"/> a state already playing carries on
    /// and any other starts from its beginning; give a time (0 to restart) to set it. Layer must be 0 or -1.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        CheckLayer(layer);
        var s = EnsureState();
        var target = s is null ? null : Find(s, stateName, nameof(Play));
        if (s is null || target is null)
        {
            return;
        }

        s.Started = true;
        var same = ReferenceEquals(s.Current, target);
        s.Next = null;
        s.Current = target;
        if (!float.IsNegativeInfinity(normalizedTime))
        {
            s.CurrentTime = normalizedTime;
        }
        else if (!same)
        {
            s.CurrentTime = 0f;
        }
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>, starting it at <paramref name="normalizedTime"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        CheckLayer(layer);
        var s = EnsureState();
        var target = s is null ? null : Find(s, stateName, nameof(CrossFadeInFixedTime));
        if (s is null || target is null)
        {
            return;
        }

        s.Started = true;
        if (s.Current is null || seconds <= 0f)
        {
            s.Current = target;
            s.CurrentTime = normalizedTime;
            s.Next = null;
            return;
        }

        StartFade(s, target, seconds, normalizedTime);
    }

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTime = 0f)
    {
        var s = EnsureState();
        var length = s?.Current is null ? 0f : LengthOf(s, s.Current);
        CrossFadeInFixedTime(stateName, normalizedTransitionDuration * length, layer, normalizedTime);
    }

    /// <summary>The state playing (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        var s = EnsureState();
        var state = s is null ? null : s.Current ?? (s.Started ? null : s.Controller.defaultState);
        return state is null || s is null ? default : new AnimatorStateInfo(state, s.CurrentTime, LengthOf(s, state), state.speed);
    }

    /// <summary>The state being faded into, or an empty info when no cross-fade is running.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        CheckLayer(layerIndex);
        var s = EnsureState();
        return s?.Next is null ? default : new AnimatorStateInfo(s.Next, s.NextTime, LengthOf(s, s.Next), s.Next.speed);
    }

    public bool IsInTransition(int layerIndex)
    {
        CheckLayer(layerIndex);
        return EnsureState()?.Next is not null;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is not (0 or -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators here have one layer, 0.");
        }
    }

    private AnimatorState? Find(State s, string stateName, string caller)
    {
        var state = s.Controller.FindState(stateName);
        if (state is null && s.Warned.Add("state:" + stateName))
        {
            Log.Warning($"Animator.{caller} on '{name}': controller '{s.Controller.name}' has no state '{stateName}'.");
        }

        return state;
    }

    private static void StartFade(State s, AnimatorState target, float seconds, float offset)
    {
        s.Next = target;
        s.NextTime = offset;
        s.FadeElapsed = 0f;
        s.FadeDuration = seconds;
    }

    /// <summary>Normalised time gained in <paramref name="dt"/> seconds.</summary>
    private static float Advance(State s, AnimatorState state, float dt) => dt * state.speed / LengthOf(s, state);

    /// <summary>Seconds per pass: the clip's length, a blend tree's weighted mean of its clips' lengths, 1 for no motion.</summary>
    private static float LengthOf(State s, AnimatorState state)
    {
        switch (state.motion)
        {
            case AnimationClip clip:
                return clip.length;
            case BlendTree tree:
                var w = s.Weights.AsSpan(0, tree.childCount);
                TreeWeights(s, tree, w);
                var clips = tree.Clips;
                var length = 0f;
                for (var i = 0; i < w.Length; i++)
                {
                    length += w[i] * clips[i].length;
                }

                return length > 0f ? length : 1f;
            default:
                return 1f;
        }
    }

    private static void TreeWeights(State s, BlendTree tree, Span<float> weights) =>
        tree.GetWeights(s.FloatOf(tree.parameterX), tree.parameterY is null ? 0f : s.FloatOf(tree.parameterY), weights);

    private void TryTransitions(State s, float previous)
    {
        foreach (var t in s.Controller.AnyStateList)
        {
            if ((t.canTransitionToSelf || !ReferenceEquals(t.destination, s.Current)) && Holds(s, t, previous))
            {
                Fire(s, t);
                return;
            }
        }

        foreach (var t in s.Current!.TransitionList)
        {
            if (Holds(s, t, previous))
            {
                Fire(s, t);
                return;
            }
        }
    }

    private static bool Holds(State s, AnimatorStateTransition t, float previous)
    {
        var conditions = t.ConditionList;
        if (t.hasExitTime)
        {
            var e = t.exitTime;
            var now = s.CurrentTime;
            var reached = e < 1f ? MathF.Floor(now - e) > MathF.Floor(previous - e) : now >= e;
            if (!reached)
            {
                return false;
            }
        }
        else if (conditions.Count == 0)
        {
            return false; // neither exit time nor conditions: such a transition never fires
        }

        foreach (var c in conditions)
        {
            var i = s.Controller.ParameterIndex(c.parameter);
            var type = s.Controller.parameters[i].type;
            var value = type == AnimatorControllerParameterType.Float ? s.Floats[i] : s.Ints[i];
            var ok = c.mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.threshold,
                AnimatorConditionMode.Less => value < c.threshold,
                AnimatorConditionMode.Equals => value == c.threshold,
                AnimatorConditionMode.NotEqual => value != c.threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private static void Fire(State s, AnimatorStateTransition t)
    {
        foreach (var c in t.ConditionList)
        {
            var i = s.Controller.ParameterIndex(c.parameter);
            if (s.Controller.parameters[i].type == AnimatorControllerParameterType.Trigger)
            {
                s.Ints[i] = 0;
            }
        }

        if (t.duration <= 0f)
        {
            s.Current = t.destination;
            s.CurrentTime = t.offset;
            return;
        }

        StartFade(s, t.destination, t.duration, t.offset);
    }

    private void Pose(State s)
    {
        var pose = s.Pose;
        if (pose is null || pose.RootId != transform.InstanceId)
        {
            s.Pose = pose = PoseBinding.Bind(transform, s.Controller.AllClips(), nameof(Animator));
        }

        pose.Begin();
        var w = s.Next is null ? 0f : Math.Clamp(s.FadeElapsed / s.FadeDuration, 0f, 1f);
        AddState(s, pose, s.Current!, s.CurrentTime, 1f - w);
        if (s.Next is not null)
        {
            AddState(s, pose, s.Next, s.NextTime, w);
        }

        pose.Apply(fillFromRest: true);
    }

    private static void AddState(State s, PoseBinding pose, AnimatorState state, float normalizedTime, float weight)
    {
        switch (state.motion)
        {
            case AnimationClip clip:
                pose.Accumulate(clip, ClipTime(clip, normalizedTime * clip.length), weight);
                break;
            case BlendTree tree:
                var w = s.Weights.AsSpan(0, tree.childCount);
                TreeWeights(s, tree, w);
                var clips = tree.Clips;
                for (var i = 0; i < w.Length; i++)
                {
                    pose.Accumulate(clips[i], ClipTime(clips[i], normalizedTime * clips[i].length), w[i] * weight);
                }

                break;
        }
    }

    /// <summary>Seconds into a clip; a clip that does not loop holds its last pose.</summary>
    private static float ClipTime(AnimationClip clip, float seconds) =>
        clip.WrapTime(seconds, clip.wrapMode == WrapMode.Default ? WrapMode.Once : clip.wrapMode);
}

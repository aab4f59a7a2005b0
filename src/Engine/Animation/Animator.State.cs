/*
 * Holds an animator's working data for one controller: parameter values, blend weights, the
 * current and next state with their times, and fade progress. The constructor sizes the arrays
 * from the controller as it is then and records its version. They never grow, so parameters added
 * later have no slot here.
 */
namespace Brassline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Everything an animator keeps per controller: parameter values, states, the bone binding.</summary>
    private sealed class State
    {
        public State(AnimatorController controller, int rootId)
        {
            Controller = controller;
            ControllerVersion = controller.Version;
            RootId = rootId;
            var ps = controller.parameters;
            Floats = new float[ps.Count];
            Ints = new int[ps.Count];
            for (var i = 0; i < ps.Count; i++)
            {
                Floats[i] = ps[i].defaultValue;
                // Each parameter gets a slot in both arrays, so one index serves either; the cast
                // drops the fraction, 2.7 becoming 2.
                Ints[i] = (int)ps[i].defaultValue;
            }

            // One buffer fits the largest blend tree: trees of 3 and 5 children give 5, no trees
            // give 1.
            var most = 1;
            foreach (var st in controller.states)
            {
                if (st.motion is BlendTree tree)
                {
                    most = Math.Max(most, tree.childCount);
                }
            }

            Weights = new float[most];
        }

        public AnimatorController Controller { get; }

        public int ControllerVersion { get; }

        public int RootId { get; }

        public float[] Floats { get; }

        public int[] Ints { get; }

        public float[] Weights { get; }

        public HashSet<string> Warned { get; } = new(StringComparer.Ordinal);

        public PoseBinding? Pose { get; set; }

        public AnimatorState? Current { get; set; }

        public float CurrentTime { get; set; }

        public AnimatorState? Next { get; set; }

        public float NextTime { get; set; }

        public float FadeElapsed { get; set; }

        public float FadeDuration { get; set; }

        public bool Started { get; set; }

        public float FloatOf(string parameter)
        {
            // A negative index means an unknown name, which reads as 0 instead of throwing.
            var i = Controller.ParameterIndex(parameter);
            return i < 0 ? 0f : Floats[i];
        }
    }
}

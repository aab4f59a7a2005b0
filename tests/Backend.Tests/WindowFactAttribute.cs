namespace Brassline.Backend.Tests;

/// <summary>
/// A test that opens a real window. Without a display the window library aborts the whole test process,
/// so these are skipped unless a display is there (CI runs them under a virtual one). They also carry the
/// trait Category=Window for running them alone.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason;

    /// <summary>Why a window test cannot run here, or null when there is a display.</summary>
    internal static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "needs a display (run under xvfb-run)"
            : null;
}

namespace Brassline.Backend.Tests;

/// <summary>
/// A window test on a small disk of its own (<see cref="SmallDisk"/>): skipped without a display, and when
/// this machine does not let the tests mount one (it takes root).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() => Skip = WindowFactAttribute.SkipReason ?? MountReason;

    private static string? MountReason
    {
        get
        {
            using var disk = SmallDisk.TryMount(64);
            return disk is null ? "needs to mount a small disk (tmpfs; as root)" : null;
        }
    }
}

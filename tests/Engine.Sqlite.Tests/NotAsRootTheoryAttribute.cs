namespace Brassline.Engine.Sqlite.Tests;

/// <summary>Tests of file permissions, which the superuser is not held to; skipped when running as root.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NotAsRootTheoryAttribute : TheoryAttribute
{
    public NotAsRootTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "sets Unix file modes";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "runs as root, where file permissions are not enforced";
        }
    }
}

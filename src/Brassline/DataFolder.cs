namespace Brassline;

/// <summary>Where the player's data lives: --data-dir, else BRASSLINE_DATA_DIR, else the per-user application data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BRASSLINE_DATA_DIR";

    /// <summary>The folder for these options and environment, as a full path (not created here).</summary>
    public static string Resolve(string? fromArguments, string? fromEnvironment, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(fromArguments))
        {
            return Path.GetFullPath(fromArguments);
        }

        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (string.IsNullOrWhiteSpace(localApplicationData))
        {
            throw new InvalidOperationException(
                $"This system names no per-user application data folder; choose one with --data-dir or {EnvironmentVariable}.");
        }

        return Path.GetFullPath(Path.Combine(localApplicationData, "Brassline"));
    }

    /// <summary>Resolves from this process's environment and makes sure the folder exists.</summary>
    public static string Prepare(string? fromArguments)
    {
        var dir = Resolve(
            fromArguments,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

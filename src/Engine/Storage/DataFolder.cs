namespace Brassline.Engine.Storage;

/// <summary>Where the player's data lives: the command line wins, then the environment, then the per-user folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BRASSLINE_DATA_DIR";

    public const string FolderName = "Brassline";

    /// <summary>Picks the data folder for <paramref name="commandLineDir"/> (the value of --data-dir, or null)
    /// and makes sure it exists. Returns a full path.</summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(
            commandLineDir,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? commandLineDir, string? environmentDir, string localApplicationData)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(commandLineDir))
        {
            folder = commandLineDir;
        }
        else if (!string.IsNullOrWhiteSpace(environmentDir))
        {
            folder = environmentDir;
        }
        else if (!string.IsNullOrWhiteSpace(localApplicationData))
        {
            folder = Path.Combine(localApplicationData, FolderName);
        }
        else
        {
            // Without a home folder a relative default would land wherever the game was started from, and the
            // progress would seem lost on the next start from elsewhere.
            throw new InvalidOperationException(
                $"This system names no per-user data folder; start the game with --data-dir <folder> or set {EnvironmentVariable}.");
        }

        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }
}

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

        if (NotText(folder) is { } shown)
        {
            // The runtime reads such a name with each stray byte turned into U+FFFD, and that name is another
            // folder: the progress would go there, silently, and not be found under the folder the player named.
            throw new ArgumentException($"the folder's name holds bytes that are not UTF-8 text ({shown}); rename the folder or give another.");
        }

        var full = Path.GetFullPath(folder);
        Directory.CreateDirectory(full);
        return full;
    }

    /// <summary>
    /// <paramref name="path"/> with its unreadable bytes shown as "?", when it holds any (the replacement character
    /// the runtime puts for a byte that is not UTF-8, or a NUL); null for a path that is plain text.
    /// </summary>
    public static string? NotText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.AsSpan().IndexOfAny('\uFFFD', '\0') < 0 ? null : path.Replace('\uFFFD', '?').Replace('\0', '?');
    }
}

namespace Brassline.Engine.Storage;

/// <summary>
/// The store was written by a later build, in a layout this one does not know. It is left exactly as it is:
/// treating it as damaged would move the player's progress aside and start them over with an empty one.
/// </summary>
public sealed class StoreTooNewException : IOException
{
    public StoreTooNewException(string path, long foundVersion, long supportedVersion, string? writtenBy = null, string? thisBuild = null)
        : base($"the store {path} has layout version {foundVersion}; this build reads versions up to {supportedVersion}")
    {
        Path = path;
        FoundVersion = foundVersion;
        SupportedVersion = supportedVersion;
        WrittenBy = writtenBy;
        ThisBuild = thisBuild;
    }

    public string Path { get; }

    /// <summary>The layout of the file.</summary>
    public long FoundVersion { get; }

    /// <summary>The newest layout this build reads.</summary>
    public long SupportedVersion { get; }

    /// <summary>The version of the game that last wrote the file, when the file says so.</summary>
    public string? WrittenBy { get; }

    /// <summary>The version of the game that refused it.</summary>
    public string? ThisBuild { get; }
}

namespace Brassline.Engine.Storage;

/// <summary>
/// The store was written by a later build, in a layout this one does not know. It is left exactly as it is:
/// treating it as damaged would move the player's progress aside and start them over with an empty one.
/// </summary>
public sealed class StoreTooNewException : IOException
{
    public StoreTooNewException(string path, long foundVersion, long supportedVersion)
        : base($"the store {path} has layout version {foundVersion}; this build reads versions up to {supportedVersion}")
    {
        Path = path;
        FoundVersion = foundVersion;
        SupportedVersion = supportedVersion;
    }

    public string Path { get; }

    public long FoundVersion { get; }

    public long SupportedVersion { get; }
}

namespace Brassline.Engine.Storage;

/// <summary>What a path names, as far as the game cares: a plain file it may open, or something it must not.</summary>
public enum FileNodeKind
{
    /// <summary>Nothing there.</summary>
    Missing,

    /// <summary>A regular file (or a link to one).</summary>
    File,

    /// <summary>A folder (or a link to one).</summary>
    Folder,

    /// <summary>A named pipe, a socket, a device: opening one may hang or never end.</summary>
    Special,

    /// <summary>This system cannot say (not Linux): taken as a file or folder by the runtime's own look.</summary>
    Unknown,
}

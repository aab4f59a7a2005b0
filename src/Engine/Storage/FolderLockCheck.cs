namespace Brassline.Engine.Storage;

/// <summary>What a look at the data folder's lock found (see <see cref="DataFolderLock.Check"/>).</summary>
public enum FolderLockCheck
{
    /// <summary>The lock file at the path is the one this process holds (or was made again and taken).</summary>
    Held,

    /// <summary>Another file stands where the lock was: another copy of the game may be writing the folder.</summary>
    Lost,

    /// <summary>The lock file is gone and cannot be made again now (the folder cannot be written).</summary>
    Unreachable,
}

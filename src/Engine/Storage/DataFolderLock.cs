namespace Brassline.Engine.Storage;

/// <summary>
/// One process per data folder: two copies of the game writing the same progress would each overwrite the
/// other's gold and levels. The lock is the operating system's, held by an open handle on
/// <see cref="FileName"/> for as long as the process keeps it, so it goes away with the process however that
/// ends: a killed or crashed game never blocks the next start. Whether the file exists means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    // Errors the platform reports when another handle holds the lock: EWOULDBLOCK from flock on Linux and on
    // the BSDs (macOS), a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly string _path;
    private readonly byte[] _pathBytes;
    private FileStream _file;
    private FileNode _held;
    private bool _lost;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        _pathBytes = FileNode.PathBytes(_path);
        _file = file;
        _held = FileNode.Of(file.SafeFileHandle);
    }

    /// <summary>The folder this lock keeps to one process.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist), or throws
    /// <see cref="DataFolderInUseException"/> when another process holds it and
    /// <see cref="DataFolderUnusableException"/> when the lock file cannot be made.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        if (FileNode.Of(path) is { Kind: FileNodeKind.Special } special)
        {
            throw DataFolderUnusableException.NotAFile(path, special.What);
        }

        try
        {
            // FileShare.None is what locks: .NET takes flock(LOCK_EX | LOCK_NB) on Unix, and on Windows the share
            // mode itself keeps every other handle out. Either way a second process is refused, not made to wait.
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Directory.Exists(path)
                ? DataFolderUnusableException.FolderInTheWay(path)
                : DataFolderUnusableException.CannotWrite(folder, $"the data folder {folder}", e);
        }
    }

    /// <summary>
    /// Whether this process still holds the folder: the lock is the operating system's on the open file, and
    /// once the name is deleted (by hand, or with the whole folder) another copy could make a new file of that
    /// name and lock it, and two copies would write one progress. So before writing, the store looks that the
    /// name still leads to the file held (one stat). A name that is gone is made again at once and locked
    /// (folder and all), so a copy started later is kept out; another file in its place means another copy may
    /// have started, and this one must never write the folder again (<see cref="FolderLockCheck.Lost"/>, for
    /// good). Where files cannot be told apart (not Linux) the name only has to exist; on Windows the held
    /// file cannot be deleted anyway.
    /// </summary>
    public FolderLockCheck Check()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_lost)
        {
            return FolderLockCheck.Lost;
        }

        var now = FileNode.Of(_pathBytes);
        if (now.SameAs(_held) || (_held.Kind == FileNodeKind.Unknown && now.Kind != FileNodeKind.Missing))
        {
            return FolderLockCheck.Held;
        }

        if (now.Kind != FileNodeKind.Missing)
        {
            _lost = true;
            return FolderLockCheck.Lost;
        }

        FileStream file;
        try
        {
            Directory.CreateDirectory(Folder);

            // CreateNew: should another copy make the file first, this one has lost the folder to it.
            file = new FileStream(_path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e) || File.Exists(_path))
        {
            _lost = true;
            return FolderLockCheck.Lost;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FolderLockCheck.Unreachable;
        }

        _file.Dispose();
        _file = file;
        _held = FileNode.Of(file.SafeFileHandle);
        Diagnostics.Log.Warning($"The lock file {_path} was deleted while the game ran; it was made again.");
        return FolderLockCheck.Held;
    }

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? e.HResult is WindowsSharingViolation or WindowsLockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);

    /// <summary>Lets go of the lock. The file stays: deleting it could let two later processes each lock a
    /// file of that name, one of them already unlinked.</summary>
    public void Dispose()
    {
        _disposed = true;
        _file.Dispose();
    }

    private bool _disposed;
}

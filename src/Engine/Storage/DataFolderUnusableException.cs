namespace Brassline.Engine.Storage;

/// <summary>
/// The data folder, or a file the game keeps in it, cannot be written (or is a folder where a file belongs).
/// Thrown before anything in the folder was changed, so the player's files are as they were found.
/// </summary>
public sealed class DataFolderUnusableException : IOException
{
    public DataFolderUnusableException(string path, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        Path = path;
    }

    /// <summary>The folder or file that stood in the way.</summary>
    public string Path { get; }

    /// <summary>A write to <paramref name="path"/> (<paramref name="what"/> names it for the player) failed with
    /// <paramref name="cause"/>.</summary>
    public static DataFolderUnusableException CannotWrite(string path, string what, Exception cause)
    {
        // The runtime's own wording names whatever file the attempt was made on; the player only needs the cause.
        var reason = cause is UnauthorizedAccessException ? "permission denied" : cause.Message.TrimEnd('.');
        return new DataFolderUnusableException(path, $"cannot write to {what}: {reason}", cause);
    }

    /// <summary><paramref name="path"/>, where the game keeps a file, is a folder.</summary>
    public static DataFolderUnusableException FolderInTheWay(string path) =>
        new(path, $"cannot use the data folder {System.IO.Path.GetDirectoryName(path)}: {path} is a folder, not a file");

    /// <summary><paramref name="path"/>, where the game keeps a file, is <paramref name="what"/> ("a named pipe"):
    /// opening it could hang the start or read without end.</summary>
    public static DataFolderUnusableException NotAFile(string path, string what) =>
        new(path, $"cannot use the data folder {System.IO.Path.GetDirectoryName(path)}: {path} is {what}, not a file");

    /// <summary>The store's file would have a path longer than the database can open.</summary>
    public static DataFolderUnusableException PathTooLong(string path, int bytes, int most) =>
        new(path, $"cannot use the data folder: its path is too long for the saved progress ({bytes} bytes to {System.IO.Path.GetFileName(path)}, where the database takes at most {most}); give a shorter --data-dir");
}

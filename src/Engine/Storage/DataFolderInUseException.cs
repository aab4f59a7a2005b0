namespace Brassline.Engine.Storage;

/// <summary>Another running process holds the data folder's lock (see <see cref="DataFolderLock"/>).</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception? innerException = null)
        : base($"another process is already using the data folder {folder}", innerException)
    {
        Folder = folder;
    }

    public string Folder { get; }
}

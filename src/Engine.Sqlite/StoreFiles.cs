using System.Buffers.Binary;
using Brassline.Engine.Storage;

namespace Brassline.Engine.Sqlite;

/// <summary>
/// What can be known about a store's files before SQLite opens them, found out by trying rather than by
/// reading permission bits (as root every permission check passes, but a read-only disk still refuses).
/// </summary>
internal static class StoreFiles
{
    /// <summary>The database and the log and shared-memory files SQLite keeps beside it.</summary>
    public static readonly string[] Companions = ["", "-wal", "-shm"];

    private static ReadOnlySpan<byte> HeaderMagic => "SQLite format 3\0"u8;

    /// <summary>
    /// Throws <see cref="DataFolderUnusableException"/> when one of the store's files is a folder or when the
    /// folder takes no new file (SQLite creates its log there, and a damaged file is renamed there). Opens none
    /// of the store's files, so it is safe while a connection to them is open.
    /// </summary>
    public static void CheckFolder(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        foreach (var companion in Companions)
        {
            if (Directory.Exists(path + companion))
            {
                throw DataFolderUnusableException.FolderInTheWay(path + companion);
            }
        }

        var probe = $"{path}.probe-{Environment.ProcessId}";
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderUnusableException.CannotWrite(folder, $"the data folder {folder}", e);
        }
    }

    /// <summary>
    /// Opens the database for writing and reads its header: a file that cannot be written throws
    /// <see cref="DataFolderUnusableException"/>, one that a later build wrote throws
    /// <see cref="StoreTooNewException"/>. A missing file passes; anything else is the real open's to judge.
    /// Must run before any connection to the file is open in this process: closing a handle of a file drops
    /// every lock the process holds on it, SQLite's included.
    /// </summary>
    public static void CheckHeader(string path)
    {
        var header = new byte[100];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderUnusableException.CannotWrite(path, path, e);
        }

        // The header's copy is the one of the last checkpoint. A later build that was killed may have left a
        // newer version in the log only; the open itself catches that one.
        if (read == header.Length && header.AsSpan(0, HeaderMagic.Length).SequenceEqual(HeaderMagic)
            && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(68)) == SqliteKeyValueStore.ApplicationId
            && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(60)) is var version and > SqliteKeyValueStore.SchemaVersion)
        {
            throw new StoreTooNewException(
                path, version, SqliteKeyValueStore.SchemaVersion, SqliteKeyValueStore.ReadLastVersionUntouched(path), Platform.BuildVersion.Text);
        }
    }
}

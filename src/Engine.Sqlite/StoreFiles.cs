using System.Buffers.Binary;
using System.Globalization;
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

    /// <summary>
    /// The longest path of the database file (in UTF-8 bytes, links followed) that SQLite opens: its file layer
    /// keeps a full path in 512 bytes, and the log's name is the database's and "-wal" more.
    /// </summary>
    public const int MaxPathBytes = 504;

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
            var node = FileNode.Of(path + companion);
            if (node.Kind == FileNodeKind.Folder || (node.Kind == FileNodeKind.Unknown && Directory.Exists(path + companion)))
            {
                throw DataFolderUnusableException.FolderInTheWay(path + companion);
            }

            if (node.Kind == FileNodeKind.Special)
            {
                // A named pipe would hold the start forever on its first read, a device feed it without end.
                throw DataFolderUnusableException.NotAFile(path + companion, node.What);
            }
        }

        // Past this SQLite fails with a bare "unable to open database file"; said first, nothing is made.
        var real = Path.Combine(FileNode.RealPath(folder), Path.GetFileName(path));
        var bytes = System.Text.Encoding.UTF8.GetByteCount(real);
        if (bytes > MaxPathBytes)
        {
            throw DataFolderUnusableException.PathTooLong(path, bytes, MaxPathBytes);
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
            && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(68)) == StoreOpening.ApplicationId
            && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(60)) is var version and > StoreLayout.SchemaVersion)
        {
            throw new StoreTooNewException(
                path, version, StoreLayout.SchemaVersion, StoreLayout.ReadLastVersionUntouched(path), Platform.BuildVersion.Text);
        }
    }

    /// <summary>
    /// Why the log beside <paramref name="path"/> is not the database's own, or null when it is (or there is none,
    /// or SQLite would find nothing in it to replay). SQLite replays any log whose frames check out onto the file
    /// it sits beside: a log left by another database, or one whose database is gone, would be written into this
    /// store at open. A log of this store always holds the first page (every start and restart of the log
    /// rewrites it), so a first page in it that is not this database's first page gives a foreign log away; a
    /// log without one is taken as the store's own, which a killed game leaves behind.
    /// </summary>
    public static string? ForeignLog(string path)
    {
        var log = path + "-wal";
        if (!File.Exists(log) || new FileInfo(log).Length == 0)
        {
            return null;
        }

        var database = File.Exists(path) ? new FileInfo(path).Length : 0;
        if (database == 0)
        {
            return "a log without its database";
        }

        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        Span<byte> header = stackalloc byte[32];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
        {
            return null;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if ((magic & 0xFFFFFFFE) != 0x377F0682 || pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            // Not a log SQLite would read: it starts it over on the first write.
            return null;
        }

        var bigEndian = (magic & 1) == 1;
        var (s0, s1) = Checksum(header[..24], 0, 0, bigEndian);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(header[24..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(header[28..]))
        {
            return null;
        }

        var ownFirst = ReadFirstPage(path);
        var ownPageSize = ownFirst.Length >= 18 ? BinaryPrimitives.ReadUInt16BigEndian(ownFirst.AsSpan(16)) switch { 1 => 65536, var n => n } : 0;
        if (ownPageSize != pageSize)
        {
            return $"a log of pages of {pageSize.ToString(CultureInfo.InvariantCulture)} bytes beside a database of {ownPageSize.ToString(CultureInfo.InvariantCulture)}";
        }

        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        var frame = new byte[24 + pageSize];
        byte[]? firstPage = null;
        byte[]? committedFirstPage = null;
        while (file.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            var span = frame.AsSpan();
            if (BinaryPrimitives.ReadUInt32BigEndian(span[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(span[12..]) != salt2)
            {
                break;
            }

            (s0, s1) = Checksum(span[..8], s0, s1, bigEndian);
            (s0, s1) = Checksum(span[24..], s0, s1, bigEndian);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(span[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(span[20..]))
            {
                break;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(span) == 1)
            {
                firstPage = span[24..].ToArray();
            }

            // Only what a commit closes is replayed.
            if (BinaryPrimitives.ReadUInt32BigEndian(span[4..]) != 0 && firstPage is not null)
            {
                committedFirstPage = firstPage;
            }
        }

        if (committedFirstPage is null)
        {
            return null;
        }

        var theirs = Identity(committedFirstPage);
        var ours = Identity(ownFirst);
        return theirs == ours ? null : $"a log of another database ({theirs}, beside {ours})";
    }

    /// <summary>What a first page says the database is: SQLite's or not, and its application id.</summary>
    private static string Identity(ReadOnlySpan<byte> firstPage) =>
        firstPage.Length < 72 || !firstPage[..HeaderMagic.Length].SequenceEqual(HeaderMagic)
            ? "not a database"
            : BinaryPrimitives.ReadInt32BigEndian(firstPage[68..]) switch
            {
                StoreOpening.ApplicationId => "this game's store",
                0 => "a database without an application id",
                var id => $"application id {id.ToString(CultureInfo.InvariantCulture)}",
            };

    private static byte[] ReadFirstPage(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            var page = new byte[100];
            var read = file.ReadAtLeast(page, page.Length, throwOnEndOfStream: false);
            return page[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The log's running checksum: two sums over pairs of 32-bit words, in the byte order its magic names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += a + s1;
            s1 += b + s0;
        }

        return (s0, s1);
    }
}

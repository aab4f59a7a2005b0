using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brassline.Engine.Storage;

/// <summary>
/// What a path or an open handle is on the disk: its kind and its identity (device and inode), which tells
/// whether a name still leads to the file a handle holds. The runtime offers neither; on Linux they come from
/// statx, whose record has one layout on every processor. Elsewhere the kind comes from the runtime's look and
/// there is no identity.
/// </summary>
public readonly partial record struct FileNode(FileNodeKind Kind, ulong Device, ulong Inode, string What)
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxIno = 0x100;
    private const int Enoent = 2;
    private const int Enotdir = 20;
    private const int StatxSize = 256;

    /// <summary>Whether this node and <paramref name="other"/> are known to be the same file.</summary>
    public bool SameAs(FileNode other) =>
        Kind is not (FileNodeKind.Missing or FileNodeKind.Unknown) && Kind == other.Kind && Device == other.Device && Inode == other.Inode;

    /// <summary>What <paramref name="path"/> names now, following links.</summary>
    public static FileNode Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsLinux())
        {
            return File.Exists(path) || Directory.Exists(path)
                ? new FileNode(FileNodeKind.Unknown, 0, 0, "unknown")
                : new FileNode(FileNodeKind.Missing, 0, 0, "missing");
        }

        return Stat(AtFdCwd, path, 0, out var node) is 0 or Enoent or Enotdir ? node : new FileNode(FileNodeKind.Unknown, 0, 0, "unknown");
    }

    /// <summary>A path as <see cref="Of(byte[])"/> takes it: UTF-8 and a closing NUL, made once for a path looked at often.</summary>
    public static byte[] PathBytes(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>As <see cref="Of(string)"/>, for a path made by <see cref="PathBytes"/>: no allocation.</summary>
    public static unsafe FileNode Of(byte[] pathBytes)
    {
        ArgumentNullException.ThrowIfNull(pathBytes);
        if (!OperatingSystem.IsLinux())
        {
            return Of(System.Text.Encoding.UTF8.GetString(pathBytes, 0, pathBytes.Length - 1));
        }

        fixed (byte* path = pathBytes)
        {
            return Stat(AtFdCwd, path, 0, out var node) is 0 or Enoent or Enotdir ? node : new FileNode(FileNodeKind.Unknown, 0, 0, "unknown");
        }
    }

    /// <summary>What the open <paramref name="handle"/> holds.</summary>
    public static FileNode Of(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!OperatingSystem.IsLinux())
        {
            return new FileNode(FileNodeKind.Unknown, 0, 0, "unknown");
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Stat((int)handle.DangerousGetHandle(), "", AtEmptyPath, out var node) == 0 ? node : new FileNode(FileNodeKind.Unknown, 0, 0, "unknown");
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>
    /// <paramref name="path"/> with every link in it followed, as the database resolves it before opening, or the
    /// full path as given where that cannot be known (not Linux, or the path does not exist).
    /// </summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        if (!OperatingSystem.IsLinux())
        {
            return full;
        }

        var resolved = realpath(full, 0);
        if (resolved == 0)
        {
            return full;
        }

        try
        {
            return Marshal.PtrToStringUTF8(resolved) ?? full;
        }
        finally
        {
            free(resolved);
        }
    }

    private static unsafe int Stat(int dirFd, string path, int flags, out FileNode node)
    {
        var bytes = PathBytes(path);
        fixed (byte* p = bytes)
        {
            return Stat(dirFd, p, flags, out node);
        }
    }

    private static unsafe int Stat(int dirFd, byte* path, int flags, out FileNode node)
    {
        var buffer = stackalloc byte[StatxSize];
        if (statx(dirFd, path, flags, StatxType | StatxIno, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            node = new FileNode(FileNodeKind.Missing, 0, 0, "missing");
            return error;
        }

        // struct statx: stx_mode (u16) at 28, stx_ino (u64) at 32, stx_dev_major and stx_dev_minor (u32) at 136 and 140.
        var mode = *(ushort*)(buffer + 28);
        var inode = *(ulong*)(buffer + 32);
        var device = ((ulong)*(uint*)(buffer + 136) << 32) | *(uint*)(buffer + 140);
        var (kind, what) = (mode & 0xF000) switch
        {
            0x8000 => (FileNodeKind.File, "a file"),
            0x4000 => (FileNodeKind.Folder, "a folder"),
            0x1000 => (FileNodeKind.Special, "a named pipe"),
            0xC000 => (FileNodeKind.Special, "a socket"),
            0x2000 => (FileNodeKind.Special, "a character device"),
            0x6000 => (FileNodeKind.Special, "a block device"),
            _ => (FileNodeKind.Special, "not a file"),
        };
        node = new FileNode(kind, device, inode, what);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint realpath(string path, nint resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void free(nint pointer);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static unsafe partial int statx(int dirFd, byte* path, int flags, uint mask, byte* buffer);
}

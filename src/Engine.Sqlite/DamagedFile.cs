using System.Globalization;

namespace Brassline.Engine.Sqlite;

/// <summary>Moves a database that cannot be used out of the way without deleting anything.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames the file (and its log and shared-memory files, so the set can still be opened together) to
    /// "name.damaged-yyyyMMdd-HHmmss", adding "-2", "-3", … when that name is taken. Returns the new path.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now, StoreFiles.Companions, "damaged", out _);

    /// <summary>As <see cref="MoveAside(string)"/>; <paramref name="moved"/> lists the files that were there and moved.</summary>
    public static string MoveAside(string path, out IReadOnlyList<string> moved) =>
        MoveAside(path, DateTime.Now, StoreFiles.Companions, "damaged", out moved);

    /// <summary>
    /// Renames only the log and shared-memory files beside <paramref name="path"/> to
    /// "name.unmatched-yyyyMMdd-HHmmss-wal" (and "-shm"): a log that is not the database's own. Returns what was moved.
    /// </summary>
    public static IReadOnlyList<string> MoveLogAside(string path)
    {
        MoveAside(path, DateTime.Now, ["-wal", "-shm"], "unmatched", out var moved);
        return moved;
    }

    internal static string MoveAside(string path, DateTime now) => MoveAside(path, now, StoreFiles.Companions, "damaged", out _);

    private static string MoveAside(string path, DateTime now, string[] companions, string why, out IReadOnlyList<string> moved)
    {
        var stem = $"{path}.{why}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; StoreFiles.Companions.Any(c => Exists(aside + c)); n++)
        {
            aside = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        var done = new List<string>();
        foreach (var companion in companions)
        {
            if (File.Exists(path + companion))
            {
                File.Move(path + companion, aside + companion);
                done.Add(aside + companion);
            }
        }

        moved = done;
        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}

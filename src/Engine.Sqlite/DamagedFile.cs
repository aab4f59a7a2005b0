using System.Globalization;

namespace Brassline.Engine.Sqlite;

/// <summary>Moves a database that cannot be used out of the way without deleting anything.</summary>
internal static class DamagedFile
{
    /// <summary>
    /// Renames the file (and its log and shared-memory files, so the set can still be opened together) to
    /// "name.damaged-yyyyMMdd-HHmmss", adding "-2", "-3", … when that name is taken. Returns the new path.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now);

    internal static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; StoreFiles.Companions.Any(c => Exists(aside + c)); n++)
        {
            aside = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        foreach (var companion in StoreFiles.Companions)
        {
            if (File.Exists(path + companion))
            {
                File.Move(path + companion, aside + companion);
            }
        }

        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}

using Brassline.Engine.Platform;
using Microsoft.Data.Sqlite;
using static Brassline.Engine.Sqlite.StoreLayout;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    public string? FirstVersion { get; private set; }

    /// <summary>The last version of the game that wrote the file before this one opened it (this one's for a new file).</summary>
    public string? LastVersion { get; private set; }

    /// <summary>The file's layout was older than this build's and was brought up to date; where the copy of the old file is.</summary>
    public StoreUpgrade? Upgraded { get; private set; }

    /// <summary>Reads what the file says of its versions, then names this build as the last one to write it.</summary>
    private void StampVersions(SqliteConnection connection)
    {
        FirstVersion = ReadAbout(connection, "first_version");
        LastVersion = ReadAbout(connection, "last_version") ?? FirstVersion;
        WriteAbout(connection, null, "last_version", BuildVersion.Text);
    }
}

using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Must be the connection's open transaction, or null when none is open; otherwise the
        // provider throws.
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}

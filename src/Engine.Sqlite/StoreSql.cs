using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

/// <summary>The two plain commands the store's code sends: one that answers with a value, one that answers nothing.</summary>
internal static class StoreSql
{
    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    internal static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;

namespace Brassline.Engine.Sqlite;

public sealed partial class SqliteKeyValueStore
{
    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter p1, string n1)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        p1 = AddParameter(command, n1);
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(
        string sql, out SqliteParameter p1, out SqliteParameter p2, out SqliteParameter p3, string n1, string n2, string n3)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        p1 = AddParameter(command, n1);
        p2 = AddParameter(command, n2);
        p3 = AddParameter(command, n3);
        command.Prepare();
        return command;
    }

    // No declared type: each value binds as what it is (the value column holds integers and texts).
    private static SqliteParameter AddParameter(SqliteCommand command, string name) =>
        command.Parameters.Add(new SqliteParameter { ParameterName = name });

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
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}

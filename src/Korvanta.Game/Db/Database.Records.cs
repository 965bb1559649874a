namespace Korvanta.Game.Db;

// Generic operations over any table with an integer "id" column. Table and column names must be
// plain identifiers and enter the statement quoted; values are bound.
public sealed partial class Database
{
    public ResultTable GetAllRecords(string tableName) => GetAllRecords(tableName, t => t);

    public T GetAllRecords<T>(string tableName, Func<ResultTable, T> handler)
    {
        using var command = GetCommand($"SELECT * FROM {SqlIdentifier.Quote(tableName, "table name")}");
        return ExecuteReader(command, handler);
    }

    public T GetRecordBy<T>(string tableName, string columnName, object? columnValue, Func<ResultTable, T> handler)
    {
        using var command = GetCommand(
            $"SELECT * FROM {SqlIdentifier.Quote(tableName, "table name")} WHERE {SqlIdentifier.Quote(columnName, "column name")} = $value",
            ("$value", columnValue));
        return ExecuteReader(command, handler);
    }

    public T GetOrderedRecordBy<T>(string tableName, string columnName, object? columnValue, string orderByColumn, string orderDirection,
        Func<ResultTable, T> handler)
    {
        using var command = GetCommand(
            $"SELECT * FROM {SqlIdentifier.Quote(tableName, "table name")} WHERE {SqlIdentifier.Quote(columnName, "column name")} = $value " +
            $"ORDER BY {SqlIdentifier.Quote(orderByColumn, "column name")} {SqlIdentifier.Direction(orderDirection)}",
            ("$value", columnValue));
        return ExecuteReader(command, handler);
    }

    public T GetRecordById<T>(string tableName, long id, Func<ResultTable, T> handler) => GetRecordBy(tableName, "id", id, handler);

    public int GetRecordCount(string tableName) =>
        ResultTable.ToInt(ExecuteScalar($"SELECT COUNT(*) FROM {SqlIdentifier.Quote(tableName, "table name")}"));

    /// <summary>Sets one column of the row with that id; true when exactly one row changed.</summary>
    public bool UpdateRecord(string tableName, string updateColumnName, object? updateColumnValue, long id)
    {
        using var command = GetCommand(
            $"UPDATE {SqlIdentifier.Quote(tableName, "table name")} SET {SqlIdentifier.Quote(updateColumnName, "column name")} = $value WHERE \"id\" = $id",
            ("$value", updateColumnValue), ("$id", id));
        return ExecuteNonQuery(command) == 1;
    }

    /// <summary>Deletes the row with that id; true when exactly one row went.</summary>
    public bool DeleteRecord(string tableName, long id)
    {
        using var command = GetCommand($"DELETE FROM {SqlIdentifier.Quote(tableName, "table name")} WHERE \"id\" = $id", ("$id", id));
        return ExecuteNonQuery(command) == 1;
    }
}

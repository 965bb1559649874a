namespace Korvanta.Game.Db;

/// <summary>
/// Every row of a query, read at once: values by column index, integers that fit as 32-bit
/// integers (wider ones stay 64-bit), real numbers as doubles, text as strings, NULL as null.
/// </summary>
public sealed class ResultTable
{
    public ResultTable(IReadOnlyList<string> columns, IReadOnlyList<object?[]> rows)
    {
        Columns = columns;
        Rows = rows;
    }

    public IReadOnlyList<string> Columns { get; }
    public IReadOnlyList<object?[]> Rows { get; }
    public int Count => Rows.Count;

    public object? this[int row, int column] => Rows[row][column];

    /// <summary>The value as a 32-bit integer; NULL reads as 0, text must be a whole number.</summary>
    public int GetInt(int row, int column) => ToInt(Rows[row][column]);

    public static int ToInt(object? value) => value switch
    {
        null => 0,
        int i => i,
        long l => checked((int)l),
        double d => checked((int)d),
        string s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture),
        _ => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture),
    };

    internal static object? Narrow(object? value) => value switch
    {
        DBNull => null,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        _ => value,
    };
}

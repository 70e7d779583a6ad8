namespace Quarnel.Table;

/// <summary>
/// One table that did not load: the table's name, the row position in its data section (from 1;
/// 0 when the file itself failed) with the row's index text, and what went wrong.
/// </summary>
public sealed record TableLoadFailure(string TableName, int RowNumber, string RowIndex, string Message)
{
    public override string ToString() => RowNumber > 0
        ? $"{TableName} row {RowNumber} (index {RowIndex}): {Message}"
        : $"{TableName}: {Message}";
}

/// <summary>
/// Attaches the table and row to a format failure on its way out of a container load, without
/// catching it, so the failure keeps its own type and the table manager can report where it happened.
/// </summary>
internal static class TableFailureContext
{
    const string TableKey = "Quarnel.Table.Name";
    const string RowKey = "Quarnel.Table.Row";
    const string IndexKey = "Quarnel.Table.Index";

    public static bool Attach(Exception e, string tableName, int rowNumber, string rowIndex)
    {
        if (!e.Data.Contains(TableKey))
        {
            e.Data[TableKey] = tableName;
            e.Data[RowKey] = rowNumber;
            e.Data[IndexKey] = rowIndex;
        }
        return false;
    }

    public static TableLoadFailure Describe(Exception e, string fallbackTable) => new(
        e.Data[TableKey] as string ?? fallbackTable,
        e.Data[RowKey] is int row ? row : 0,
        e.Data[IndexKey] as string ?? "",
        $"{e.GetType().Name}: {e.Message}");
}

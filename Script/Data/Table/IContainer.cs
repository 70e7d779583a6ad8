namespace Quarnel.Table;

/// <summary>A row class: fills its fields from one row, one reader call per column in column order.</summary>
public interface IContainer<T>
{
    void DoField(T row);

    /// <summary>The row's <c>index</c> column, its key in the container.</summary>
    int getidx();
}

namespace Overtake.Backend.Store;

/// <summary>
/// The statements of a connection that lives as long as its store, each prepared once and run in
/// place: for an engine in the process, whose calls finish without waiting on anything.
/// </summary>
public abstract class PreparedStatements
{
    /// <summary>Runs a statement; the rows it changed.</summary>
    public abstract int Execute(string sql, ReadOnlySpan<(string Name, object Value)> args);

    /// <summary>The first column of the first row, DBNull for a null value, null when there is no row.</summary>
    public abstract object? Scalar(string sql, ReadOnlySpan<(string Name, object Value)> args);

    /// <summary>Hands each row of the answer to <paramref name="row"/>.</summary>
    public abstract void Query(string sql, ReadOnlySpan<(string Name, object Value)> args, Action<ISqlRow> row);
}

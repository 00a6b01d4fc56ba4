namespace Overtake.Backend.Store;

/// <summary>The current row of a query's answer, read by column position.</summary>
public interface ISqlRow
{
    bool IsNull(int column);

    string GetString(int column);

    long GetInt64(int column);

    double GetDouble(int column);
}

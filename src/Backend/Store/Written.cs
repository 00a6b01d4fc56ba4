namespace Overtake.Backend.Store;

/// <summary>What a unit of write work returns: its value, and whether its changes are kept.</summary>
public readonly record struct Written<T>(T Value, bool Commit)
{
    public static Written<T> Keep(T value) => new(value, true);

    public static Written<T> Discard(T value) => new(value, false);
}

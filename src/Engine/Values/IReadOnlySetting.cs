namespace Overtake.Engine;

/// <summary>
/// The side of a <see cref="Setting{T}"/> that a screen sees: it reads the value and binds to its
/// changes, but only the value's owner sets it.
/// </summary>
public interface IReadOnlySetting<T>
{
    /// <summary>The current value.</summary>
    T Value { get; }

    /// <summary>
    /// Binds <paramref name="handler"/>; with <paramref name="runNow"/> it is called at once with the
    /// current value as both old and new. With an <paramref name="owner"/>, the binding ends when
    /// that component is destroyed.
    /// </summary>
    void BindChanged(ValueChanged<T> handler, bool runNow, Component? owner = null);

    /// <summary>Unbinds the first binding of <paramref name="handler"/>; true when there was one.</summary>
    bool UnbindChanged(ValueChanged<T> handler);

    /// <summary>Unbinds every handler bound for <paramref name="owner"/>.</summary>
    void UnbindAll(Component owner);
}

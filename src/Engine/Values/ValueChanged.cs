namespace Overtake.Engine;

/// <summary>Hears a bound value change from <paramref name="oldValue"/> to <paramref name="newValue"/>.</summary>
public delegate void ValueChanged<in T>(T oldValue, T newValue);

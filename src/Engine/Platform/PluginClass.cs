namespace Overtake.Engine;

/// <summary>
/// A handle on one plugin class of the <see cref="PluginBridge"/>, made by its full name.
/// Making it never fails; calls on a class nobody bound do.
/// </summary>
public sealed class PluginClass
{
    private readonly PluginBridge _bridge;

    /// <summary>A handle on the current runtime's bridge.</summary>
    public PluginClass(string className) : this(EngineRuntime.Current.GetService<PluginBridge>(), className) { }

    public PluginClass(PluginBridge bridge, string className)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        ArgumentException.ThrowIfNullOrEmpty(className);
        _bridge = bridge;
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>The current run's handle on <paramref name="className"/> made by <see cref="Open"/>, or null before it.</summary>
    public static PluginClass? Find(string className) => EngineRuntime.Current.Instances.Get<PluginClass>(className);

    /// <summary>Makes (again) the current run's handle on <paramref name="className"/>.</summary>
    public static PluginClass Open(string className) => EngineRuntime.Current.Instances.Set(new PluginClass(className), className);

    /// <summary>Calls a static method for its effect; its result, if any, is dropped.</summary>
    public void CallStatic(string methodName, params object?[] args) => _bridge.CallStatic(ClassName, methodName, args);

    /// <summary>
    /// Calls a static method with a result: none (null) gives the default of
    /// <typeparamref name="TResult"/>; a result of another type throws <see cref="InvalidCastException"/>.
    /// </summary>
    public TResult? CallStatic<TResult>(string methodName, params object?[] args)
    {
        object? result = _bridge.CallStatic(ClassName, methodName, args);
        if (result is null) return default;
        if (result is TResult typed) return typed;
        throw new InvalidCastException("Plugin method " + ClassName + "." + methodName + " answered a " + result.GetType().Name
            + " where a " + typeof(TResult).Name + " was expected");
    }
}

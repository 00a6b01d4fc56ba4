/*
 * Reaches static methods of a device plugin class by driving the engine's bridge type through
 * reflection. The first constructor call of a run has SetType find that type and its two
 * CallStatic forms, which are kept in AdLibraryState for later instances. Each instance then holds
 * one bridge object for its class name, and both CallStatic overloads go through Invoke. Where the
 * bridge type is missing, the fields stay null and calls turn into no-ops or default answers.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Kesh.Ads.Internal;

/// <summary>
/// Static calls on a device plugin class through the engine's plugin bridge, found by name at
/// run time, so that the library also runs where the engine has no such bridge.
/// </summary>
public sealed class AndroidJavaClassCustom
{
    private const string ProxyTypeName = "Overtake.Engine.PluginClass, Overtake.Engine";
    private const string CallStaticName = "CallStatic";

    private readonly object? obj;
    private readonly MethodInfo? callStaticVoidMethod;
    private readonly MethodInfo? callStaticGenericMethod;

    public static string LogTag => "[AndroidJavaClassCustom] ";

    public AndroidJavaClassCustom(string className)
    {
        var state = AdLibraryState.Current;
        // A successful look-up is reused, while a failed one leaves the type null and is tried
        // again by the next instance.
        if (state.PluginClassType is null) SetType();
        if (state.PluginClassType is null)
        {
            Logger.LogWarning(LogTag, "No plugin bridge on this platform, " + className + " stays unreachable");
            return;
        }
        callStaticVoidMethod = state.CallStaticVoidMethod;
        callStaticGenericMethod = state.CallStaticGenericMethod;
        obj = Activator.CreateInstance(state.PluginClassType, className);
    }

    /// <summary>Looks up the engine's plugin-class handle and its static-call operations, once per run.</summary>
    public static void SetType()
    {
        var found = Type.GetType(ProxyTypeName);
        if (found is null)
        {
            Logger.LogError(LogTag, "The engine's plugin class type was not found");
            return;
        }
        var state = AdLibraryState.Current;
        // The bridge's CallStatic forms are instance methods of the handle object, hence the
        // Instance flag; the generic definition is the one that returns a value.
        foreach (var m in found.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != CallStaticName) continue;
            if (m.IsGenericMethodDefinition) state.CallStaticGenericMethod = m;
            else state.CallStaticVoidMethod = m;
        }
        // Stored after both methods, since a non-null type is what tells the constructor that the
        // look-up is done.
        state.PluginClassType = found;
    }

    public void CallStatic(string methodName, params object?[] args)
    {
        if (obj is null || callStaticVoidMethod is null) return;
        Invoke(callStaticVoidMethod, methodName, args);
    }

    public TResult? CallStatic<TResult>(string methodName, params object?[] args)
    {
        // Without a bridge the answer is default, so for a value type such as int a caller sees 0
        // and cannot tell it from a real 0.
        if (obj is null || callStaticGenericMethod is null) return default;
        object? result = Invoke(callStaticGenericMethod.MakeGenericMethod(typeof(TResult)), methodName, args);
        if (result is null) return default;
        return result is TResult typed ? typed : throw new InvalidCastException(methodName + " did not answer a " + typeof(TResult).Name);
    }

    private object? Invoke(MethodInfo method, string methodName, object?[] args)
    {
        // The arguments go in as one nested array, because reflection does not expand a params
        // parameter: the bridge method receives exactly two values, the name and the array.
        try { return method.Invoke(obj, new object?[] { methodName, args }); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the plugin's own exception with its stack trace, so that a caller can catch
            // it by type, as LocaleGetter does with PluginBridgeException. The throw after it is
            // not reached, but the compiler needs it to see that this path returns no value.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}

/*
 * Gives access to ad modules without a compile-time reference to them. Classes enter the registry
 * through RegisterModuleClass, and FindClass serves every later look-up by name. InitModule
 * creates the module that acts as ad setter and keeps it in AdLibraryState, where
 * GetModuleIAdSetter and RunMethod pick it up, so it has to succeed before RunMethod can invoke
 * anything. HookUpDelegate needs only the registered class, as it binds to static events. An
 * unknown name is logged or answered with null or false, while a class of the wrong type throws.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Kesh.Ads.Internal;

/// <summary>
/// Optional ad modules, found by full class name in a registry of the app's module classes:
/// made into the ad setter, asked to run operations by name, their static events hooked by
/// name. The game registers no module, so every look-up misses and the library falls back.
/// </summary>
public static class ModuleManager
{
    public const string LogTag = "[KeshAdsModuleManager] ";

    private static AdLibraryState State => AdLibraryState.Current;

    public static object? classInstance => State.ModuleInstance;

    /// <summary>Makes <paramref name="moduleClass"/> findable under its full name for this run.</summary>
    public static void RegisterModuleClass(Type moduleClass) => RegisterModuleClass(moduleClass.FullName ?? moduleClass.Name, moduleClass);

    /// <summary>Makes <paramref name="moduleClass"/> findable under <paramref name="fullName"/> for this run.</summary>
    public static void RegisterModuleClass(string fullName, Type moduleClass) => State.ModuleClasses[fullName] = moduleClass;

    /// <summary>
    /// Answers false only when the name is not registered. The class needs a public parameterless
    /// constructor, or CreateInstance throws.
    /// </summary>
    public static bool InitModule(string moduleManagerClassName)
    {
        var type = FindClass(moduleManagerClassName);
        if (type is null)
        {
            Logger.LogError(LogTag, "Init of module: " + moduleManagerClassName + " failed.");
            return false;
        }
        object instance = Activator.CreateInstance(type)!;
        // Checked before anything is stored, so a class that is no ad setter throws and leaves the
        // module already in force untouched.
        var setter = instance as IAdSetter ?? throw new InvalidCastException("Module " + moduleManagerClassName + " is not an ad setter");
        State.ModuleInstance = instance;
        State.ModuleAdSetter = setter;
        Logger.Log(LogTag, "Init of module: " + moduleManagerClassName + " success.");
        return true;
    }

    public static IAdSetter? GetModuleIAdSetter() => State.ModuleAdSetter;

    public static void RunMethod(string moduleManagerClassName, string methodName, object?[]? parameters)
    {
        var type = FindClass(moduleManagerClassName);
        if (type is null)
        {
            Logger.Log(LogTag, "Type for class name " + moduleManagerClassName + " not found. Abortning invoke method " + methodName);
            return;
        }
        // The search goes by name alone, so the method must have a single public form; overloads
        // make GetMethod throw.
        var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        if (method is null)
        {
            Logger.Log(LogTag, "Method " + methodName + " for class name " + moduleManagerClassName + " not found. Abortning invoke.");
            return;
        }
        // Static methods are held back as well until InitModule has stored an instance.
        if (State.ModuleInstance is null)
        {
            Logger.Log(LogTag, "No module instance for " + moduleManagerClassName + ", not invoking " + methodName);
            return;
        }
        // The target is the stored module, not a new object, so an instance method must belong to
        // that module's class or a base of it.
        Invoke(method, method.IsStatic ? null : State.ModuleInstance, parameters);
    }

    public static void HookUpDelegate(string className, string eventName, Action functionDelegate, object classInstance)
    {
        var type = FindClass(className);
        var evt = type?.GetEvent(eventName, BindingFlags.Public | BindingFlags.Static);
        // Covers both an unregistered class, where type is null, and a class without a public
        // static event of that name.
        if (evt?.EventHandlerType is null)
        {
            Logger.LogError(LogTag, "Event " + eventName + " of class " + className + " not found, nothing hooked.");
            return;
        }
        // A callback without a result cannot stand for a handler that must answer one.
        if (GetDelegateReturnType(evt.EventHandlerType) != typeof(void)) throw new InvalidOperationException("Delegate has a return type.");
        // Makes a delegate of the event's own type from the callback's method and classInstance.
        // The callback's own target is not used, so classInstance must be the object that declares
        // the method, and the event's parameters must fit it.
        var handler = Delegate.CreateDelegate(evt.EventHandlerType, classInstance, functionDelegate.Method);
        evt.AddEventHandler(null, handler);
    }

    /// <summary>
    /// Creates a new object on each call and does not store it, so it is separate from the instance
    /// InitModule keeps.
    /// </summary>
    public static TResult? GetClass<TResult>(string className) where TResult : class
    {
        var type = FindClass(className);
        if (type is null) return null;
        object instance = Activator.CreateInstance(type)!;
        return instance as TResult ?? throw new InvalidCastException(className + " is not a " + typeof(TResult).Name);
    }

    public static MethodInfo GetMethodInfo(Delegate callback) => callback.Method;

    public static Type GetDelegateReturnType(Type delegateType)
    {
        if (!typeof(Delegate).IsAssignableFrom(delegateType)) throw new InvalidOperationException("Not a delegate.");
        // Every concrete delegate type has an Invoke method with the delegate's signature, so its
        // return type is that of the handler.
        return delegateType.GetMethod("Invoke")!.ReturnType;
    }

    private static Type? FindClass(string className) => State.ModuleClasses.GetValueOrDefault(className);

    private static void Invoke(MethodInfo method, object? target, object?[]? parameters)
    {
        try { method.Invoke(target, parameters); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Callers get the module's own exception with its stack trace instead of the
            // reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}

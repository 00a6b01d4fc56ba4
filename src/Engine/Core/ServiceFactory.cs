using System.Reflection;

namespace Overtake.Engine;

/// <summary>Makes a service of type T for a runtime, looking its constructor up once per type.</summary>
internal static class ServiceFactory<T> where T : class
{
    private static readonly ConstructorInfo? WithRuntime = typeof(T).GetConstructor(new[] { typeof(EngineRuntime) });
    private static readonly ConstructorInfo? Plain = typeof(T).GetConstructor(Type.EmptyTypes);

    public static T Make(EngineRuntime runtime)
    {
        if (WithRuntime is not null) return (T)WithRuntime.Invoke(new object[] { runtime });
        if (Plain is not null) return (T)Plain.Invoke(null);
        throw new InvalidOperationException(typeof(T).Name + " has no public constructor taking the runtime or nothing; add it with SetService.");
    }
}

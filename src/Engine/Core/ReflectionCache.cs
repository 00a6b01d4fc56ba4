/*
 * Looks up parameterless methods and handler overrides by reflection, keeping each answer per type
 * and name, misses included, so reflection runs once per pair.
 */
using System.Reflection;

namespace Overtake.Engine;

internal static class ReflectionCache
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? FindMethod(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            MethodInfo? found = null;
            // Reflection on a derived type leaves out private methods of its base classes, so each
            // level is searched by itself, most derived first.
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            Methods[(type, name)] = found;
            return found;
        }
    }

    /// <summary>Whether <paramref name="type"/> overrides the virtual handler <paramref name="name"/> of Component.</summary>
    public static bool Overrides(Type type, string name)
    {
        // This one lock guards OverrideCache as well as Methods.
        lock (Methods)
        {
            if (OverrideCache.TryGetValue((type, name), out var o)) return o;
            // These two handlers take a bool, so a search with no parameter types would miss them.
            var m = type.GetMethod(name, Flags, null, name == "OnApplicationPause" || name == "OnApplicationFocus" ? new[] { typeof(bool) } : Type.EmptyTypes, null);
            // A handler that is merely inherited resolves to Component's own declaration and gives
            // false.
            o = m is not null && m.DeclaringType != typeof(Component);
            OverrideCache[(type, name)] = o;
            return o;
        }
    }
}

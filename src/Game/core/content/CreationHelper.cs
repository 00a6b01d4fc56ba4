using System.Numerics;
using Overtake.Engine;

namespace Overtake.Game.core.content;

/// <summary>Makes scene objects from templates: stored objects that are copied, or templates registered by resource path.</summary>
public static class CreationHelper
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="anchor"/> (when given) at local position <paramref name="pos"/>.</summary>
    public static GameObject SpawnLocal(GameObject template, Transform? anchor, Vector3 pos)
    {
        var copy = template.Clone(anchor);
        copy.Transform.LocalPosition = pos;
        return copy;
    }

    /// <summary>The same from the template registered at <paramref name="path"/>; null (logged) when there is none.</summary>
    public static GameObject? SpawnLocal(string path, Transform? anchor, Vector3 pos)
    {
        var obj = FromPath(path);
        if (obj is null) return null;
        if (anchor is not null) obj.Transform.SetParent(anchor, false);
        obj.Transform.LocalPosition = pos;
        return obj;
    }

    public static T? SpawnLocal<T>(GameObject template, Transform? anchor, Vector3 pos) where T : class =>
        SpawnLocal(template, anchor, pos).GetComponent<T>();

    public static T? SpawnLocal<T>(string path, Transform? anchor, Vector3 pos) where T : class =>
        SpawnLocal(path, anchor, pos)?.GetComponent<T>();

    /// <summary>A copy of <paramref name="template"/> at world position <paramref name="pos"/>.</summary>
    public static T? Spawn<T>(GameObject template, Vector3 pos) where T : class
    {
        var copy = template.Clone();
        copy.Transform.Position = pos;
        return copy.GetComponent<T>();
    }

    public static T? Spawn<T>(string path, Vector3 pos) where T : class
    {
        var obj = FromPath(path);
        if (obj is null) return null;
        obj.Transform.Position = pos;
        return obj.GetComponent<T>();
    }

    /// <summary>A new empty object named after <typeparamref name="T"/>, under <paramref name="anchor"/>, holding a new T.</summary>
    public static T SpawnScriptInstance<T>(Transform? anchor) where T : Component, new()
    {
        var obj = new GameObject(typeof(T).FullName ?? typeof(T).Name);
        if (anchor is not null) obj.Transform.SetParent(anchor, false);
        return obj.AddComponent<T>();
    }

    private static GameObject? FromPath(string path)
    {
        var runtime = EngineRuntime.Current;
        var obj = runtime.Resources.Instantiate(runtime, path);
        if (obj is null) Log.Error("No template at " + path);
        return obj;
    }
}

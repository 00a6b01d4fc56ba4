/*
 * Builds a new object on each call and returns its T: an empty resource name gives a bare object
 * with T added, any other name a copy of that template, which must already carry T.
 */
using Overtake.Engine;

namespace Kesh.Utils.Qorv;

/// <summary>Makes a scene object that carries a T, fresh or copied from a template resource.</summary>
public static class Creator
{
    public static T? CreateInstance<T>(string? resourceToLoad, string? nameOfobject, bool dontDestroy) where T : Component, new()
    {
        var runtime = EngineRuntime.Current;
        if (string.IsNullOrEmpty(resourceToLoad))
        {
            var go = new GameObject("(singleton)(generated) " + nameOfobject);
            if (dontDestroy) GameObject.DontDestroyOnLoad(go);
            return go.AddComponent<T>();
        }
        var copy = runtime.Resources.Instantiate(runtime, resourceToLoad);
        // Null means no copy was made; a copy without T throws below instead.
        if (copy is null) return null;
        copy.Name = "(singleton)(generated)  " + (string.IsNullOrEmpty(nameOfobject) ? "NOT NAMED INSTANCE" : nameOfobject);
        if (dontDestroy && runtime.App.IsPlaying) GameObject.DontDestroyOnLoad(copy);
        var component = copy.GetComponent<T>();
        if (component is null) throw new InvalidCastException("Template '" + resourceToLoad + "' carries no " + typeof(T).Name);
        return component;
    }
}

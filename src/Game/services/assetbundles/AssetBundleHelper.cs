/*
 * Formats collections as text and creates scene objects. The printing overloads meet in Print and
 * differ only in brackets. The spawning overloads instantiate a template by path in the current
 * EngineRuntime and then place it, Spawn by Position and SpawnLocal by LocalPosition; a null from
 * Instantiate passes through as null. SpawnScriptInstance needs no template.
 */
using System.Numerics;
using System.Text;
using Overtake.Engine;

namespace Kesh.AssetBundles;

/// <summary>Printing of collections and creation of scene objects from templates.</summary>
public static class AssetBundleHelper
{
    /// <summary>
    /// The run-time type decides: an array passed as IList still prints in braces.
    /// </summary>
    public static string ToPrintableString<T>(IList<T>? collection, bool vertical) =>
        collection is T[] array ? Print(array, vertical, "{", "}") : Print(collection, vertical, "[", "]");

    public static string ToPrintableString<T>(T[]? array, bool vertical) => Print(array, vertical, "{", "}");

    /// <summary>
    /// A list of 1 and 2 prints as "[1, 2]", an array as "{1, 2}"; vertical puts each item on its
    /// own tabbed line.
    /// </summary>
    private static string Print<T>(IList<T>? items, bool vertical, string open, string close)
    {
        // Null and empty print as "[]" for arrays too, whatever brackets were asked for.
        if (items is null || items.Count == 0) return "[]";
        var sb = new StringBuilder(open);
        if (vertical) sb.Append("\n\t");
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) sb.Append(vertical ? ",\n\t" : ", ");
            sb.Append(items[i]);
        }
        if (vertical) sb.Append('\n');
        return sb.Append(close).ToString();
    }

    public static GameObject? Spawn(string path, Vector3 position) =>
        Spawn(EngineRuntime.Current.Resources.Instantiate(EngineRuntime.Current, path), position);

    public static GameObject? Spawn(GameObject? created, Vector3 position)
    {
        if (created is not null) created.Transform.Position = position;
        return created;
    }

    /// <summary>
    /// The caller gets only the component; the created object stays in the scene whatever the
    /// lookup finds.
    /// </summary>
    public static T? Spawn<T>(string path, Vector3 position) where T : class => Spawn(path, position)?.GetComponent<T>();

    /// <summary>
    /// The position is relative to the anchor; with a null anchor no parent is set.
    /// </summary>
    public static GameObject? SpawnLocal(string path, Transform? anchor, Vector3 position)
    {
        var created = EngineRuntime.Current.Resources.Instantiate(EngineRuntime.Current, path);
        if (created is null) return null;
        if (anchor is not null) created.Transform.SetParent(anchor, false);
        created.Transform.LocalPosition = position;
        return created;
    }

    public static T? SpawnLocal<T>(string path, Transform? anchor, Vector3 position) where T : class =>
        SpawnLocal(path, anchor, position)?.GetComponent<T>();

    /// <summary>A new object named after the component's full type name, under <paramref name="anchor"/>, holding a new T.</summary>
    public static T SpawnScriptInstance<T>(Transform? anchor) where T : Component, new()
    {
        // FullName is declared nullable, so the short name stands in.
        var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
        if (anchor is not null) go.Transform.SetParent(anchor, false);
        return go.AddComponent<T>();
    }
}

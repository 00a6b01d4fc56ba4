using System.Collections;
using Overtake.Engine;

namespace Overtake.Game.core.time;

/// <summary>
/// Runs routines for code that has no scene object of its own, on one object that lives for
/// the whole run and survives scene loads.
/// </summary>
public sealed class StaticCoroutineAnchor : Component
{
    /// <summary>The anchor; made once per runtime. Null once it has been destroyed.</summary>
    public static StaticCoroutineAnchor? instance
    {
        get
        {
            var holder = EngineRuntime.Current.Instances;
            if (holder.IsRetired<StaticCoroutineAnchor>()) return null;
            var anchor = holder.Get<StaticCoroutineAnchor>();
            if (anchor is not null) return anchor;
            anchor = SpawnScriptInstance<StaticCoroutineAnchor>(null);
            GameObject.DontDestroyOnLoad(anchor.GameObject);
            return holder.Set(anchor);
        }
    }

    protected override void OnDestroy()
    {
        // Once the run's anchor is gone, routines without an object of their own have nowhere to run.
        if (Runtime.Instances.RemoveIfCurrent(this)) Runtime.Instances.Retire<StaticCoroutineAnchor>();
    }

    /// <summary>Makes an object named after T under <paramref name="anchor"/> (or at the top) with a T on it.</summary>
    public static T SpawnScriptInstance<T>(Transform? anchor) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        if (anchor is not null) go.Transform.SetParent(anchor, false);
        return go.AddComponent<T>();
    }

    public static Routine? StartCoro(IEnumerator coro) => instance?.StartRoutine(coro);

    public static Routine? StartCoroWithCallback(IEnumerator coro, Action? onComplete)
    {
        var anchor = instance;
        return anchor?.StartRoutine(CoroutineWithCallback(coro, onComplete));
    }

    public static IEnumerator CoroutineWithCallback(IEnumerator coro, Action? onComplete)
    {
        var anchor = instance;
        if (anchor is null) yield break;
        yield return anchor.StartRoutine(coro);
        onComplete?.Invoke();
    }

    public static void StopCoro(Routine? coro)
    {
        var anchor = instance;
        if (coro is not null && anchor is not null) anchor.StopRoutine(coro);
    }

    public static void SetParent(Transform? parent) => instance?.Transform.SetParent(parent);
}

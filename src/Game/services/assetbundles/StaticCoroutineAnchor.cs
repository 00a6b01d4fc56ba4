using System.Collections;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Kesh.AssetBundles;

/// <summary>The hidden host of the bundle library's routines; it survives scene loads.</summary>
public sealed class StaticCoroutineAnchor : Component
{
    public static StaticCoroutineAnchor? instance
    {
        get => RuntimeInstance<StaticCoroutineAnchor>.Value is { IsDestroyed: false } a ? a : null;
        set => RuntimeInstance<StaticCoroutineAnchor>.Value = value;
    }

    /// <summary>The host, made on first use as a root object named after the component.</summary>
    public static StaticCoroutineAnchor EnsureCreated()
    {
        if (instance is { } existing) return existing;
        var anchor = AssetBundleHelper.SpawnScriptInstance<StaticCoroutineAnchor>(null);
        GameObject.DontDestroyOnLoad(anchor.GameObject);
        instance = anchor;
        return anchor;
    }

    public static Routine? StartCoro(IEnumerator coro) => instance?.StartRoutine(coro);

    /// <summary>Runs <paramref name="coro"/> and then <paramref name="onComplete"/>; stopping the handle stops both.</summary>
    public static Routine? StartCoroWithCallback(IEnumerator coro, Action? onComplete) =>
        instance?.StartRoutine(CoroutineWithCallback(coro, onComplete));

    public static void StopCoro(Routine? coro)
    {
        if (coro is not null) instance?.StopRoutine(coro);
    }

    public static void SetParent(Transform parent) => instance?.Transform.SetParent(parent, true);

    // The nested routine runs inline, so a stop of the wrapper also ends it and skips the callback.
    private static IEnumerator CoroutineWithCallback(IEnumerator coro, Action? onComplete)
    {
        while (coro.MoveNext()) yield return coro.Current;
        onComplete?.Invoke();
    }
}

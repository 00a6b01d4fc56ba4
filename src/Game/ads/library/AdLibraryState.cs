using System.Reflection;
using Kesh.Ads.Wrappers;
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// The ad library's static state, held per engine runtime: a new runtime is a clean run of
/// the library (tests make one each, side by side).
/// </summary>
internal sealed class AdLibraryState
{
    public Action<AdLogEntry>? LogSink;
    public bool IsEditor;
    public AdParameters Parameters = new();

    public bool TestModeEnabled;
    public string[]? TestDevices;
    public bool BannerIsLoading, BannerInitialized, BannerLoaded;
    public bool CurrentAppVersionNoAds;
    public AdHelper.MediationSource MediationSource = AdHelper.MediationSource.adMob;
    public AdHelper.AdContentFiltering AdContentFiltering = AdHelper.AdContentFiltering.None;
    public int[]? AppVersionNoAds;

    public readonly Dictionary<string, Type> ModuleClasses = new(StringComparer.Ordinal);
    public object? ModuleInstance;
    public IAdSetter? ModuleAdSetter;

    public AndroidJavaClassCustom? LocaleClass;
    public bool LocaleInitialized;
    // The engine's plugin-class handle and its static-call operations, looked up once per run.
    public Type? PluginClassType;
    public MethodInfo? CallStaticVoidMethod, CallStaticGenericMethod;

    public IAdNetworkSdk? Sdk;

    public static AdLibraryState Current => For<AdLibraryState>(EngineRuntime.Current);

    /// <summary>
    /// The runtime's one <typeparamref name="TState"/> under <paramref name="name"/>, made on first
    /// use. Static events may be subscribed and the logger written from any thread, and the
    /// runtime's holder is not thread-safe by itself, so every look-up of the library's takes its lock.
    /// </summary>
    public static TState For<TState>(EngineRuntime runtime, string name = "") where TState : class, new()
    {
        var holder = runtime.Instances;
        lock (holder) return holder.GetOrAdd<TState>(name);
    }

    /// <summary>Adds <paramref name="handler"/> to a per-run event field with a compare-and-swap loop, safe from any thread.</summary>
    public static void Subscribe<TDelegate>(ref TDelegate? field, TDelegate? handler) where TDelegate : Delegate
    {
        TDelegate? seen = Volatile.Read(ref field), before;
        do
        {
            before = seen;
            seen = Interlocked.CompareExchange(ref field, (TDelegate?)Delegate.Combine(before, handler), before);
        }
        while (!ReferenceEquals(seen, before));
    }

    /// <summary>Takes <paramref name="handler"/> off a per-run event field, safe from any thread.</summary>
    public static void Unsubscribe<TDelegate>(ref TDelegate? field, TDelegate? handler) where TDelegate : Delegate
    {
        TDelegate? seen = Volatile.Read(ref field), before;
        do
        {
            before = seen;
            seen = Interlocked.CompareExchange(ref field, (TDelegate?)Delegate.Remove(before, handler), before);
        }
        while (!ReferenceEquals(seen, before));
    }
}

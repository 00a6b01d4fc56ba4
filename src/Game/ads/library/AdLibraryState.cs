using Kesh.Ads.Wrappers;
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// The ad library's static state, held per engine runtime: a new runtime is a clean run of
/// the library (tests make one each).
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

    public IAdNetworkSdk? Sdk;

    public static AdLibraryState Current => EngineRuntime.Current.GetService<AdLibraryState>();

    /// <summary>
    /// Drops every subscriber of <paramref name="type"/>'s static events the first time this run
    /// asks, so handlers of an earlier run's objects never hear this run's ads.
    /// </summary>
    public static void ClearStaticEventsOnNewRun(Type type, ref EngineRuntime? seenRuntime)
    {
        var runtime = EngineRuntime.Current;
        if (ReferenceEquals(seenRuntime, runtime)) return;
        seenRuntime = runtime;
        foreach (var field in type.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
    }
}

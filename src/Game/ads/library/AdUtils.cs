using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>Platform check, test-ads and log switches, and the tablet test of the set-up.</summary>
public sealed class AdUtils : Component
{
    public const string TAG = "[AdUtils] ";
    public const string AndroidPlatform = "Android";
    public const string IosPlatform = "IPhonePlayer";
    // The mediation module's main class and its two log switches.
    private const string MediationMainClass = "Kesh.Ads.Internal.HeyzapManager";

    /// <summary>
    /// Running in the engine's editor: the library then uses mock ads and a fixed locale.
    /// False in the game; tests and the mock-ads scene set it.
    /// </summary>
    public static bool IsEditor { get => AdLibraryState.Current.IsEditor; set => AdLibraryState.Current.IsEditor = value; }

    private static string Platform => EngineRuntime.Current.App.Platform;
    private static bool IsAndroid => Platform == AndroidPlatform;

    public static void CheckPlatform()
    {
        if (IsAndroid || Platform == IosPlatform) return;
        Logger.LogError(TAG, "Running platform: " + Platform + " is not supported in this version of VidEre");
    }

    public static void SetDebugAdsSettings()
    {
        if (IsAndroid) AdHelper.testModeEnabled = AdParameters.current.debugAdsEnabled;
    }

    public static void SetLogSettings()
    {
        if (!IsAndroid || !AdParameters.current.logsEnabled || AdHelper.MediationSrc != AdHelper.MediationSource.heyzap) return;
        ModuleManager.RunMethod(MediationMainClass, "ShowDebugLogs", null);
        ModuleManager.RunMethod(MediationMainClass, "ShowThirdPartyDebugLogs", null);
    }

    public static bool IsTablet => GetScreenInchSize() > 6.0f && CanFitTabletBanner();

    public static float GetScreenInchSize()
    {
        float size = AdHelper.GetScreenInchSize();
        Logger.Log(TAG, "Screen size is " + size);
        return size;
    }

    public static bool CanFitTabletBanner()
    {
        int width = EngineRuntime.Current.App.ScreenWidth;
        Logger.Log(TAG, "Screen width is " + width + ", tablet banner needs more than 728");
        return width > 728;
    }
}

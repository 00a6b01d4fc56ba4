using System.Globalization;
using System.Text;
using Kesh.Ads.Internal;
using Overtake.Engine;

namespace Kesh.Ads;

/// <summary>
/// The library's shared helpers and its persisted choices. Mediation source, content rating
/// and the versions without ads live straight in the engine's settings store, saved after
/// each write.
/// </summary>
public static class AdHelper
{
    public enum MediationSource { heyzap = 0, adMob = 1 }

    public enum AdContentFiltering { None = 0, G = 1, PG = 2, T = 3, MA = 4 }

    public const string MediationSourceKey = "mediationSource";
    public const string AdContentFilteringKey = "adContentFiltering";
    public const string AppVersionNoAdsKey = "appVersionNoAds";
    /// <summary>Comma-separated test device ids of the ad network account; none unless set.</summary>
    public const string TestDevicesKey = "adTestDevices";

    private static readonly string[] FilteringNames = { "None", "G", "PG", "T", "MA" };

    private static AdLibraryState State => AdLibraryState.Current;
    private static ISettingsStore Store => EngineRuntime.Current.Settings;

    public static bool testModeEnabled { get => State.TestModeEnabled; set => State.TestModeEnabled = value; }

    /// <summary>Test device ids, read from the settings store on first use.</summary>
    public static string[] testDevices
    {
        get => State.TestDevices ??= Store.GetString(TestDevicesKey).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        set => State.TestDevices = value ?? Array.Empty<string>();
    }

    public static bool bannerIsLoading { get => State.BannerIsLoading; set => State.BannerIsLoading = value; }
    public static bool bannerInitialized { get => State.BannerInitialized; set => State.BannerInitialized = value; }
    public static bool bannerLoaded { get => State.BannerLoaded; set => State.BannerLoaded = value; }
    public static bool currentAppVersionNoAds { get => State.CurrentAppVersionNoAds; set => State.CurrentAppVersionNoAds = value; }

    public static bool IsConnected
    {
        get
        {
            var query = AdParameters.current.isConnected;
            return query is not null && query();
        }
    }

    public static bool IsTablet => GetScreenInchSize() > 6f && CanFitTabletBanner;

    public static bool CanFitTabletBanner => EngineRuntime.Current.App.ScreenWidth > 728;

    public static float GetScreenInchSize()
    {
        var app = EngineRuntime.Current.App;
        float dpi = app.Dpi;
        if (dpi < 0.001f) dpi = 170f;
        float h = app.ScreenHeight / dpi, w = app.ScreenWidth / dpi;
        return MathF.Sqrt(h * h + w * w);
    }

    public static MediationSource MediationSrc
    {
        get
        {
            // Exact text: any other spelling is the built-in network.
            State.MediationSource = Store.GetString(MediationSourceKey) == "heyzap" ? MediationSource.heyzap : MediationSource.adMob;
            return State.MediationSource;
        }
        set
        {
            State.MediationSource = value;
            Store.SetString(MediationSourceKey, value.ToString());
            Store.Save();
        }
    }

    public static AdContentFiltering AdContentFilteringVal
    {
        get
        {
            string stored = Store.GetString(AdContentFilteringKey);
            for (int i = 0; i < FilteringNames.Length; i++)
            {
                if (!string.Equals(stored, FilteringNames[i], StringComparison.OrdinalIgnoreCase)) continue;
                State.AdContentFiltering = (AdContentFiltering)i;
                break;
            }
            return State.AdContentFiltering;
        }
        set
        {
            State.AdContentFiltering = value;
            Store.SetString(AdContentFilteringKey, value.ToString());
            Store.Save();
        }
    }

    /// <summary>
    /// Version codes without ads. The stored text ends with a comma, so the list reads back
    /// with a trailing 0; a part that is no number reads 0 too.
    /// </summary>
    public static int[] AppVersionNoAds
    {
        get
        {
            string[] parts = Store.GetString(AppVersionNoAdsKey).Split(',');
            var result = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++)
                result[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            State.AppVersionNoAds = result;
            return result;
        }
        set
        {
            value ??= Array.Empty<int>();
            State.AppVersionNoAds = value;
            var sb = new StringBuilder();
            foreach (int v in value) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(',');
            Store.SetString(AppVersionNoAdsKey, sb.ToString());
            Store.Save();
        }
    }
}

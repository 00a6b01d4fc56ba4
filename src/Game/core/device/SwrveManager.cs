using System.Globalization;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.core.device;

/// <summary>
/// The analytics access point. This build reports nothing and answers every attribute query
/// with the caller's default, so callers behave as if no analytics service were present.
/// </summary>
public class SwrveManager : Component, IItemsAnalytics
{
    private static SwrveManager? instance { get => RuntimeInstance<SwrveManager>.Value; set => RuntimeInstance<SwrveManager>.Value = value; }

    public static SwrveManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current) Init();
            return instance!; // Init sets it
        }
        set => instance = value;
    }

    private static void Init()
    {
        instance = EngineRuntime.Current.FindObjectOfType<SwrveManager>()
            ?? new GameObject("SwrveManager").AddComponent<SwrveManager>();
    }

    /// <summary>Makes this the item store's analytics and the remote update's attribute source.</summary>
    public static void Connect()
    {
        ItemsDataManager.Analytics = new SwrveForwarder();
        RemoteContentUpdateManager.ResourceAttribute = static (id, attribute, fallback) => Instance.GetResourceAttribute(id, attribute, fallback);
    }

    public void IAPEvent(string productId, IReadOnlyDictionary<string, int> rewards) { }
    public void CurrencyGiven(string currency, int amount) { }
    public void PurchaseItem(string item, string currency, int amount, int quantity) { }
    public void Event(string eventName, Dictionary<string, string> payload) { }

    public T GetResourceAttribute<T>(string resourceId, string attributeName, T defaultValue) => defaultValue;

    /// <summary>The leading version digit of an iOS system text, else -1.</summary>
    public static float iOSVersion => ParseVersion(Environment.OSVersion.VersionString);

    public static float ParseVersion(string systemText)
    {
        string rest = systemText.Replace("iPhone OS ", "", StringComparison.Ordinal);
        return rest.Length > 0 && float.TryParse(rest.AsSpan(0, 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : -1f;
    }
}

/*
 * Holds plain mutable fields with no logic of their own, so the code that writes them must keep
 * them consistent with one another.
 */
using Kesh.Rater.Controller;

namespace Kesh.Rater;

/// <summary>The rater controller's state for one run.</summary>
public sealed class AppRaterState
{
    public Action? raterWillOpen;
    public string raterTrigger = "";
    public string jsonUrl = "";
    public string jsonUrlOverride = "";
    public bool raterEnabled = true;
    public string currentConfigName = "";
    public string? reviewUrl;
    public AnalyticsEvent? analyticsEventLater, analyticsEventLow, analyticsEventHigh, analyticsEventCameBackAfterHigh;
    public bool shownInSession;
    public Func<bool>? isRaterWindowReady;
    public Action? launchRaterWindow;
    public Func<bool>? alreadyRated;
    public Func<bool>? skippedTooMuchTimes;
    public int maxSkipsToDisable;
    public readonly List<KeyValuePair<string, ICondition>> conditions = new();
    public readonly Dictionary<string, object> targetValues = new();
    /// <summary>
    /// The list constructor copies the initial keys, so a key added here stays in this state and
    /// does not change the source collection.
    /// </summary>
    public readonly List<string> requiredKeys = new(AppRaterController.InitialRequiredKeys);
    /// <summary>
    /// Has three states: null until a value is assigned, then true or false. A reader must keep
    /// null apart from false.
    /// </summary>
    public bool? configReceived;
    public bool debugConfigDownloadAttempted;
    public bool? debugConfigValid;
}

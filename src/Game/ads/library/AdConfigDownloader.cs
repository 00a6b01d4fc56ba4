/*
 * Loads a stored configuration through TryTake, then runs DownloadNewConfig as a routine that
 * polls one web request until it is done. Init comes after Create; when waitForConfigUrl is set it
 * leaves the download to a later StartDownloadNewConfig call, so configUrl can be filled in first.
 * StartRemoteTimeout arms a countdown that only the waiting routine advances. The routine and
 * TakeAnswer share configDownloadTimedOut, which decides whether a parsed answer replaces
 * currentConfig.
 */
using System.Collections;
using System.Text.Json;
using Overtake.Engine;

namespace Kesh.Ads.Internal;

/// <summary>
/// Obtains the ad configuration: the copy saved by an earlier run or the built-in one at
/// start, then a fresh download with a time-out. A copy that arrives in time is used at once;
/// a late one is only saved for the next run.
/// </summary>
public sealed class AdConfigDownloader : Component
{
    public enum ConfigSource { Unspecified = 0, Local = 1, Saved = 2, Remote = 3 }

    public const string SavedConfigKey = "AdConfig";
    /// <summary>The built-in copy, a text resource of the app's content.</summary>
    public const string BuiltInResource = "data/AdConfig";
    private const string LogTag = "[AdConfigDownloader] ";

    /// <summary>
    /// Takes precedence over the address inside currentConfig when not empty. The routine reads it
    /// once at its start, so set it before StartDownloadNewConfig.
    /// </summary>
    public string? configUrl;
    public AdConfig currentConfig = new();
    public bool configDownloadTimedOut;
    public bool isDownloadingConfig;
    public bool hasDownloadedConfig;
    public bool remoteTimeoutStarted;
    /// <summary>
    /// Seconds left, reduced only while a request is pending, and it can end slightly below zero.
    /// </summary>
    private float remoteTimeout;
    public ConfigSource currentConfigSource = ConfigSource.Unspecified;

    /// <summary>Settled: downloaded, failed, could not start, or timed out. Stays set for the run.</summary>
    public bool IsFinished { get; private set; }
    public float RemoteTimeoutLeft => remoteTimeout;
    /// <summary>
    /// Stays false when neither the saved nor the built-in copy could be read; currentConfig is
    /// then the blank instance with no country groups.
    /// </summary>
    public bool IsConfigValid => currentConfigSource != ConfigSource.Unspecified;

    public static AdConfigDownloader Create(GameObject? parent)
    {
        var obj = new GameObject(typeof(AdConfigDownloader).FullName!);
        var downloader = obj.AddComponent<AdConfigDownloader>();
        if (parent is not null) obj.Transform.SetParent(parent.Transform);
        return downloader;
    }

    public void Init()
    {
        LoadConfig();
        if (!AdParameters.current.waitForConfigUrl) StartDownloadNewConfig();
    }

    public void StartDownloadNewConfig() => StartRoutine(DownloadNewConfig());

    public void StartRemoteTimeout()
    {
        if (remoteTimeoutStarted)
        {
            Logger.LogWarning(LogTag, "Remote timeout already started");
            return;
        }
        remoteTimeoutStarted = true;
        // Takes the limit from the configuration held now, so one that arrives later does not
        // change a running countdown. With 5 and steps of 0.5 seconds, the tenth step reaches zero
        // and marks the time-out.
        remoteTimeout = currentConfig.remoteTimeout;
    }

    public void MarkAsTimedOut()
    {
        // Also used when a download cannot start, so that code polling IsFinished does not wait
        // for an answer that will not come. A pending request is not cancelled here.
        configDownloadTimedOut = true;
        IsFinished = true;
    }

    public void SaveConfig(AdConfig config) => Runtime.Settings.SetString(SavedConfigKey, config.ToJson(false));

    public bool IsInternetAvailable() => AdHelper.IsConnected;

    public string GetDebugString(bool verboseConfig)
    {
        string text = "\nIs waiting for url: " + AdParameters.current.waitForConfigUrl
            + "\nUrl override: " + configUrl
            + "\nIs downloading config: " + isDownloadingConfig
            + "\nHas downloaded config: " + hasDownloadedConfig
            + "\nDownload timed out: " + configDownloadTimedOut
            + "\nCurrent config source: " + currentConfigSource
            + "\nIs finished: " + IsFinished
            + "\nIs valid: " + IsConfigValid;
        return verboseConfig ? text + "\n\nCurrent config:\n" + currentConfig : text + "\nCurrent config id: " + currentConfig.id;
    }

    private void LoadConfig()
    {
        string saved = Runtime.Settings.GetString(SavedConfigKey);
        if (saved.Length == 0)
        {
            Logger.Log(LogTag, "No saved config, loading the built-in one");
            LoadLocalConfig();
            return;
        }
        // A damaged saved copy would leave no rules at all; the built-in copy is better than none.
        if (!TryTake(saved, ConfigSource.Saved, "Loaded config is invalid: ")) LoadLocalConfig();
    }

    private void LoadLocalConfig()
    {
        Logger.Log(LogTag, "Loading the built-in config");
        string? text = Runtime.Resources.LoadText(BuiltInResource);
        if (string.IsNullOrEmpty(text)) Logger.LogError(LogTag, "The built-in config is missing or empty");
        else TryTake(text, ConfigSource.Local, "Local config is invalid: ");
    }

    private bool TryTake(string text, ConfigSource source, string failurePrefix)
    {
        try
        {
            // Parsing comes first: if it throws, currentConfig and its source both keep their
            // former values.
            currentConfig = AdConfig.FromJson(text);
            currentConfigSource = source;
            Logger.Log(LogTag, "Loaded " + source + " config [" + currentConfig.id + "]");
            return true;
        }
        catch (JsonException e)
        {
            Logger.LogError(LogTag, failurePrefix + e.Message);
            return false;
        }
    }

    private IEnumerator DownloadNewConfig()
    {
        hasDownloadedConfig = false;
        string? raw = !string.IsNullOrEmpty(configUrl) ? configUrl : currentConfig.remoteConfigUrl;
        if (!IsInternetAvailable() || string.IsNullOrEmpty(raw))
        {
            Logger.LogWarning(LogTag, "No connection or no config address, not downloading");
            MarkAsTimedOut();
            yield break;
        }
        var address = ConfigAddress.Resolve(raw, AdParameters.current.backendAddress);
        if (address is null)
        {
            Logger.LogWarning(LogTag, "Config address is not https, loopback http or a backend file: " + raw);
            MarkAsTimedOut();
            yield break;
        }
        isDownloadingConfig = true;
        // Clears the mark of an earlier attempt that could not start; otherwise TakeAnswer would
        // only save this answer.
        configDownloadTimedOut = false;
        // The request is disposed when the routine ends, which is after TakeAnswer has read its
        // error and text.
        using var request = WebRequest.Get(address.AbsoluteUri).Send(Runtime.Web);
        while (!request.IsDone)
        {
            if (remoteTimeoutStarted)
            {
                remoteTimeout -= Runtime.Clock.DeltaTime;
                if (!IsFinished && remoteTimeout <= 0f) MarkAsTimedOut();
            }
            // Waiting goes on after the time-out, because a late answer is still wanted for
            // saving.
            yield return null;
        }
        isDownloadingConfig = false;
        TakeAnswer(request);
        // Set after TakeAnswer, so whoever sees a punctual download finish already finds the new
        // currentConfig in place.
        IsFinished = true;
    }

    private void TakeAnswer(WebRequest request)
    {
        if (request.Error is not null)
        {
            Logger.LogError(LogTag, "Error downloading config: " + request.Error);
            return;
        }
        string text = request.Text;
        if (text.Length == 0)
        {
            Logger.LogError(LogTag, "Config downloaded, but the answer is empty");
            return;
        }
        // Means that a non-empty answer came, not that it could be parsed; the parse follows.
        hasDownloadedConfig = true;
        AdConfig config;
        try { config = AdConfig.FromJson(text); }
        catch (JsonException e)
        {
            Logger.LogError(LogTag, "Config downloaded, but it's invalid: " + e.Message);
            return;
        }
        if (configDownloadTimedOut)
        {
            Logger.Log(LogTag, "Config [" + config.id + "] downloaded successfully after timeout, saving for next session");
        }
        else
        {
            Logger.Log(LogTag, "Config [" + config.id + "] downloaded successfully, setting as current");
            currentConfig = config;
            currentConfigSource = ConfigSource.Remote;
        }
        // Reached by punctual and late answers alike, but only after a successful parse, so an
        // unreadable answer does not overwrite the saved copy.
        SaveConfig(config);
    }
}

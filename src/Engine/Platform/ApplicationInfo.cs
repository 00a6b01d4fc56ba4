namespace Overtake.Engine;

/// <summary>
/// What the game asks of the application and device: data folders, quit, opening addresses,
/// platform and screen facts. Sleep time-out and orientation are kept but do nothing on a desktop.
/// </summary>
public sealed class ApplicationInfo
{
    public ApplicationInfo(string persistentDataPath)
    {
        PersistentDataPath = persistentDataPath;
    }

    /// <summary>The user data folder of this install.</summary>
    public string PersistentDataPath { get; }
    public string TemporaryCachePath => Path.Combine(PersistentDataPath, "cache");
    public string Platform { get; set; } = OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";
    public bool IsEditor => false;
    public bool IsPlaying { get; internal set; } = true;
    public string Version { get; set; } = "1.0.0";
    public string SystemLanguage { get; set; } = "English";
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public int SleepTimeout { get; set; }
    public string Orientation { get; set; } = "Portrait";
    public bool QuitRequested { get; private set; }
    /// <summary>Addresses handed to the system browser; kept for tests.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Opens addresses; the desktop host sets one that starts the browser.</summary>
    public Action<string>? UrlOpener { get; set; }

    public event Action? QuitRequestedEvent;

    public void Quit()
    {
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Opens an https address; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Refused to open a non-https address");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        UrlOpener?.Invoke(uri.AbsoluteUri);
        return true;
    }

    /// <summary>$XDG_DATA_HOME/overtake, else ~/.local/share/overtake; OVERTAKE_DATA_DIR wins over both.</summary>
    public static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("OVERTAKE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "overtake");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "overtake");
    }
}

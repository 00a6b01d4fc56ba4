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

    /// <summary>
    /// $XDG_DATA_HOME/overtake, else ~/.local/share/overtake; OVERTAKE_DATA_DIR wins over both.
    /// Throws <see cref="InvalidOperationException"/> when none gives a usable absolute folder.
    /// </summary>
    public static string DefaultDataPath() =>
        TryDefaultDataPath(out var path, out var problem) ? path : throw new InvalidOperationException(problem);

    /// <summary>
    /// The default data folder, always absolute: progress never lands in a folder relative to
    /// wherever the game was started. False, with the reason, when no sound folder is known.
    /// </summary>
    public static bool TryDefaultDataPath(out string path, out string? problem)
    {
        problem = null;
        var env = Environment.GetEnvironmentVariable("OVERTAKE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) { path = Path.GetFullPath(env); return true; }
        // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) { path = Path.Combine(xdg, "overtake"); return true; }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        if (Path.IsPathRooted(home) && Directory.Exists(home))
        {
            path = Path.Combine(home, ".local", "share", "overtake");
            return true;
        }
        path = "";
        problem = "no folder for the game's progress: the home folder \"" + home + "\" does not exist; set HOME, XDG_DATA_HOME or OVERTAKE_DATA_DIR, or pass --data-dir DIR";
        return false;
    }
}

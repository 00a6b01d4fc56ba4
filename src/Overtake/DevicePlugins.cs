using Kesh.Connectivity.Internal;
using Kesh.Notifications.Internal;
using Kesh.Utils.Qorv;
using Overtake.Engine;
using Overtake.Game.core.device;
using Overtake.Game.debug;
using Overtake.Game.ui.hud;

namespace Overtake;

/// <summary>
/// The desktop forms of the device plugins, and their settings: OVERTAKE_PROBE_URL (the
/// address whose answer means online; else the backend's health route; none means no probe) and OVERTAKE_NOTIFY_COMMAND (the
/// program that shows a desktop notification, notify-send by default).
/// </summary>
public sealed class DevicePlugins : IDisposable
{
    public const string ProbeUrlVariable = "OVERTAKE_PROBE_URL";
    public const string NotifyCommandVariable = "OVERTAKE_NOTIFY_COMMAND";
    public const string ScheduleFile = "notifications.json";

    private readonly DesktopConnectivityPlugin _connectivity;
    private readonly DesktopNotificationPlugin _notifications;

    private DevicePlugins(DesktopConnectivityPlugin connectivity, DesktopNotificationPlugin notifications)
    {
        _connectivity = connectivity;
        _notifications = notifications;
    }

    /// <param name="backendHealth">The backend's health address, asked on the probe's worker; null when the game plays offline.</param>
    public static DevicePlugins Register(EngineRuntime runtime, string dataDir, bool debug, Func<string?>? backendHealth)
    {
        var bridge = runtime.GetService<PluginBridge>();
        string? probe = Environment.GetEnvironmentVariable(ProbeUrlVariable);
        if (string.IsNullOrWhiteSpace(probe)) probe = null;
        var connectivity = new DesktopConnectivityPlugin(runtime, new HttpWebTransport(),
            new DesktopConnectivityOptions { ProbeUrl = probe, ProbeUrlSource = probe is null ? backendHealth : null });
        connectivity.Register();
        Pinger.ProbeUrl = probe;
        string? command = Environment.GetEnvironmentVariable(NotifyCommandVariable);
        var notifications = new DesktopNotificationPlugin(runtime, new DesktopNotificationOptions
        {
            SchedulePath = Path.Combine(dataDir, ScheduleFile),
            NotifyCommand = string.IsNullOrWhiteSpace(command) ? "notify-send" : command,
        });
        notifications.Register();
        new DesktopPowerPlugin(runtime).Register(bridge);
        VersionChecker.RegisterDesktop(bridge);
        GooglePlayManager.Client = new LocalGamesServiceClient(dataDir, AskToSignIn);
        SwrveManager.Connect();
        if (debug)
        {
            GlobalDebugController.active = true;
            Logger.Instance.HearEngineLog();
        }
        return new DevicePlugins(connectivity, notifications);
    }

    // The interface's yes/no popup asks; without one the sign-in is declined.
    private static void AskToSignIn(Action<bool> answer)
    {
        var popup = GameUI.Instance?.yesNoPopup;
        if (popup is null) { answer(false); return; }
        popup.yesButtonAction.Clear();
        popup.yesButtonAction.Add(() => answer(true));
        popup.Show();
    }

    public void Dispose()
    {
        _connectivity.Dispose();
        _notifications.Dispose();
    }
}

using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The plugin's settings and the hooks through which the game plugs in its own services.</summary>
public static class PlayFabPluginSettings
{
    private sealed class State
    {
        public bool LogEnable;
        public bool ServerLogEnable;
        public float MaxRequestTime;
        public InternetConnectionResult? CheckInternetConnection;
        public DateResult? GetDate;
        public StringResult? LogAction;
        public IBackendSdk? Sdk;
        public Action? TitleDataReceived;
        public TimeProvider Clock = CheckedClock.System;
    }

    private static State S => EngineRuntime.Current.Instances.GetOrAdd<State>();

    public static bool LogEnable { get => S.LogEnable; set => S.LogEnable = value; }

    public static bool ServerLogEnable { get => S.ServerLogEnable; set => S.ServerLogEnable = value; }

    /// <summary>Longest single wait of the rate back-off, in seconds.</summary>
    public static float MaxRequestTime { get => S.MaxRequestTime; set => S.MaxRequestTime = value; }

    public static InternetConnectionResult? CheckInternetConnection { get => S.CheckInternetConnection; set => S.CheckInternetConnection = value; }

    /// <summary>The clock the request tokens are signed with.</summary>
    public static DateResult? GetDate { get => S.GetDate; set => S.GetDate = value; }

    public static StringResult? LogAction { get => S.LogAction; set => S.LogAction = value; }

    /// <summary>
    /// Told when a login's title data has been recorded, before its session ticket is registered: the
    /// game takes the token's time step from there, so the registration is already signed with it.
    /// </summary>
    public static Action? TitleDataReceived { get => S.TitleDataReceived; set => S.TitleDataReceived = value; }

    /// <summary>The backend's client; without one every call fails as unreachable.</summary>
    public static IBackendSdk BackendSdk
    {
        get => S.Sdk ??= new HttpBackendSdk(EngineRuntime.Current, null);
        set => S.Sdk = value;
    }

    /// <summary>The device clock and time zone of the run; tests put a fake one here.</summary>
    public static TimeProvider TimeProvider { get => S.Clock; set => S.Clock = value; }
}

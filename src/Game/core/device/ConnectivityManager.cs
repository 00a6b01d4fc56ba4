using Kesh.Connectivity.Internal;
using Overtake.Engine;

namespace Overtake.Game.core.device;

/// <summary>
/// The game's one online test, <see cref="IsInternetConnected"/>, and its change event
/// <c>onNetworkStateChangeEvent</c>.
/// </summary>
public class ConnectivityManager : ConnectivityBase
{
    private static ConnectivityManager? instance { get => RuntimeInstance<ConnectivityManager>.Value; set => RuntimeInstance<ConnectivityManager>.Value = value; }

    /// <summary>The component; callers ask before any scene made one, so the first use makes it.</summary>
    public static ConnectivityManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
                new GameObject("ConnectivityManager").AddComponent<ConnectivityManager>();
            return instance!; // Awake runs inside AddComponent and sets it
        }
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        InitInternal();
        Register();
    }

    public bool IsInternetConnected() => IsConnected();
}

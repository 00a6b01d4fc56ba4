using Overtake.Engine;

/// <summary>
/// The game's one online test. Until the connectivity library lands it asks the engine
/// whether the network is reachable.
/// </summary>
public class ConnectivityManager : Component
{
    private static ConnectivityManager? instance { get => RuntimeInstance<ConnectivityManager>.Value; set => RuntimeInstance<ConnectivityManager>.Value = value; }

    /// <summary>The component, made (and kept across scene loads) on first use.</summary>
    public static ConnectivityManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.Runtime != EngineRuntime.Current)
            {
                var go = new GameObject("ConnectivityManager");
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<ConnectivityManager>();
            }
            return instance;
        }
    }

    public bool IsInternetConnected() => Runtime.App.InternetReachability != NetworkReachability.NotReachable;
}

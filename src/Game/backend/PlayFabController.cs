using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>The plugin's host: it runs every timed plugin routine and forwards the app's pause and quit.</summary>
public class PlayFabController : Component
{
    public Action? onApplicationQuit;
    public Action<bool>? onApplicationPause;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void OnApplicationPause(bool pauseStatus) => onApplicationPause?.Invoke(pauseStatus);

    protected override void OnApplicationQuit() => onApplicationQuit?.Invoke();
}

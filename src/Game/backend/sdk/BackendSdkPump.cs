using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>Hands an SDK's finished calls to their handlers once a frame, on the main thread.</summary>
public sealed class BackendSdkPump : Component
{
    internal Action? Pump;

    internal static void Attach(EngineRuntime runtime, Action pump)
    {
        var previous = EngineRuntime.CurrentOrNull;
        runtime.MakeCurrent();
        var go = new GameObject("BackendSdk");
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<BackendSdkPump>().Pump = pump;
        previous?.MakeCurrent();
    }

    protected override void Update() => Pump?.Invoke();
}

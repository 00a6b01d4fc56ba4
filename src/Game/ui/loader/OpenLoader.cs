using Overtake.Engine;

namespace Overtake.Game.ui.loader;

/// <summary>Sends a player who opens a scene before the loader has run back to the loader.</summary>
public class OpenLoader : Component
{
    public const string LoaderScene = "Loader";

    private sealed class State
    {
        public bool Started;
    }

    /// <summary>Set once by the loader and never cleared; the state belongs to the run.</summary>
    public static bool loaderStarted
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<State>().Started;
        set => EngineRuntime.Current.Instances.GetOrAdd<State>().Started = value;
    }

    // Start, not Awake: the scene holding the guard finishes building before it is replaced.
    protected override void Start()
    {
        if (!loaderStarted) Runtime.Scenes.LoadScene(LoaderScene);
    }
}

namespace Overtake.Engine;

/// <summary>Progress of work spread over frames; yield it from a routine to wait for the end.</summary>
public class AsyncOperation : IWait
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, a scene load stops at 0.9 and does not activate.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool KeepWaiting => !IsDone;
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

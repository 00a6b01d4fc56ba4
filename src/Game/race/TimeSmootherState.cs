namespace Kesh;

/// <summary>The time smoother's state for one runtime.</summary>
public sealed class TimeSmootherState
{
    public bool Stopped;
    public float ClearValue;
}

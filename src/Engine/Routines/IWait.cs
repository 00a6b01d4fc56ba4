namespace Overtake.Engine;

/// <summary>
/// Something a routine can yield: the routine resumes in the first frame in which
/// <see cref="KeepWaiting"/> is false. Yielding null waits one frame.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

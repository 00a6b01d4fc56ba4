using System.Collections;
using Overtake.Engine;

namespace Kesh.GoogleDriveAccess.Internal;

/// <summary>Runs a routine on an anchor component and calls a finish action when it ends.</summary>
public sealed class UniversalCoroutine
{
    public IEnumerator routine = null!;
    public Component anchorBehaviour = null!;
    public Routine? coro;
    public Action? finishAction;

    public static UniversalCoroutine Start(Component anchorBehaviour, IEnumerator routine, Action? finishAction)
    {
        var u = new UniversalCoroutine { anchorBehaviour = anchorBehaviour, routine = routine, finishAction = finishAction };
        u.coro = anchorBehaviour.StartRoutine(u.Wrapper());
        return u;
    }

    public bool IsRunning => coro is not null && !coro.IsDone;

    public void Finish()
    {
        var action = finishAction;
        finishAction = null;
        action?.Invoke();
        Stop();
    }

    /// <summary>Stops the routine; the finish action then never runs.</summary>
    public void Stop()
    {
        finishAction = null;
        if (IsRunning && !anchorBehaviour.IsDestroyed) anchorBehaviour.StopRoutine(coro);
    }

    public static IEnumerator WaitForRealSeconds(float time) => Wait(new Overtake.Engine.WaitForRealSeconds(time));

    private IEnumerator Wrapper()
    {
        yield return routine;
        Finish();
    }

    private static IEnumerator Wait(IWait wait)
    {
        yield return wait;
    }
}

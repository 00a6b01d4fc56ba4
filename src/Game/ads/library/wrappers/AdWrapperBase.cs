using Kesh.Networking;

namespace Kesh.Ads.Wrappers;

/// <summary>
/// What the format wrappers share: the ad unit, the created and loading flags, and the hand-over
/// of the SDK's callbacks, which may come on any thread, to the owner's pending action queue.
/// </summary>
public abstract class AdWrapperBase
{
    protected string? id;
    // Written by the SDK's thread, read by the main thread.
    protected volatile bool initialized;
    protected volatile bool isLoading;
    protected IBlockingQueue<Action>? pendingActionQueue;

    public string? Id => id;

    public bool IsInitialized() => initialized;
    public bool IsLoading() => initialized && isLoading;

    protected void OnLoadedCallback(Action<string>? success)
    {
        isLoading = false;
        QueueEvent(success);
    }

    protected void OnFailedCallback(Action<string, string>? fail, string? message)
    {
        isLoading = false;
        if (fail is null) return;
        string unit = id!, text = message ?? "nullmessage";
        pendingActionQueue!.Enqueue(() => fail(unit, text));
    }

    /// <summary>Queues a raise of <paramref name="handlers"/>, the subscribers at this moment, with the ad unit.</summary>
    protected void QueueEvent(Action<string>? handlers)
    {
        if (handlers is null) return;
        string unit = id!;
        pendingActionQueue!.Enqueue(() => handlers(unit));
    }
}
